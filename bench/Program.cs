using Bench;

// Benchmarks print one line per figure: "NAME.figure: value unit". `-- list` names them.
// The game's figures are measured behind the play-time protection, as for a player verified before (its form
// would hold every start); set TINYCLINIC_PROTECTION_ENABLED to measure with it.
if (Environment.GetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED") == null)
    Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
var benchmarks = BenchmarkRegistry.All;
var name = args.Length > 0 ? args[0] : "list";
if (name == "list")
{
    foreach (var b in benchmarks.Keys) Console.WriteLine(b);
    return 0;
}
if (!benchmarks.TryGetValue(name, out var run))
{
    Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", benchmarks.Keys)}");
    return 2;
}
run(args.Skip(1).ToArray());
return 0;
