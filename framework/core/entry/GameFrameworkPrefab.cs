using Engine;

namespace Vantorel;

/// <summary>
/// The framework root node "Game Framework": <see cref="GameEntry"/> and the six framework components.
/// The start scene builds it (or instantiates the registered prefab of that name).
/// </summary>
public static class GameFrameworkPrefab
{
    public const string Name = "Game Framework";

    /// <summary>Registers the builder as the prefab "Game Framework".</summary>
    public static void Register()
    {
        Resources.RegisterPrefab(Name, () => Build());
    }

    /// <summary>Builds the root node; its components wake together once the whole node is built.</summary>
    public static Node Build(Language editorLanguage = Language.Unspecified, bool saveLanguage = true, float gameSpeed = 1f)
    {
        using (Runtime.Construct())
        {
            Node root = new(Name);
            root.AddComponent<GameEntry>();
            BaseComponent baseComponent = root.AddComponent<BaseComponent>();
            baseComponent.m_EditorLanguage = editorLanguage;
            baseComponent.m_GameSpeed = gameSpeed;
            root.AddComponent<EventComponent>();
            root.AddComponent<SettingComponent>();
            root.AddComponent<LocalizationComponent>().m_SaveLanguage = saveLanguage;
            ApplyBuildSettings(root.AddComponent<AdComponent>());
            ApplyProtectionSettings(root.AddComponent<AntiaddictionComponent>());
            return root;
        }
    }

    /// <summary>The protection's switches; the shipped build turns it on.</summary>
    static void ApplyProtectionSettings(AntiaddictionComponent protection)
    {
        protection.Enable = ProtectionSettings.Enabled;
        protection.TestMode = ProtectionSettings.TestMode;
        protection.ClearDataRuntime = ProtectionSettings.ClearData;
    }

    /// <summary>The platform the build ships for, and its test switches.</summary>
    static void ApplyBuildSettings(AdComponent ad)
    {
        ad.CurrentAppPlatform = BuildSettings.GetEnum("platform", AppPlatform.Android);
        ad.ChannelAndroid = BuildSettings.GetEnum("channelAndroid", GameChannelAndroid.None);
        // A desktop build without a channel has no platform at all.
        ad.ChannelPc = BuildSettings.GetEnum("channelPc", GameChannelPc.None);
        ad.SimulatedRewards = BuildSettings.GetBool("simulatedRewards", false);
        ad.IsStartClear = BuildSettings.GetBool("startClear", false);
    }
}
