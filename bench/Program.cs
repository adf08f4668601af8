using Bench;

// Benchmarks print one line per figure: "NAME.figure: value unit". `-- list` names them.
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
