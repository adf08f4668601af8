/*
 * Answers three JSON routes that record a card's status, report it, and count its play time. Map
 * binds each route to a handler, which checks the game id and card first, answers 400 when either
 * fails, and only then calls the shared store. Handlers that need the time take a single clock
 * reading from LocalNow, so the day, midnight and poll time of one request agree.
 */
using System.Globalization;
using System.Text.Json;

namespace Services;

/// <summary>
/// The play-time server: "set-auth-status" records a verified card; "game-duration-today" counts the time between a
/// card's polls as play (reset at local midnight) and says whether play is allowed now (not from 22:00 to 08:00)
/// and whether today is a holiday; "get-auth-status" answers a card's recorded status.
/// </summary>
public sealed class PlayTimeEndpoints(ServiceOptions options, PlayTimeStore store, HolidayCalendar holidays)
{
    public const string Prefix = "/polymerization-tools/antiindulge";
    public const int CurfewStartHour = 22;
    public const int CurfewEndHour = 8;
    const int MaxCardLength = 32;
    const int MaxBodyBytes = 4096;

    public void Map(WebApplication app)
    {
        app.MapPost(Prefix + "/set-auth-status", SetAuthStatus);
        app.MapGet(Prefix + "/get-auth-status", GetAuthStatus);
        app.MapGet(Prefix + "/game-duration-today", DurationToday);
    }

    /// <summary>
    /// The hours wrap past midnight, so either test is enough: 22:00 and 07:59 are curfew, 08:00
    /// and 21:59 are not.
    /// </summary>
    public static bool IsCurfew(DateTime local) => local.Hour >= CurfewStartHour || local.Hour < CurfewEndHour;

    DateTime LocalNow(out long nowMs)
    {
        var utc = options.Clock.GetUtcNow();
        nowMs = utc.ToUnixTimeMilliseconds();
        return TimeZoneInfo.ConvertTime(utc, options.TimeZone).DateTime;
    }

    long MidnightMs(DateTime localNow)
    {
        var midnight = localNow.Date;
        // The offset is looked up for midnight itself, not for now, so the instant stays right on
        // a day when the clocks change.
        return new DateTimeOffset(midnight, options.TimeZone.GetUtcOffset(midnight)).ToUnixTimeMilliseconds();
    }

    async Task<IResult> SetAuthStatus(HttpRequest request)
    {
        if (request.ContentLength > MaxBodyBytes) return Error("body too large");
        PlayerInfo? info;
        try
        {
            info = await JsonSerializer.DeserializeAsync(request.Body, WireJson.Default.PlayerInfo);
        }
        catch (JsonException)
        {
            return Error("body is not a PlayerInfo JSON object");
        }
        // A body holding the JSON literal null deserializes to null without an exception, so it is
        // turned away here.
        if (info == null || !TryGame(info.gameid, out var game) || !IsCard(info.cardid)) return Error("gameid and cardid are required");
        var local = LocalNow(out var nowMs);
        // The name is masked before it reaches the store, while the card goes in whole because
        // later lookups pass it whole.
        await store.SetAuthStatusAsync(game, info.cardid!, Mask.Personal(info.realname), DateOnly.FromDateTime(local).DayNumber, nowMs);
        return Results.Json(new StatusReply("success", "认证状态已记录"));
    }

    async Task<IResult> GetAuthStatus(HttpRequest request)
    {
        string? card = request.Query["cardid"];
        if (!TryGame(request.Query["gameid"], out var game) || !IsCard(card)) return Error("gameid and cardid are required");
        var status = await store.AuthStatusAsync(game, card!);
        return Results.Json(new OnlineReply("success", "", 0, 1, new OnlineInfo(game, Mask.Personal(card), "", status, 0, 0)));
    }

    async Task<IResult> DurationToday(HttpRequest request)
    {
        string? card = request.Query["cardid"];
        if (!TryGame(request.Query["gameid"], out var game) || !IsCard(card)) return Error("gameid and cardid are required");
        var local = LocalNow(out var nowMs);
        var today = DateOnly.FromDateTime(local);
        var time = await store.PollAsync(game, card!, today.DayNumber, nowMs, MidnightMs(local), (long)options.MaxPollGap.TotalMilliseconds);
        var info = new OnlineInfo(game, Mask.Personal(card), time.RealName, time.AuthStatus, time.LastPollMs, time.DurationTodayMs);
        // The two flags are independent: at 23:00 on a holiday they are 1 and 0.
        return Results.Json(new OnlineReply("success", "", holidays.IsHoliday(today) ? 1 : 0, IsCurfew(local) ? 0 : 1, info));
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "12" passes while "-1", " 12", an empty or missing
    /// value and anything above int.MaxValue fail.
    /// </summary>
    static bool TryGame(string? text, out int game) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out game);

    /// <summary>
    /// Only the length is checked, 1 to 32 characters; null fails the pattern, which is why callers
    /// may write card! afterwards.
    /// </summary>
    static bool IsCard(string? card) => card is { Length: > 0 and <= MaxCardLength };

    static IResult Error(string message) =>
        Results.Json(new StatusReply("error", message), statusCode: StatusCodes.Status400BadRequest);
}
