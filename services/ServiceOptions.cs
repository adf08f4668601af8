namespace Services;

/// <summary>
/// How one instance of the service runs. <see cref="FromEnvironment"/> reads the TINYCLINIC_SERVICE_… variables
/// (and TINYCLINIC_APP_CODE) for a standalone run; the game and the tests fill the record themselves.
/// </summary>
public sealed record ServiceOptions
{
    /// <summary>Where Kestrel listens; port 0 takes a free port (read it back from <see cref="LocalServices.BaseAddress"/>).</summary>
    public string Url { get; init; } = "http://127.0.0.1:5080";

    /// <summary>The 32-character lowercase hexadecimal app code that identity checks must carry as "APPCODE …".</summary>
    public required string AppCode { get; init; }

    /// <summary>A PostgreSQL connection string ("Host=…") or a SQLite one ("Data Source=…").</summary>
    public required string Database { get; init; }

    public string? HolidayFile { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The zone whose midnight resets the day and whose hours decide the curfew.</summary>
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Local;

    /// <summary>A gap between two polls of a card up to this long counts as play; a longer one means the game was closed.</summary>
    public TimeSpan MaxPollGap { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Test identities the service knows by name: number → name. Other valid numbers match any name.</summary>
    public IReadOnlyDictionary<string, string> KnownIdentities { get; init; } = TestIdentities.All;

    /// <summary>Problems and notices of the service (never personal data); standard error by default.</summary>
    public Action<string> Report { get; init; } = line => Console.Error.WriteLine("services: " + line);

    public static string DefaultDataFolder()
    {
        var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(root))
            root = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.Combine(root, "TinyClinic");
    }

    public static string DefaultSqlite(string dataFolder) => $"Data Source={Path.Combine(dataFolder, "services.db")}";

    public static string DefaultHolidayFile => Path.Combine(AppContext.BaseDirectory, "holidays.txt");

    /// <summary>
    /// The standalone settings: TINYCLINIC_SERVICE_URL, TINYCLINIC_APP_CODE, TINYCLINIC_SERVICE_DATABASE,
    /// TINYCLINIC_SERVICE_HOLIDAYS, TINYCLINIC_SERVICE_CLOCK (a local date and time to start the clock at) and
    /// TINYCLINIC_SERVICE_TIME_ZONE. Null, after saying why, when one of them is unusable.
    /// </summary>
    /// <para>A host that starts the service itself passes its own app code and data folder.</para>
    public static ServiceOptions? FromEnvironment(Action<string> report, string? appCode = null, string? dataFolder = null)
    {
        var data = dataFolder ?? DefaultDataFolder();
        appCode ??= Environment.GetEnvironmentVariable("TINYCLINIC_APP_CODE")?.Trim();
        if (string.IsNullOrEmpty(appCode)) appCode = AppCodeFile.LoadOrCreate(Path.Combine(data, "services-app-code.txt"), report);
        else if (!AppCodes.IsWellFormed(appCode))
        {
            report("TINYCLINIC_APP_CODE must be 32 lowercase hexadecimal characters");
            return null;
        }
        var zone = TimeZoneInfo.Local;
        var zoneName = Environment.GetEnvironmentVariable("TINYCLINIC_SERVICE_TIME_ZONE");
        if (!string.IsNullOrWhiteSpace(zoneName) && !TimeZoneInfo.TryFindSystemTimeZoneById(zoneName.Trim(), out zone!))
        {
            report($"unknown time zone '{zoneName}'");
            return null;
        }
        TimeProvider clock = TimeProvider.System;
        var clockText = Environment.GetEnvironmentVariable("TINYCLINIC_SERVICE_CLOCK");
        if (!string.IsNullOrWhiteSpace(clockText))
        {
            if (!DateTime.TryParse(clockText.Trim(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var local))
            {
                report($"TINYCLINIC_SERVICE_CLOCK '{clockText}' is no date and time (2026-12-24T21:58:00)");
                return null;
            }
            var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
            clock = ServiceClock.StartingAt(new DateTimeOffset(unspecified, zone.GetUtcOffset(unspecified)));
        }
        return new ServiceOptions
        {
            Url = Environment.GetEnvironmentVariable("TINYCLINIC_SERVICE_URL")?.Trim() is { Length: > 0 } url ? url : "http://127.0.0.1:5080",
            AppCode = appCode!,
            Database = Environment.GetEnvironmentVariable("TINYCLINIC_SERVICE_DATABASE")?.Trim() is { Length: > 0 } db ? db : DefaultSqlite(data),
            HolidayFile = Environment.GetEnvironmentVariable("TINYCLINIC_SERVICE_HOLIDAYS")?.Trim() is { Length: > 0 } h ? h : DefaultHolidayFile,
            Clock = clock,
            TimeZone = zone,
            Report = report,
        };
    }
}
