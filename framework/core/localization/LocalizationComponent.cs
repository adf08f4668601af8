using Engine;

namespace Vantorel;

/// <summary>
/// The current language and the localized strings of the game. On its first frame it starts the ad component
/// (the platform bridge), chooses the language (the host's answer, else the player's saved choice or the
/// device language) and loads the dictionary "Default".
/// </summary>
public sealed class LocalizationComponent : ComponentBase
{
    public const int DefaultPriority = 0;
    private const string DefaultDictionaryName = "Default";

    private LocalizationManager? m_LocalizationManager;

    // Configured by the scene that builds the framework root node.
    internal bool m_SaveLanguage = true;
    private bool m_AllowSetLanguage;

    /// <summary>The current language; setting it reloads nothing (see <see cref="ChangeLanguage"/>).</summary>
    public Language Language
    {
        get => Manager.Language;
        set => Manager.Language = value;
    }

    public Language SystemLanguage => Manager.SystemLanguage;

    public int DictionaryCount => Manager.DictionaryCount;

    /// <summary>Whether the player's language choice is stored and used at start.</summary>
    public bool SaveLanguage => m_SaveLanguage;

    /// <summary>Whether the game may offer a language choice (false when the host decides).</summary>
    public bool AllowSetLanguage
    {
        get => m_AllowSetLanguage;
        set => m_AllowSetLanguage = value;
    }

    internal LocalizationManager Manager => m_LocalizationManager!;

    /// <summary>True once the manager exists (after the component woke); texts can be asked for.</summary>
    public bool IsReady => m_LocalizationManager != null;

    public void LoadDictionary(string dictionaryName, string assetName) =>
        LoadDictionary(dictionaryName, assetName, DefaultPriority, null);

    public void LoadDictionary(string dictionaryName, string assetName, int priority) =>
        LoadDictionary(dictionaryName, assetName, priority, null);

    public void LoadDictionary(string dictionaryName, string assetName, object? userData) =>
        LoadDictionary(dictionaryName, assetName, DefaultPriority, userData);

    public void LoadDictionary(string dictionaryName, string assetName, int priority, object? userData)
    {
        if (string.IsNullOrEmpty(dictionaryName))
        {
            Log.Error("Dictionary name is invalid.");
            return;
        }

        Manager.LoadDictionary(assetName, priority, LoadDictionaryInfo.Create(dictionaryName, userData));
    }

    public bool ParseDictionary(object? data) => Manager.ParseDictionary(data);

    public bool ParseDictionary(object? data, object? userData) => Manager.ParseDictionary(data, userData);

    public string GetString(string key) => Manager.GetString(key);

    public string GetString(string key, object? arg0) => Manager.GetString(key, arg0);

    public string GetString(string key, object? arg0, object? arg1) => Manager.GetString(key, arg0, arg1);

    public string GetString(string key, object? arg0, object? arg1, object? arg2) => Manager.GetString(key, arg0, arg1, arg2);

    public string GetString(string key, params object?[] args) => Manager.GetString(key, args);

    public bool HasRawString(string key) => Manager.HasRawString(key);

    public string GetRawString(string key) => Manager.GetRawString(key);

    public bool RemoveRawString(string key) => Manager.RemoveRawString(key);

    public void RemoveAllRawStrings() => Manager.RemoveAllRawStrings();

    /// <summary>The sprite "UiSprite/{language}/{name}" of the current language.</summary>
    public Sprite? GetUiSprite(string assetName) => Resources.LoadSprite(AssetUtility.GetUiSpriteAsset(assetName, false));

    /// <summary>Switches language, stores the choice when saving is on, reloads the strings and the first game scene.</summary>
    public void ChangeLanguage(Language language) => ChangeLanguage(language, reloadFirstScene: true);

    /// <summary>As <see cref="ChangeLanguage(Language)"/>; without <paramref name="reloadFirstScene"/> the open scene
    /// stays, for a game that relabels it itself (a settings panel should not throw the player out). False when
    /// nothing changed (no base component).</summary>
    public bool ChangeLanguage(Language language, bool reloadFirstScene)
    {
        if (GameEntry.GetGfComponent<BaseComponent>() == null)
        {
            Log.Error("Base component is invalid.");
            return false;
        }

        Manager.Language = language;
        if (m_SaveLanguage)
        {
            GameEntry.Setting!.SetInt(Constant.Setting.Language, (int)language);
        }

        Log.Info(Utility.Text.Format("当前设置的语言是：{0}", language));
        Manager.RemoveAllRawStrings();
        this.LoadDictionary(DefaultDictionaryName, false, null);
        if (reloadFirstScene)
        {
            SceneManager.LoadScene(1);
        }

        return true;
    }

    /// <summary>The player's stored choice, or the device language when there is none (or it is not a language).</summary>
    public void SetLanguagePlayerSelected()
    {
        int index = GameEntry.Setting!.GetInt(Constant.Setting.Language, 0);
        Language language = EnumUtility.IntConvertToEnum<Language>(index);
        if (language == Language.Unspecified)
        {
            language = Manager.SystemLanguage;
        }

        Manager.Language = language;
        Log.Info(Utility.Text.Format("根据玩家选择配置语言,语言序号：{0}，语言种类：{1}", index, language));
    }

    /// <summary>The editor language, or the device language when that is unspecified.</summary>
    public void SetLanguageSystem(BaseComponent baseComponent)
    {
        Language language = baseComponent.EditorLanguage;
        if (language == Language.Unspecified)
        {
            language = Manager.SystemLanguage;
        }

        Manager.Language = language;
        Log.Info("系统默认配置语言");
    }

    public void SetAllowSetLanguage(bool allow)
    {
        m_AllowSetLanguage = allow;
        Log.Info(Utility.Text.Format("设置语言设置权限为:{0}", allow));
    }

    protected override void Awake()
    {
        m_LocalizationManager = Node.AddComponent<LocalizationManager>();
        if (m_LocalizationManager == null)
        {
            Log.Error("Localization manager is invalid.");
        }
    }

    protected override void Start()
    {
        BaseComponent? baseComponent = GameEntry.GetGfComponent<BaseComponent>();
        if (baseComponent == null)
        {
            Log.Error("Base component is invalid.");
            return;
        }

        Manager.SetLocalizationHelper(new XmlLocalizationHelper());
        Log.Info(Utility.Text.Format("!Editor模式，初始化AD模块：{0}", Language.Unspecified));
        GameEntry.Ad!.Init();
        Language hostLanguage = GameEntry.Ad.GetAppLanguage();
        Log.Info(Utility.Text.Format("!Editor模式，设置语言为：{0}", hostLanguage));
        ChooseLanguage(hostLanguage, baseComponent);
        this.LoadDictionary(DefaultDictionaryName, false, null);
    }

    /// <summary>The host's language wins; when it leaves the choice open the game may offer one.</summary>
    internal void ChooseLanguage(Language hostLanguage, BaseComponent baseComponent)
    {
        switch (hostLanguage)
        {
            case Language.Unspecified:
                SetAllowSetLanguage(true);
                if (m_SaveLanguage)
                {
                    SetLanguagePlayerSelected();
                }
                else
                {
                    SetLanguageSystem(baseComponent);
                }

                break;
            case Language.ChineseSimplified:
            case Language.English:
                SetAllowSetLanguage(false);
                Manager.Language = hostLanguage;
                break;
        }

        Log.Info(Utility.Text.Format("当前设置的语言是：{0}", Manager.Language));
    }
}
