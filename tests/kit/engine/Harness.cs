using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// Runs the engine headless for tests, bots and benchmarks: a clean engine, a private data folder, scripted input,
/// frames stepped at a fixed frame time, and pointer gestures at nodes or points. Starting and disposing reset every
/// static state, the engine's and whatever registered with <see cref="ResetRegistry"/>.
/// </summary>
public sealed class Harness : IDisposable
{
    readonly string dataFolder;
    readonly Action<LogLevel, string> capture;

    public ScriptedInput Pointer { get; } = new();
    public float FrameTime { get; set; } = 1f / 60f;
    /// <summary>Every log line of the run, "[Level] text".</summary>
    public List<string> LogLines { get; } = new();

    public Harness(string? dataFolder = null)
    {
        Runtime.Reset();
        this.dataFolder = dataFolder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tinyclinic-test-" + Guid.NewGuid().ToString("N"));
        Application.PersistentDataPath = this.dataFolder;
        Input.Source = Pointer;
        capture = (level, text) => { lock (LogLines) LogLines.Add($"[{level}] {text}"); };
        Log.Written += capture;
        Log.Sink = static (_, _) => { };
    }

    public string DataFolder => dataFolder;

    /// <summary>Builds the scene at once, as a load at the end of a frame would.</summary>
    public void Load(string scene)
    {
        var index = SceneManager.IndexOf(scene);
        if (index < 0) throw new ArgumentException($"Scene '{scene}' is not in the build list.");
        SceneManager.LoadNow(index);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FrameTime);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps frames, sleeping briefly between them, until <paramref name="condition"/> holds or
    /// <paramref name="maxRealSeconds"/> of wall-clock time pass: for work done off the main thread (web requests).</summary>
    public bool StepUntilRealTime(Func<bool> condition, float maxRealSeconds = 10f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>A node by path from the roots, inactive ones included; throws when absent.</summary>
    public Node Find(string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in Runtime.Roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.FindChild(trimmed[(slash + 1)..]);
            if (found != null) return found;
        }
        throw new InvalidOperationException($"No node at '{path}'.");
    }

    public static Vector2 ScreenPointOf(Node node)
    {
        var p = Camera.Main.WorldToScreenPoint(node.Position);
        return new Vector2(p.X, p.Y);
    }

    public void MovePointer(Vector2 screenPoint, int frames = 1)
    {
        var start = Pointer.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Pointer.PointerPosition = Vector2.Lerp(start, screenPoint, i / (float)frames);
            Step();
        }
    }

    public void MovePointer(Node node, int frames = 1) => MovePointer(ScreenPointOf(node), frames);

    public void Press(Vector2 screenPoint)
    {
        Pointer.PointerPosition = screenPoint;
        Pointer.PointerHeld = true;
        Step();
    }

    public void Press(Node node) => Press(ScreenPointOf(node));

    public void Release()
    {
        Pointer.PointerHeld = false;
        Step();
    }

    /// <summary>Press and release on the same spot.</summary>
    public void Click(Node node)
    {
        Press(node);
        Release();
    }

    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    public void Dispose()
    {
        Runtime.Reset();
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
