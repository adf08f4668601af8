using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Services;

/// <summary>What one poll leaves in the store for a card.</summary>
public readonly record struct CardTime(long DurationTodayMs, long LastPollMs, string AuthStatus, string RealName);

/// <summary>
/// Per-card play time in SQLite or PostgreSQL. Every change of a card is one statement, so instances sharing one
/// PostgreSQL database never lose or double a poll: the database serialises the statements on the card's row.
/// SQLite takes one writer at a time anyway, so this instance keeps one connection and queues its statements
/// in order instead of letting them wait on the file lock.
/// </summary>
public sealed class PlayTimeStore : IDisposable
{
    readonly bool postgres;
    readonly NpgsqlDataSource? postgresSource;
    readonly string? sqliteConnection;
    readonly SemaphoreSlim sqliteTurn = new(1, 1);
    SqliteConnection? sqlite;
    readonly Dictionary<string, SqliteCommand> prepared = new();

    PlayTimeStore(bool postgres, NpgsqlDataSource? source, string? sqlite)
    {
        this.postgres = postgres;
        postgresSource = source;
        sqliteConnection = sqlite;
    }

    /// <summary>
    /// Runs one statement with its parameters: on a pooled connection for PostgreSQL (which prepares repeated
    /// statements itself), on the shared connection, in turn, with a command kept prepared, for SQLite.
    /// </summary>
    async Task<T> Run<T>(string sql, (string Name, object Value)[] parameters, Func<DbCommand, Task<T>> execute)
    {
        if (postgres)
        {
            await using var connection = await postgresSource!.OpenConnectionAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            Bind(command, parameters);
            return await execute(command);
        }
        await sqliteTurn.WaitAsync();
        try
        {
            sqlite ??= (SqliteConnection)Connect();
            if (!prepared.TryGetValue(sql, out var command))
            {
                command = sqlite.CreateCommand();
                command.CommandText = sql;
                prepared[sql] = command;
            }
            command.Parameters.Clear();
            Bind(command, parameters);
            return await execute(command);
        }
        finally
        {
            sqliteTurn.Release();
        }
    }

    static void Bind(DbCommand command, (string Name, object Value)[] parameters)
    {
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
    }

    public bool IsPostgres => postgres;

    /// <summary>PostgreSQL when the connection string names a host ("Host=…"), SQLite otherwise.</summary>
    public static bool NamesPostgres(string connectionString) =>
        connectionString.Split(';').Any(part => part.Trim().StartsWith("host=", StringComparison.OrdinalIgnoreCase)
                                             || part.Trim().StartsWith("server=", StringComparison.OrdinalIgnoreCase));

    public static PlayTimeStore Open(string connectionString)
    {
        PlayTimeStore store;
        if (NamesPostgres(connectionString))
        {
            var builder = new NpgsqlConnectionStringBuilder(connectionString);
            if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 8;
            store = new PlayTimeStore(true, NpgsqlDataSource.Create(builder), null);
        }
        else
        {
            var builder = new SqliteConnectionStringBuilder(connectionString) { Pooling = true, DefaultTimeout = 10 };
            if (Path.GetDirectoryName(Path.GetFullPath(builder.DataSource)) is { } folder) Directory.CreateDirectory(folder);
            store = new PlayTimeStore(false, null, builder.ToString());
        }
        store.CreateSchema();
        return store;
    }

    DbConnection Connect()
    {
        if (postgres) return postgresSource!.OpenConnection();
        var connection = new SqliteConnection(sqliteConnection);
        connection.Open();
        // Per connection: waits for the writer instead of failing, and keeps writes cheap between checkpoints.
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA busy_timeout = 10000; PRAGMA synchronous = NORMAL;";
        pragma.ExecuteNonQuery();
        return connection;
    }

    void CreateSchema()
    {
        const string table = """
            CREATE TABLE IF NOT EXISTS play_time (
                game_id INTEGER NOT NULL,
                card_id TEXT NOT NULL,
                real_name TEXT NOT NULL DEFAULT '',
                auth_status TEXT NOT NULL DEFAULT '0',
                day INTEGER NOT NULL,
                duration_ms BIGINT NOT NULL,
                last_poll_ms BIGINT NOT NULL,
                PRIMARY KEY (game_id, card_id))
            """;
        using var connection = Connect();
        if (!postgres)
        {
            using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }
        using var command = connection.CreateCommand();
        command.CommandText = table;
        try
        {
            command.ExecuteNonQuery();
        }
        catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.UniqueViolation or PostgresErrorCodes.DuplicateTable)
        {
            // Another instance created the table at the same moment.
        }
    }

    string Greatest => postgres ? "GREATEST" : "MAX";

    /// <summary>
    /// Counts one poll of a card at <paramref name="nowMs"/> (Unix milliseconds) on local day <paramref name="day"/>
    /// that began at <paramref name="midnightMs"/>. The gap since the card's last poll is play when it is positive and
    /// at most <paramref name="maxGapMs"/>; a poll on a new day starts the day's count at midnight; a poll older than
    /// the last one (an instance that answered late) adds nothing.
    /// </summary>
    public Task<CardTime> PollAsync(int gameId, string cardId, int day, long nowMs, long midnightMs, long maxGapMs)
    {
        var sql = $"""
            INSERT INTO play_time (game_id, card_id, day, duration_ms, last_poll_ms)
            VALUES (@game, @card, @day, 0, @now)
            ON CONFLICT (game_id, card_id) DO UPDATE SET
                duration_ms = CASE
                    WHEN excluded.day < play_time.day THEN play_time.duration_ms
                    WHEN excluded.day > play_time.day THEN
                        CASE WHEN excluded.last_poll_ms - play_time.last_poll_ms BETWEEN 1 AND @gap
                             THEN excluded.last_poll_ms - @midnight ELSE 0 END
                    WHEN excluded.last_poll_ms - play_time.last_poll_ms BETWEEN 1 AND @gap
                        THEN play_time.duration_ms + (excluded.last_poll_ms - play_time.last_poll_ms)
                    ELSE play_time.duration_ms END,
                day = {Greatest}(play_time.day, excluded.day),
                last_poll_ms = {Greatest}(play_time.last_poll_ms, excluded.last_poll_ms)
            RETURNING duration_ms, last_poll_ms, auth_status, real_name
            """;
        return Run(sql, [("game", gameId), ("card", cardId), ("day", day), ("now", nowMs), ("midnight", midnightMs), ("gap", maxGapMs)],
            async command =>
            {
                await using var reader = await command.ExecuteReaderAsync();
                await reader.ReadAsync();
                return new CardTime(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3));
            });
    }

    /// <summary>Records that the card was verified ("1"), keeping its play time; the name is kept masked.</summary>
    public Task SetAuthStatusAsync(int gameId, string cardId, string maskedName, int day, long nowMs)
    {
        const string sql = """
            INSERT INTO play_time (game_id, card_id, real_name, auth_status, day, duration_ms, last_poll_ms)
            VALUES (@game, @card, @name, '1', @day, 0, @now)
            ON CONFLICT (game_id, card_id) DO UPDATE SET real_name = excluded.real_name, auth_status = '1'
            """;
        return Run(sql, [("game", gameId), ("card", cardId), ("name", maskedName), ("day", day), ("now", nowMs)],
            command => command.ExecuteNonQueryAsync());
    }

    /// <summary>The card's stored status, "0" when the card is unknown.</summary>
    public Task<string> AuthStatusAsync(int gameId, string cardId) =>
        Run("SELECT auth_status FROM play_time WHERE game_id = @game AND card_id = @card", [("game", gameId), ("card", cardId)],
            async command => await command.ExecuteScalarAsync() as string ?? "0");

    public void Dispose()
    {
        postgresSource?.Dispose();
        foreach (var command in prepared.Values) command.Dispose();
        sqlite?.Dispose();
        sqliteTurn.Dispose();
        if (sqliteConnection != null) SqliteConnection.ClearAllPools();
    }
}
