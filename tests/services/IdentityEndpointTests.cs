/*
 * Exercises the identity-check endpoint over HTTP, starting a new service rig for each case with a
 * new SQLite database and a fixed date and time. The tests send their requests through one shared
 * helper and assert on the status and, for accepted requests, the JSON it returns.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Services;

namespace Tests.Services;

public class IdentityEndpointTests
{
    /// <summary>
    /// The body is null on a non-success status, so check the status first. A null appCode sends no
    /// Authorization header; omitting the argument sends the rig's own code.
    /// </summary>
    static async Task<(HttpStatusCode Status, JsonElement? Body)> Check(ServiceRig rig, string number, string name, string? appCode = ServiceRig.AppCode)
    {
        var url = new Uri(rig.Services.BaseAddress, $"{IdentityEndpoint.Path}?cardno={Uri.EscapeDataString(number)}&name={Uri.EscapeDataString(name)}");
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (appCode != null) request.Headers.TryAddWithoutValidation("Authorization", AppCodes.Scheme + appCode);
        using var response = await rig.Client.SendAsync(request);
        return (response.StatusCode, response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<JsonElement>() : null);
    }

    /// <summary>
    /// A mismatch or an invalid number still answers 200: the outcome is in resp.desc, and data is
    /// JSON null. The last number fails its check digit: the weighted sum of its first 17 digits is
    /// 156, which modulo 11 leaves 2 and calls for X, not 1.
    /// </summary>
    [Theory]
    [InlineData(TestIdentities.MinorNumber, TestIdentities.MinorName, "匹配", "2015-06-01")]
    [InlineData(TestIdentities.AdultNumber, TestIdentities.AdultName, "匹配", "1990-03-15")]
    [InlineData(TestIdentities.AdultNumber, "别人", "不匹配", null)]            // a known number under another name
    [InlineData("110101199003150021", TestIdentities.AdultName, "身份证号码无效", null)]
    public async Task A_match_carries_the_birth_date_from_the_number(string number, string name, string desc, string? birthday)
    {
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), new DateTime(2026, 12, 24, 10, 0, 0));
        var (status, body) = await Check(rig, number, name);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(desc, body!.Value.GetProperty("resp").GetProperty("desc").GetString());
        var data = body.Value.GetProperty("data");
        if (birthday == null) Assert.Equal(JsonValueKind.Null, data.ValueKind);
        else Assert.Equal(birthday, data.GetProperty("birthday").GetString());
    }

    /// <summary>
    /// The number and name are a pair that matches elsewhere, so the 401 comes from the app code
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("ffffffffffffffffffffffffffffffff")]
    [InlineData("0123456789abcdef0123456789abcde")]   // the right code less one character
    public async Task Without_the_right_app_code_nothing_is_checked(string? appCode)
    {
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), new DateTime(2026, 12, 24, 10, 0, 0));
        var (status, _) = await Check(rig, TestIdentities.AdultNumber, TestIdentities.AdultName, appCode);
        Assert.Equal(HttpStatusCode.Unauthorized, status);
    }

    [Fact]
    public async Task An_over_long_name_is_refused()
    {
        await using var rig = await ServiceRig.StartAsync(TestDatabases.NewSqlite(), new DateTime(2026, 12, 24, 10, 0, 0));
        // One character past the limit, sent with the right app code so that authorization doesn't
        // refuse it first.
        var (status, _) = await Check(rig, TestIdentities.AdultNumber, new string('名', IdentityEndpoint.MaxNameLength + 1));
        Assert.Equal(HttpStatusCode.BadRequest, status);
    }
}
