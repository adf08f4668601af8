/*
 * Starts the real services for a test and wraps the calls tests make to them. StartAsync is the
 * only way in: it settles the clock, writes the holiday file, starts LocalServices and hands both
 * to the private constructor. Tests then move Clock and read replies through PollAsync and
 * Duration, and disposing the rig stops the service.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Services;

namespace Tests.Services;

/// <summary>One running service on a free loopback port with a stopped clock, and a client that calls it.</summary>
public sealed class ServiceRig : IAsyncDisposable
{
    public const string AppCode = "0123456789abcdef0123456789abcdef";
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.Utc;

    public LocalServices Services { get; }
    public ServiceClock Clock { get; }
    /// <summary>
    /// This timeout runs in real time, whatever the stopped clock says.
    /// </summary>
    public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromSeconds(20) };

    ServiceRig(LocalServices services, ServiceClock clock)
    {
        Services = services;
        Clock = clock;
    }

    /// <summary>
    /// When sharedClock is given, localStart is ignored.
    /// </summary>
    public static async Task<ServiceRig> StartAsync(string database, DateTime localStart, ServiceClock? sharedClock = null, params DateOnly[] holidays)
    {
        // The zero offset matches Zone, which is UTC, so localStart is also the service's local
        // time.
        var clock = sharedClock ?? ServiceClock.StoppedAt(new DateTimeOffset(localStart, TimeSpan.Zero));
        var holidayFile = Path.GetTempFileName();
        // One date per line; with no holidays the file is empty.
        await File.WriteAllLinesAsync(holidayFile, holidays.Select(d => d.ToString("yyyy-MM-dd")));
        var services = await LocalServices.StartAsync(new ServiceOptions
        {
            Url = "http://127.0.0.1:0",
            AppCode = AppCode,
            Database = database,
            HolidayFile = holidayFile,
            Clock = clock,
            TimeZone = Zone,
            Report = _ => { },
        });
        return new ServiceRig(services, clock);
    }

    public string PlayTimeUrl(string card, string game = "5") =>
        new Uri(Services.BaseAddress, $"{PlayTimeEndpoints.Prefix}/game-duration-today?gameid={game}&cardid={Uri.EscapeDataString(card)}").ToString();

    public async Task<JsonElement> PollAsync(string card)
    {
        using var response = await Client.GetAsync(PlayTimeUrl(card));
        // Throws on any error status, so tests of refusals call Client directly.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    public static long Duration(JsonElement reply) => reply.GetProperty("content").GetProperty("duration_today").GetInt64();

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Services.DisposeAsync();
    }
}
