using Engine;
using Services;

namespace Desktop.Host;

/// <summary>
/// Where the cross-promotion pictures come from: the local services when the program runs them, else a
/// picture-only server of their own on a free loopback port.
/// </summary>
public static class PromoPictureHost
{
    /// <summary>The picture server to stop at exit (null when the local services serve the pictures or none could start).</summary>
    public static PromoPictureServer? StartUnless(LocalServices? services, out Uri? address)
    {
        address = services?.BaseAddress;
        if (services != null) return null;
        try
        {
            var server = PromoPictureServer.Start();
            address = server.BaseAddress;
            return server;
        }
        // Canceled: the program is quitting (a quit signal can reach the host while it starts).
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException or OperationCanceledException)
        {
            // The ads then show their texts without pictures.
            Log.Always(LogLevel.Warning, $"The picture service could not start ({e.GetType().Name}: {e.Message}).");
            return null;
        }
    }
}
