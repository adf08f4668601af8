using Engine;
using Services;
using Vantorel;

namespace Desktop.Host;

/// <summary>
/// When the protection's settings point at this machine, the program runs the identity and play-time services
/// itself, in-process, on the port the settings name (0: any free port), with an app code made for this run, and
/// hands the real addresses to the protection. A service already listening on a fixed port is used as it is.
/// </summary>
public static class LocalServiceHost
{
    public static LocalServices? StartIfLoopback()
    {
        if (!ProtectionSettings.Enabled) return null;
        string verifyUrl = ProtectionSettings.VerifySysUrl, playTimeUrl = ProtectionSettings.PlayTimeUrl;
        if (!ProtectionSettings.IsLoopback(verifyUrl) || !ProtectionSettings.IsLoopback(playTimeUrl)) return null;

        var playTime = new Uri(playTimeUrl);
        var code = AppCodes.IsWellFormed(ProtectionSettings.AppCode) ? ProtectionSettings.AppCode : AppCodes.NewCode();
        var options = ServiceOptions.FromEnvironment(line => Log.Always(LogLevel.Warning, "services: " + line), code, Application.PersistentDataPath);
        if (options == null) return null;
        try
        {
            var services = LocalServices.Start(options with { Url = $"http://127.0.0.1:{playTime.Port}" });
            var verifyPath = new Uri(verifyUrl).PathAndQuery;
            ProtectionSettings.UseServices(new Uri(services.BaseAddress, verifyPath).ToString(), services.BaseAddress.ToString().TrimEnd('/'), code);
            return services;
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            // The game still starts: the protection then reports that the service cannot be reached.
            Log.Always(LogLevel.Warning, $"The local services could not start ({e.GetType().Name}: {e.Message}); using {playTimeUrl} as it is.");
            return null;
        }
    }
}
