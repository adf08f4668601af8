/*
 * Checks that LocalServiceHost starts services for loopback settings and returns null for a
 * publisher's address. WithSettings puts the addresses into environment variables, builds a
 * Harness and only then runs the test body. After a start, ProtectionSettings must hold the
 * address really in use, which a web request then confirms.
 */
using Desktop.Host;
using Engine.Testing;
using Vantorel;

namespace Tests.Desktop.Host;

[Collection("Framework statics")]
public sealed class LocalServiceHostTests
{
    /// <summary>
    /// The variables belong to the whole process, so the finally block resets them even when an
    /// assertion throws. The harness is disposed before that, on leaving the try block.
    /// </summary>
    static void WithSettings(string verify, string playTime, Action test)
    {
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "true");
        Environment.SetEnvironmentVariable("TINYCLINIC_VERIFY_SYS_URL", verify);
        Environment.SetEnvironmentVariable("TINYCLINIC_PLAY_TIME_URL", playTime);
        try
        {
            using var harness = new Harness();
            test();
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
            Environment.SetEnvironmentVariable("TINYCLINIC_VERIFY_SYS_URL", null);
            Environment.SetEnvironmentVariable("TINYCLINIC_PLAY_TIME_URL", null);
        }
    }

    [Fact]
    public void Loopback_settings_start_the_services_on_a_free_port_and_the_protection_is_told_where()
    {
        // Port 0 asks the system for a free port, so the settings must change after the start.
        WithSettings("http://127.0.0.1:0/identity/check", "http://127.0.0.1:0", () =>
        {
            using var services = LocalServiceHost.StartIfLoopback();
            Assert.NotNull(services);
            Assert.NotEqual(0, services.BaseAddress.Port);
            Assert.Equal(services.IdentityUrl, ProtectionSettings.VerifySysUrl);
            // A root address prints with a closing slash, which the setting lacks.
            Assert.Equal(services.BaseAddress.ToString().TrimEnd('/'), ProtectionSettings.PlayTimeUrl);
            Assert.Equal(32, ProtectionSettings.AppCode.Length);
            using var client = new HttpClient();
            using var answer = client.GetAsync(Utility.Url.GetOnlineTimeTodayUrl("110101201506010037")).Result;
            Assert.True(answer.IsSuccessStatusCode);
        });
    }

    [Fact]
    public void A_publisher_address_starts_nothing()
    {
        WithSettings("https://identity.example.com/check", "https://playtime.example.com", () =>
        {
            Assert.Null(LocalServiceHost.StartIfLoopback());
            Assert.Equal("https://playtime.example.com", ProtectionSettings.PlayTimeUrl);
        });
    }
}
