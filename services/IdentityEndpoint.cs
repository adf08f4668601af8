using System.Globalization;

namespace Services;

/// <summary>
/// The identity check: GET ?cardno=…&amp;name=… with "Authorization: APPCODE …". A match needs a number that passes
/// the checksum with a real birth date, and, for the identities the service knows, their name; the reply then
/// carries the birth date read from the number and the verdict "匹配".
/// </summary>
public sealed class IdentityEndpoint(ServiceOptions options)
{
    public const string Path = "/identity/check";
    public const string Match = "匹配";
    public const string NoMatch = "不匹配";
    public const string InvalidNumber = "身份证号码无效";
    public const int MaxNameLength = 64;

    public IResult Handle(HttpRequest request)
    {
        if (!AppCodes.Matches(request.Headers.Authorization.ToString(), options.AppCode))
            return Results.Text("app code missing or wrong", statusCode: StatusCodes.Status401Unauthorized);
        string? number = request.Query["cardno"], name = request.Query["name"];
        if (string.IsNullOrEmpty(number) || string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength || number.Length > 64)
            return Results.Text("cardno and name are required", statusCode: StatusCodes.Status400BadRequest);
        var today = DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(options.Clock.GetUtcNow(), options.TimeZone).DateTime);
        var birth = NationalId.BirthDate(number, today);
        if (birth == null) return Results.Json(new IdentityReply(null, new IdentityVerdict(2, InvalidNumber)));
        var known = options.KnownIdentities.TryGetValue(number.ToUpperInvariant(), out var knownName);
        if (known && knownName != name.Trim()) return Results.Json(new IdentityReply(null, new IdentityVerdict(1, NoMatch)));
        var data = new IdentityData(NationalId.Sex(number), "", birth.Value.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return Results.Json(new IdentityReply(data, new IdentityVerdict(0, Match)));
    }
}
