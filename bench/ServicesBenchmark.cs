/*
 * Loads the play-time service with parallel HTTP clients and reports throughput and tail latency
 * for each database. Run measures SQLite in a temporary folder, then PostgreSQL if FindPostgres
 * can open a connection. Measure starts a service on the given store and lets all clients run
 * against one shared clock, which decides what falls in the warm-up and when to stop. Each client
 * records into a list of its own, and the lists are merged once all have finished.
 */
using System.Diagnostics;
using Npgsql;
using Services;

namespace Bench;

/// <summary>
/// The play-time server under load: 64 clients on loopback ask "game-duration-today" back to back, each for its
/// own card, for 5 s after a 1-s warm-up; once on SQLite, once on PostgreSQL (the machine's, when it answers;
/// TINYCLINIC_TEST_POSTGRES or the local socket, database tinyclinic_test). Requests per second, and the 99th
/// percentile of the time from sending a request to reading its whole answer. Client and service share the machine.
/// </summary>
public static class ServicesBenchmark
{
    const int Clients = 64;
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);

    public static void Run(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tinyclinic-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Measure("sqlite", ServiceOptions.DefaultSqlite(folder));
            if (FindPostgres() is { } postgres) Measure("postgres", postgres);
            else Console.Error.WriteLine("services: PostgreSQL is not reachable here; its figures are left out (.ci/run starts it).");
        }
        finally
        {
            // Pooled connections can keep the database file open, so they are closed before the
            // folder is deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static void Measure(string store, string database)
    {
        // Port 0 lets the system pick a free port; the real one is read from BaseAddress.
        using var services = LocalServices.Start(new ServiceOptions
        {
            Url = "http://127.0.0.1:0",
            AppCode = AppCodes.NewCode(),
            Database = database,
            Report = _ => { },
        });
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            Timeout = TimeSpan.FromSeconds(10),
        };
        // A fresh prefix per run keeps the cards apart from those of earlier runs, which a lasting
        // PostgreSQL database may still hold.
        var run = Guid.NewGuid().ToString("N")[..6];
        var urls = Enumerable.Range(0, Clients)
            .Select(i => $"{services.BaseAddress}polymerization-tools/antiindulge/game-duration-today?gameid=5&cardid=bench{run}{i:00}")
            .ToArray();

        var clock = Stopwatch.StartNew();
        var start = WarmUp;
        var end = WarmUp + Measured;
        var latencies = new List<long>[Clients];
        var failures = 0;
        var tasks = Enumerable.Range(0, Clients).Select(i => Task.Run(async () =>
        {
            // Room for 200,000 entries up front keeps list growth out of the timing; one list per
            // client needs no lock.
            var mine = latencies[i] = new List<long>(200_000);
            while (clock.Elapsed < end)
            {
                var sent = clock.ElapsedTicks;
                using var response = await client.GetAsync(urls[i]);
                await response.Content.ReadAsByteArrayAsync();
                // Counts error answers during warm-up too, and their latency is still recorded. A
                // timeout or broken connection throws instead, and surfaces at WaitAll.
                if (!response.IsSuccessStatusCode) Interlocked.Increment(ref failures);
                // The moment of completion decides: a request sent at 0.99 s and answered at 1.01
                // s counts with its full 20 ms, one answered after 6 s does not.
                if (clock.Elapsed >= start && clock.Elapsed < end) mine.Add(clock.ElapsedTicks - sent);
            }
        })).ToArray();
        Task.WaitAll(tasks);

        var all = latencies.SelectMany(l => l).Order().ToArray();
        BenchmarkRegistry.Report($"services.{store}.rps", all.Length / Measured.TotalSeconds, "rps");
        // With 1,000 samples this takes index 990 of the sorted list. The samples are Stopwatch
        // ticks, so Stopwatch.Frequency, not TimeSpan's tick size, turns them into milliseconds.
        BenchmarkRegistry.Report($"services.{store}.p99_ms", all.Length == 0 ? 0 : all[(int)(all.Length * 0.99)] * 1000.0 / Stopwatch.Frequency, "ms");
        if (failures > 0) Console.Error.WriteLine($"services: {failures} requests on {store} failed");
    }

    static string? FindPostgres()
    {
        var configured = Environment.GetEnvironmentVariable("TINYCLINIC_TEST_POSTGRES");
        // A host that starts with a slash is a Unix socket folder. The 3-second timeout keeps an
        // absent server from holding up the run, and the pool limit of 100 leaves room for 64
        // clients.
        var connection = string.IsNullOrWhiteSpace(configured)
            ? $"Host=/var/run/postgresql;Username={Environment.UserName};Database=tinyclinic_test;Timeout=3;Maximum Pool Size=100"
            : configured;
        try
        {
            using var source = NpgsqlDataSource.Create(connection);
            // Opening a connection is the whole test; both objects are disposed and only the
            // connection string is returned.
            using var open = source.OpenConnection();
            return connection;
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
