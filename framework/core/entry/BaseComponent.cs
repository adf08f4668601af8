using Engine;

namespace Vantorel;

/// <summary>Engine-wide settings: game speed with pause and resume, run-in-background and screen sleep.</summary>
public sealed class BaseComponent : ComponentBase
{
    public const int DefaultDpi = 96;

    private float m_GameSpeedBeforePause = 1f;

    // Configured by the scene that builds the framework root node.
    internal Language m_EditorLanguage = Language.Unspecified;
    internal float m_GameSpeed = 1f;
    internal bool m_RunInBackground = true;
    internal bool m_NeverSleep = true;

    /// <summary>The language the editor build runs in; the localization start reads it.</summary>
    public Language EditorLanguage
    {
        get => m_EditorLanguage;
        set => m_EditorLanguage = value;
    }

    /// <summary>The engine time scale. Anything not at least 0 (negative, not a number) becomes 0.</summary>
    public float GameSpeed
    {
        get => m_GameSpeed;
        set
        {
            m_GameSpeed = value >= 0f ? value : 0f;
            Time.TimeScale = m_GameSpeed;
        }
    }

    public bool IsGamePaused => m_GameSpeed <= 0f;

    public bool IsNormalGameSpeed => m_GameSpeed == 1f;

    public bool RunInBackground
    {
        get => m_RunInBackground;
        set
        {
            m_RunInBackground = value;
            Application.RunInBackground = value;
        }
    }

    /// <summary>True keeps the screen awake; false lets it follow the system setting.</summary>
    public bool NeverSleep
    {
        get => m_NeverSleep;
        set
        {
            m_NeverSleep = value;
            Application.NeverSleep = value;
        }
    }

    public void PauseGame()
    {
        if (IsGamePaused)
        {
            return;
        }

        m_GameSpeedBeforePause = GameSpeed;
        m_GameSpeed = 0f;
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        if (IsGamePaused)
        {
            GameSpeed = m_GameSpeedBeforePause;
        }
    }

    public void ResetNormalGameSpeed()
    {
        if (IsNormalGameSpeed)
        {
            return;
        }

        m_GameSpeed = 1f;
        Time.TimeScale = 1f;
    }

    // The stored fields are applied as they are, not through the setters.
    protected override void Awake()
    {
        Log.Info(Utility.Text.Format("当前编辑器游戏语言为：{0}", m_EditorLanguage));
        Utility.Json.SetJsonHelper(new JsonAdapter());
        Time.TimeScale = m_GameSpeed;
        Log.Info(Utility.Text.Format("设置游戏速度为：{0}", Time.TimeScale));
        Application.RunInBackground = m_RunInBackground;
        Application.NeverSleep = m_NeverSleep;
        Application.LowMemory += OnLowMemory;
    }

    void OnLowMemory()
    {
    }

    /// <summary>Destroys the framework root node (already on its way out when the entry shuts down).</summary>
    public override void Shutdown()
    {
        Node.Destroy(GameEntry.ComponentCenterGo);
    }

    protected override void OnApplicationQuit()
    {
        Application.LowMemory -= OnLowMemory;
        StopAllRoutines();
    }
}
