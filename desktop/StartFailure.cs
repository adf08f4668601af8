using Desktop.Render;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Watches the first scene of a run. It has failed when its builder threw, or when a callback of it threw and the
/// scene is still there after its set-up time: the player would otherwise look at a blank window for ever. A scene
/// that moves on, or that runs without exceptions (a form waiting for input), has not failed.
/// </summary>
sealed class StartFailure : IDisposable
{
    /// <summary>Frames the first scene may take to set itself up and move on after a callback threw.</summary>
    const int SetUpFrames = 180;

    readonly int startIndex;
    string? firstProblem;
    bool watching = true;

    public StartFailure(int startIndex)
    {
        this.startIndex = startIndex;
        Log.ExceptionLogged += Note;
    }

    /// <summary>What went wrong first, for the message in the window.</summary>
    public string Problem => firstProblem ?? "the start scene did not load";

    void Note(string summary)
    {
        if (watching) firstProblem ??= summary;
    }

    /// <summary>True when the start has failed after <paramref name="frames"/> frames; <paramref name="final"/> when
    /// the run ends now (no more time to move on).</summary>
    public bool HasFailed(bool built, int frames, bool final = false)
    {
        if (!watching) return false;
        if (SceneManager.ActiveSceneIndex != startIndex)
        {
            Stop();
            return false;
        }
        if (firstProblem == null) return false;
        return !built || final || frames >= SetUpFrames;
    }

    void Stop()
    {
        watching = false;
        Log.ExceptionLogged -= Note;
    }

    public void Dispose() => Stop();

    /// <summary>A plain page in the window saying that the game could not start and where the log is, shown for
    /// <paramref name="frames"/> frames or, with 0, until the window is closed or a key or button is pressed.</summary>
    public static void Show(CanvasTarget canvas, Func<Window.Letterbox> letterbox, Func<bool> closeRequested, string problem, int frames)
    {
        var lines = new List<string> { "Tiny Clinic could not start.", "" };
        lines.AddRange(Wrap(problem.Split('\n')[0], 44).Take(6));
        lines.Add("");
        lines.Add("The details are in the log file:");
        lines.AddRange(Wrap(Log.File?.Path ?? "(no log file)", 44));
        lines.Add("");
        lines.Add(frames > 0 ? "" : "Press any key to close.");
        Raylib.SetTargetFPS(30);
        for (int frame = 0; frames == 0 || frame < frames; frame++)
        {
            if (closeRequested()) break;
            canvas.Begin(letterbox(), Engine.Color.FromHex("#FFF3E0"));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], 40, 360 + i * 38, i == 0 ? 36 : 26, new Raylib_cs.Color(59, 42, 74, 255));
            canvas.End();
            if (frames == 0 && frame > 10 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
        }
    }

    /// <summary>Breaks at spaces (a word longer than a line, such as a path, is cut).</summary>
    static IEnumerable<string> Wrap(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var rest = word;
            while (rest.Length > width)
            {
                if (line.Length > 0) yield return line;
                line = "";
                yield return rest[..width];
                rest = rest[width..];
            }
            if (line.Length > 0 && line.Length + 1 + rest.Length > width)
            {
                yield return line;
                line = rest;
            }
            else line = line.Length == 0 ? rest : line + " " + rest;
        }
        if (line.Length > 0) yield return line;
    }
}
