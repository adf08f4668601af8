namespace Vantorel;

/// <summary>
/// What the protection talks to, from the build settings (each overridable by its TINYCLINIC_… variable):
/// "protectionEnabled", "protectionTestMode", "protectionClearData", "verifySysUrl", "playTimeUrl", "appCode",
/// "testUserName", "testUserIdentityNum". The app code is a secret and is never in the settings file; a host
/// that starts the local services itself hands their addresses and code over with <see cref="UseServices"/>.
/// </summary>
public static class ProtectionSettings
{
    static string? verifySysUrl, playTimeUrl, appCode;

    static ProtectionSettings() => Engine.ResetRegistry.Register(Reset);

    public static bool Enabled => BuildSettings.GetBool("protectionEnabled", true);

    public static bool TestMode => BuildSettings.GetBool("protectionTestMode", false);

    public static bool ClearData => BuildSettings.GetBool("protectionClearData", false);

    public static string VerifySysUrl => verifySysUrl ?? BuildSettings.Get("verifySysUrl", "");

    /// <summary>The play-time server's base address, without a trailing slash.</summary>
    public static string PlayTimeUrl => (playTimeUrl ?? BuildSettings.Get("playTimeUrl", "")).TrimEnd('/');

    /// <summary>The 32-character app code (without "APPCODE ").</summary>
    public static string AppCode => appCode ?? BuildSettings.Get("appCode", "");

    public static string TestUserName => BuildSettings.Get("testUserName", "");

    public static string TestUserIdentityNum => BuildSettings.Get("testUserIdentityNum", "");

    /// <summary>True when an address is on this machine (the host then starts the local services).</summary>
    public static bool IsLoopback(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsLoopback;

    public static void UseServices(string verifyUrl, string playTimeBaseUrl, string code)
    {
        verifySysUrl = verifyUrl;
        playTimeUrl = playTimeBaseUrl;
        appCode = code;
    }

    /// <summary>Back to the build settings (tests).</summary>
    public static void Reset()
    {
        verifySysUrl = playTimeUrl = appCode = null;
    }
}
