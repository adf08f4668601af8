using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>
/// The start-up figures as a player sees them, from the process's own start (runtime load included): the first
/// frame with anything drawn, and the first frame of the scene the program opens into with every sprite drawn.
/// </summary>
public sealed class StartupTimes
{
    readonly DateTime processStart = Process.GetCurrentProcess().StartTime;

    public double? FirstFrameMs { get; private set; }
    public double? FirstUsableFrameMs { get; private set; }

    /// <summary>Call after each frame; answers true once both are known (and printed, when <paramref name="print"/>).</summary>
    internal bool Seen(DesktopApp app, bool print = true) =>
        Seen(app.FrameHeld, app.GraphicsDrawn, SceneManager.ActiveSceneName == GameScenes.Choice.Scene, print);

    public bool Seen(bool held, int graphicsDrawn, bool openedScene, bool print = true)
    {
        if (held || graphicsDrawn == 0) return false;
        double ms = (DateTime.Now - processStart).TotalMilliseconds;
        if (FirstFrameMs == null)
        {
            FirstFrameMs = ms;
            if (print) Console.WriteLine(FormattableString.Invariant($"startup: first frame {ms:0} ms"));
        }
        if (!openedScene) return false;
        FirstUsableFrameMs = ms;
        if (print) Console.WriteLine(FormattableString.Invariant($"startup: first usable frame {ms:0} ms"));
        return true;
    }
}
