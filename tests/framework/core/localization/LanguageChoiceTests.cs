/*
 * Checks how the localization component picks its language and what a change of language sets off,
 * against a framework started headless. A test sets what it needs of the device language, the
 * stored number and the scenes before m_Framework.Start, because the first frame already makes one
 * choice. Most tests then call the component again through GameEntry and read the language, the
 * log or the strings. These inputs are process-wide state, so the class joins the collection that
 * runs without parallel tests.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Localization;

[Collection(FrameworkStatics.Name)]
public sealed class LanguageChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory gets its own
    /// harness.
    /// </summary>
    private readonly FrameworkHarness m_Framework = new();

    public void Dispose() => m_Framework.Dispose();

    /// <summary>
    /// A null in the stored column means that no key is written, which differs from a stored 0.
    /// With the host at 0 and saving on, a stored 1 gives ChineseSimplified, while 0 and 7 fall
    /// through to the device. With saving off the stored number is ignored: the seventh row stores
    /// 2, yet the editor's ChineseSimplified wins.
    /// </summary>
    public static TheoryData<string, int, bool, int?, Language, string, Language, bool> Cases => new()
    {
        // case, host answer, save on, stored "App_Language5", editor language, device, chosen, choice allowed
        { "host says Chinese", 1, true, 2, Language.English, "English", Language.ChineseSimplified, false },
        { "host says English", 2, false, null, Language.ChineseSimplified, "ChineseSimplified", Language.English, false },
        { "stored 0 falls to the device, French is English", 0, true, 0, Language.Unspecified, "French", Language.English, true },
        { "nothing stored, Chinese device", 0, true, null, Language.English, "Chinese", Language.ChineseSimplified, true },
        { "stored Chinese", 0, true, 1, Language.Unspecified, "English", Language.ChineseSimplified, true },
        { "stored number that is no language", 0, true, 7, Language.Unspecified, "ChineseSimplified", Language.ChineseSimplified, true },
        { "saving off: the editor language wins over the device", 0, false, 2, Language.ChineseSimplified, "English", Language.ChineseSimplified, true },
        { "saving off, no editor language: the device", 0, false, 1, Language.Unspecified, "ChineseTraditional", Language.English, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_host_decides_first_then_the_saved_choice_or_the_editor_then_the_device(
        string @case, int host, bool saveLanguage, int? stored, Language editor, string device, Language expected, bool allowed)
    {
        Application.SystemLanguage = device;
        if (stored is int number)
        {
            KeyValueStore.SetInt("App_Language5", number);
        }

        m_Framework.Start(editorLanguage: editor, saveLanguage: saveLanguage);
        LocalizationComponent localization = GameEntry.Localization!;
        // Start has already chosen once; clearing its result makes the checks below depend on the
        // explicit call.
        localization.Language = Language.Unspecified;

        localization.ChooseLanguage((Language)host, GameEntry.Base!);

        Assert.True(expected == localization.Language, @case);
        Assert.Equal(allowed, localization.AllowSetLanguage);
        // The index [^1] demands that this is the last line logged, so a choice that logs anything
        // after it fails here.
        Assert.Equal("[Info] 当前设置的语言是：" + expected, m_Framework.LogLines[^1]);
    }

    [Fact]
    public void The_players_choice_is_logged_with_its_number()
    {
        // Nothing is stored and French maps to English, so the log must show number 0 beside
        // English: the number is the stored one, not that of the result.
        Application.SystemLanguage = "French";
        m_Framework.Start();

        GameEntry.Localization!.ChooseLanguage(Language.Unspecified, GameEntry.Base!);

        Assert.Contains("[Info] 根据玩家选择配置语言,语言序号：0，语言种类：English", m_Framework.LogLines);
        Assert.Contains("[Info] 设置语言设置权限为:True", m_Framework.LogLines);
    }

    [Fact]
    public void A_host_answer_outside_the_languages_leaves_the_language_alone()
    {
        m_Framework.Start();
        GameEntry.Localization!.Language = Language.English;

        GameEntry.Localization.ChooseLanguage((Language)9, GameEntry.Base!);

        Assert.Equal(Language.English, GameEntry.Localization.Language);
    }

    [Fact]
    public void Start_up_on_a_Chinese_device_loads_the_Chinese_dictionary()
    {
        Application.SystemLanguage = "ChineseSimplified";

        m_Framework.Start();

        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization!.Language);
        Assert.Equal("请输入正确的身份信息", GameEntry.Localization.GetString("Verify.Error"));
        Assert.Contains("[Info] 解析语言配置Localization/ChineseSimplified/Dictionaries/Default成功.", m_Framework.LogLines);
        Assert.Contains("[Info] !Editor模式，初始化AD模块：Unspecified", m_Framework.LogLines);
        Assert.Contains("[Info] !Editor模式，设置语言为：Unspecified", m_Framework.LogLines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_the_language_stores_it_reloads_the_strings_and_the_first_game_scene_unless_told_to_keep_the_scene(bool reload)
    {
        // Registration order gives the build index, so Start gets 0 and Intro 1, the scene that a
        // language change loads.
        SceneManager.Register("Start", () => { });
        SceneManager.Register("Intro", () => new Node("IntroMarker"));
        Application.SystemLanguage = "English";
        m_Framework.Start();
        Assert.Equal("Play", GameEntry.Localization!.GetString("Menu.Play"));
        // Extra is added by hand to the loaded strings, so its absence later shows that they were
        // cleared and not merged with the new ones.
        GameEntry.Localization.ParseDictionary(
            "<Dictionaries><Dictionary Language=\"English\"><String Key=\"Extra\" Value=\"x\" /></Dictionary></Dictionaries>");

        string before = SceneManager.ActiveSceneName;
        // If Intro were already active, the row with reload could pass without any scene change.
        Assert.NotEqual("Intro", before);
        if (reload)
        {
            GameEntry.Localization.ChangeLanguage(Language.ChineseSimplified);
        }
        else
        {
            Assert.True(GameEntry.Localization.ChangeLanguage(Language.ChineseSimplified, reloadFirstScene: false));
        }

        m_Framework.Engine.Step();

        Assert.Equal(1, KeyValueStore.GetInt("App_Language5"));
        Assert.Equal("开始游戏", GameEntry.Localization.GetString("Menu.Play"));
        Assert.False(GameEntry.Localization.HasRawString("Extra"));
        Assert.Equal(reload ? "Intro" : before, SceneManager.ActiveSceneName);
    }
}
