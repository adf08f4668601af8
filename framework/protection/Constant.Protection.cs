/*
 * Gathers the storage keys, web addresses, request headers and canvas names the protection code
 * uses. Addresses, app code and test identity are properties that read ProtectionSettings at each
 * access, so values handed over through UseServices count from the next read on. The storage keys,
 * header strings and canvas names are compile-time constants.
 */
namespace Vantorel;

public static partial class Constant
{
    /// <summary>Keys of the stored verification.</summary>
    public static class Data
    {
        public const string IsVerified = "IsVerified5";
        public const string IdentityNum = "IdentityNum5";
        public const string UserName = "UserName5";
    }

    /// <summary>The two web services; their addresses and the app code are settings.</summary>
    public static class Url
    {
        public static string VerifySysUrl => ProtectionSettings.VerifySysUrl;
        public static string AppCode => "APPCODE " + ProtectionSettings.AppCode;
        public const string HeaderName = "Authorization";
        /// <summary>
        /// Ends with "?", so the builder in Utility.Url appends "gameid=" directly.
        /// GetOnlineTimeToday has no "?" and its builder adds one; move the mark in either place
        /// and both sides must change.
        /// </summary>
        public static string AuthenticationStatusQuery => ProtectionSettings.PlayTimeUrl + "/polymerization-tools/antiindulge/get-auth-status?";
        public static string AuthenticationStatusModify => ProtectionSettings.PlayTimeUrl + "/polymerization-tools/antiindulge/set-auth-status";
        public static string GetOnlineTimeToday => ProtectionSettings.PlayTimeUrl + "/polymerization-tools/antiindulge/game-duration-today";
        public const string RequestHeaderName = "Content-Type";
        public const string RequestHeaderValue = "application/json;charset=utf-8";
        public const string RequestMethodPost = "POST";
    }

    public static partial class Setting
    {
        public static string TestUserName => ProtectionSettings.TestUserName;
        public static string TestUserIdentityNum => ProtectionSettings.TestUserIdentityNum;
    }

    public static class Res
    {
        public const string UiRoot = "CanvasVerified";
        public const string EventSystem = "EventSystem";
    }

    public static class ResPath
    {
        public const string UiPath = "Ui/";
    }
}
