using Engine;

/// <summary>
/// When the full cross-promotion form may be asked for: only on the way back from a treatment, and at most once
/// in <see cref="FormIntervalSeconds"/> of real time, so a child is never kept from the next patient for long.
/// </summary>
public static class CrossPromotionPacing
{
    public const float FormIntervalSeconds = 180f;

    static float? lastForm;
    static string current = "";
    static bool watching;

    static CrossPromotionPacing() => ResetRegistry.Register(Reset);

    /// <summary>The scene before the current one.</summary>
    public static string PreviousScene { get; private set; } = "";

    /// <summary>Starts following scene loads (call once when the build list is registered).</summary>
    public static void Watch()
    {
        if (watching) return;
        watching = true;
        SceneManager.SceneLoaded += (name, _) =>
        {
            PreviousScene = current;
            current = name;
        };
    }

    public static bool FormDue =>
        PreviousScene == GameScenes.Level && (lastForm == null || Time.UnscaledTimeSinceStart - lastForm >= FormIntervalSeconds);

    public static void NoteFormAsked() => lastForm = Time.UnscaledTimeSinceStart;

    static void Reset()
    {
        lastForm = null;
        current = PreviousScene = "";
        watching = false;
    }
}
