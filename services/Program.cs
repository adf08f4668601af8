using Services;

// Standalone: `dotnet run --project services`. Settings come from TINYCLINIC_SERVICE_… variables (see ServiceOptions).
var options = ServiceOptions.FromEnvironment(line => Console.Error.WriteLine("services: " + line));
if (options == null) return 2;
await using var services = await LocalServices.StartAsync(options);
var store = PlayTimeStore.NamesPostgres(options.Database) ? "PostgreSQL" : "SQLite";
Console.WriteLine($"services: identity check at {services.IdentityUrl}, play-time server at {services.BaseAddress} ({store}); Ctrl+C stops");
await services.WaitForShutdownAsync();
return 0;
