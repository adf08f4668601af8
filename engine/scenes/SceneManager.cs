namespace Engine;

/// <summary>
/// The build list of named scene builders and scene loading. A load happens at the end of the frame it was asked
/// in: every node not marked to survive loads is destroyed, the new scene is built in a construction scope (so all
/// its nodes wake before any of them starts) and <see cref="SceneLoaded"/> is raised with the name and build index.
/// </summary>
public static class SceneManager
{
    static readonly List<(string Name, Action Build)> buildList = new();
    static (int Index, SceneLoad? Operation)? pending;

    public static string ActiveSceneName { get; private set; } = "";
    public static int ActiveSceneIndex { get; private set; } = -1;
    public static int SceneCount => buildList.Count;
    /// <summary>True while the last scene's nodes are being destroyed for a load (their OnDisable and OnDestroy).</summary>
    public static bool Unloading { get; private set; }

    /// <summary>Raised after a scene is built and awake, before any of its Starts: (name, build index).</summary>
    public static event Action<string, int>? SceneLoaded;

    /// <summary>Appends a scene builder to the build list; its index is its position.</summary>
    public static void Register(string name, Action build) => buildList.Add((name, build));

    public static int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);
    public static string NameOf(int index) => index >= 0 && index < buildList.Count ? buildList[index].Name : "";

    public static void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0) { Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list."); return; }
        pending = (index, null);
    }

    public static void LoadScene(int index)
    {
        if (index < 0 || index >= buildList.Count) { Log.Error($"Scene with build index {index} couldn't be loaded because it is not in the build list."); return; }
        pending = (index, null);
    }

    /// <summary>Loads in the background: the operation completes on a later frame, when the scene is in.</summary>
    public static SceneLoad LoadSceneAsync(string name)
    {
        var op = new SceneLoad();
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list.");
            op.Complete();
            return op;
        }
        op.ReadyFrame = Time.FrameCount + 1;
        pending = (index, op);
        return op;
    }

    internal static void ProcessPendingLoad()
    {
        if (pending is not { } p) return;
        if (p.Operation != null && Time.FrameCount < p.Operation.ReadyFrame) return;
        pending = null;
        LoadNow(p.Index);
        p.Operation?.Complete();
    }

    /// <summary>Builds scene <paramref name="index"/> at once (the harness uses this; the game loads through
    /// <see cref="LoadScene(string)"/>). False when its builder failed (logged; what it built so far stays).</summary>
    public static bool LoadNow(int index)
    {
        var built = true;
        Unloading = true;
        try
        {
            foreach (var root in Runtime.Roots.ToArray())
                if (!root.SurvivesLoad) Runtime.DestroyNodeNow(root);
            Runtime.ProcessDestroys();
        }
        finally
        {
            Unloading = false;
        }
        ActiveSceneName = buildList[index].Name;
        ActiveSceneIndex = index;
        using (Runtime.Construct())
        {
            try
            {
                buildList[index].Build();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Building scene '{ActiveSceneName}'");
                built = false;
            }
        }
        SceneLoaded?.Invoke(ActiveSceneName, index);
        return built;
    }

    internal static void Reset()
    {
        buildList.Clear();
        pending = null;
        ActiveSceneName = "";
        ActiveSceneIndex = -1;
        SceneLoaded = null;
    }
}

/// <summary>A background scene load; routines can wait for it.</summary>
public sealed class SceneLoad : IAwaitable
{
    internal int ReadyFrame;
    public bool IsDone { get; private set; }
    /// <summary>0 to 1.</summary>
    public float Progress => IsDone ? 1f : 0.5f;
    internal void Complete() => IsDone = true;
}
