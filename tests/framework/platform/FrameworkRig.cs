using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Framework.Platform;

/// <summary>
/// A headless engine with the framework root node "Game Framework" started on its first frame (which runs the ad
/// component's start-up), a recording host activity and the log of the run.
/// </summary>
internal sealed class FrameworkRig : IDisposable
{
    /// <param name="installHost">Installs the host activity in place of the recording one.</param>
    public FrameworkRig(Action<AdComponent>? configure = null, float frameTime = 1f / 60f, Action? installHost = null)
    {
        Harness = new Harness { FrameTime = frameTime };
        AndroidBridge.ActivityProvider = () => Activity;
        installHost?.Invoke();
        Log = new LogCapture();
        Root = GameFrameworkPrefab.Build();
        Ad = Root.GetComponent<AdComponent>()!;
        configure?.Invoke(Ad);
        Harness.Step();
    }

    public Harness Harness { get; }

    public RecordingActivity Activity { get; } = new();

    public LogCapture Log { get; }

    public Node Root { get; }

    public AdComponent Ad { get; }

    /// <summary>Counts the deliveries of one event class.</summary>
    public Func<int> Count<T>()
        where T : GlobalEventArgs
    {
        int count = 0;
        int id = (int)typeof(T).GetField("EventId")!.GetValue(null)!;
        GameEntry.Event!.Subscribe(id, (_, e) => { if (e is T) count++; });
        return () => count;
    }

    public void Dispose()
    {
        Log.Dispose();
        Harness.Dispose();
    }
}
