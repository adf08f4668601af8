/*
 * Builds the play-time server's request addresses from the bases in Constant.Url and converts the
 * units in which play time is counted.
 */
namespace Vantorel;

public static partial class Utility
{
    /// <summary>Addresses of the play-time server's requests; the card number is URL-escaped.</summary>
    public static class Url
    {
        public static string GetAuthenticationStatusQueryUrl(string identityNumber) =>
            Constant.Url.AuthenticationStatusQuery + Text.Format("gameid={0}&cardid={1}", Constant.Setting.GameId, Uri.EscapeDataString(identityNumber));

        public static string GetAuthenticationStatusModifyUrl() => Constant.Url.AuthenticationStatusModify;

        public static string GetOnlineTimeTodayUrl(string identityNumber) =>
            Constant.Url.GetOnlineTimeToday + Text.Format("?gameid={0}&cardid={1}", Constant.Setting.GameId, Uri.EscapeDataString(identityNumber));
    }

    public static class Timer
    {
        /// <summary>
        /// Integer division drops the started minute: 119999 ms gives 1, so a limit of 60 minutes
        /// is reached at 3600000 ms and not a moment earlier.
        /// </summary>
        public static int MillisecondToMinute(long milliseconds) => (int)(milliseconds / 60000);

        public static int MinuteToSecond(int minutes) => minutes * 60;
    }
}
