using Npgsql;

namespace Tests.Services;

/// <summary>
/// The stores the service tests run against: a fresh SQLite file each time, and the machine's PostgreSQL when one
/// answers (TINYCLINIC_TEST_POSTGRES, or the local socket as the current user, database tinyclinic_test, which
/// .ci/run prepares). Without PostgreSQL those cases say so and pass without running.
/// </summary>
public static class TestDatabases
{
    static readonly Lazy<string?> postgres = new(FindPostgres);

    public static IEnumerable<object[]> Kinds => [["sqlite"], ["postgres"]];

    public static string NewSqlite() =>
        $"Data Source={Path.Combine(Path.GetTempPath(), "tinyclinic-services-" + Guid.NewGuid().ToString("N") + ".db")}";

    /// <summary>A connection string for <paramref name="kind"/>, or null (after saying so) when PostgreSQL is absent.</summary>
    public static string? For(string kind)
    {
        if (kind == "sqlite") return NewSqlite();
        if (postgres.Value == null) Console.WriteLine("PostgreSQL is not reachable here; the PostgreSQL case is not run (.ci/run starts it).");
        return postgres.Value;
    }

    static string? FindPostgres()
    {
        var configured = Environment.GetEnvironmentVariable("TINYCLINIC_TEST_POSTGRES");
        var connection = string.IsNullOrWhiteSpace(configured)
            ? $"Host=/var/run/postgresql;Username={Environment.UserName};Database=tinyclinic_test;Timeout=3"
            : configured;
        try
        {
            using var source = NpgsqlDataSource.Create(connection);
            using var open = source.OpenConnection();
            return connection;
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException or ArgumentException or System.Net.Sockets.SocketException)
        {
            return null;
        }
    }
}
