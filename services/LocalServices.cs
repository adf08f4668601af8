using System.Text.Json;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Services;

/// <summary>
/// One running instance of the identity service and the play-time server, on Kestrel. Instances keep nothing in
/// memory between requests, so several can share one PostgreSQL database. Dispose stops it.
/// </summary>
public sealed class LocalServices : IAsyncDisposable, IDisposable
{
    readonly WebApplication app;
    readonly PlayTimeStore store;

    LocalServices(WebApplication app, PlayTimeStore store, Uri baseAddress)
    {
        this.app = app;
        this.store = store;
        BaseAddress = baseAddress;
    }

    /// <summary>"http://127.0.0.1:PORT", the port actually bound.</summary>
    public Uri BaseAddress { get; }

    public bool UsesPostgres => store.IsPostgres;

    public string IdentityUrl => new Uri(BaseAddress, IdentityEndpoint.Path).ToString();

    public static async Task<LocalServices> StartAsync(ServiceOptions options)
    {
        var store = PlayTimeStore.Open(options.Database);
        try
        {
            var holidays = options.HolidayFile == null ? new HolidayCalendar([]) : HolidayCalendar.Load(options.HolidayFile, options.Report);
            var builder = WebApplication.CreateSlimBuilder(HostSettings.Options);
            builder.WebHost.UseUrls(options.Url);
            // Every request of both services fits in a few hundred bytes.
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = 16 * 1024);
            // Request lines carry identity numbers in their query: nothing below a warning is logged.
            builder.Logging.ClearProviders();
            builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
            builder.Services.ConfigureHttpJsonOptions(json =>
            {
                json.SerializerOptions.PropertyNamingPolicy = null;
                json.SerializerOptions.Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
                json.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJson.Default);
            });
            var app = builder.Build();
            var identity = new IdentityEndpoint(options);
            app.MapGet(IdentityEndpoint.Path, identity.Handle);
            new PlayTimeEndpoints(options, store, holidays).Map(app);
            PromoPictures.Map(app);
            await app.StartAsync();
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new LocalServices(app, store, new Uri(address.Replace("[::]", "127.0.0.1").Replace("0.0.0.0", "127.0.0.1")));
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    public static LocalServices Start(ServiceOptions options) => StartAsync(options).GetAwaiter().GetResult();

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        store.Dispose();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
