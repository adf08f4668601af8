/*
 * Checks the forms a player meets at start-up: the agreement, the forced login, the logout
 * question and the splash. Each test calls Start, which builds a running framework and registers
 * scenes whose loading only adds a name to m_Loaded. It then builds a form in code, presses
 * buttons through OnClick.Invoke, and looks at three things: whether the form is still up, which
 * scenes were loaded, and what the host activity was asked.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Platform.Forms;

[Collection(FrameworkStatics.Name)]
public sealed class StartUpFormTests : IDisposable
{
    /// <summary>
    /// Scene names in the order they were loaded; a test reads from it both where the player went
    /// and that nothing else was opened.
    /// </summary>
    private readonly List<string> m_Loaded = [];
    /// <summary>
    /// Null until Start has run. Each test must call Start first, since the helpers and Dispose use
    /// the rig without a check.
    /// </summary>
    private FrameworkRig m_Rig = null!;

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Building the rig here and not in the constructor lets a test change the ad component's
    /// settings, such as the platform, through configure.
    /// </summary>
    private void Start(Action<AdComponent>? configure = null)
    {
        m_Rig = new FrameworkRig(configure);
        foreach (string scene in new[] { "SplashPortrait", "Splash", "MainScene" })
        {
            string name = scene;
            SceneManager.Register(name, () => m_Loaded.Add(name));
        }
    }

    private static Button ButtonOn(Node form, string name)
    {
        Node node = new(name, form);
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// The node is inactive while the fields are filled, so the form first comes up with its
    /// buttons and texts in place. Activating it earlier would let it start with null fields. The
    /// isOut flag picks the consent form when true and the read-only view when false.
    /// </summary>
    private AgreementForm Agreement(bool isOut)
    {
        Node node = new("AgreementForm");
        node.SetActive(false);
        AgreementForm form = node.AddComponent<AgreementForm>();
        form.isOut = isOut;
        form.agreeBtn = ButtonOn(node, "Agree");
        form.disagreeBtn = ButtonOn(node, "Disagree");
        form.okBtn = ButtonOn(node, "Ok");
        form.title = new Node("Title", node).AddComponent<Text>();
        form.content = new Node("Content", node).AddComponent<Text>();
        node.SetActive(true);
        m_Rig.Harness.Step();
        return form;
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_consent_form_has_agree_and_disagree_and_the_read_only_view_one_confirm_button(bool isOut, bool choices, bool confirm)
    {
        Start();
        AgreementForm form = Agreement(isOut);

        Assert.Equal((choices, choices, confirm), (form.agreeBtn!.Node.ActiveSelf, form.disagreeBtn!.Node.ActiveSelf, form.okBtn!.Node.ActiveSelf));
        Assert.False(string.IsNullOrWhiteSpace(form.content!.Content));
    }

    [Theory]
    [InlineData(Language.ChineseSimplified, "隐私政策", "身份证")]
    [InlineData(Language.English, "Privacy Policy", "identity card")]
    public void The_agreement_is_shown_in_the_players_language(Language language, string title, string mentioned)
    {
        Start();
        // The language is set before the form is built, because the form fills its texts as it
        // comes up.
        GameEntry.Localization!.Language = language;
        AgreementForm form = Agreement(isOut: true);

        Assert.Equal(title, form.title!.Content);
        Assert.Contains(mentioned, form.content!.Content);
        // No line of the text may begin with six spaces, so indentation cannot reach the player's
        // screen.
        Assert.DoesNotContain("\n      ", form.content.Content);
    }

    [Fact]
    public void Agreeing_opens_the_splash_and_hides_the_form_and_confirming_only_hides_it()
    {
        Start();
        AgreementForm consent = Agreement(isOut: true);
        consent.agreeBtn!.OnClick.Invoke();
        // A frame passes before m_Loaded is read, which gives the requested scene time to load.
        m_Rig.Harness.Step();

        Assert.Equal(["SplashPortrait"], m_Loaded);
        Assert.False(consent.Node.ActiveSelf);

        AgreementForm view = Agreement(isOut: false);
        view.okBtn!.OnClick.Invoke();
        m_Rig.Harness.Step();
        Assert.False(view.Node.ActiveSelf);
        // The one entry is still the splash from the consent form, so confirming the read-only
        // view loaded nothing.
        Assert.Single(m_Loaded);
    }

    [Fact]
    public void Disagreeing_quits_through_the_host_and_hides_the_form()
    {
        Start();
        AgreementForm form = Agreement(isOut: true);

        form.disagreeBtn!.OnClick.Invoke();

        Assert.True(Application.QuitRequested);
        Assert.False(form.Node.ActiveSelf);
    }

    [Fact]
    public void Disagreeing_where_the_platform_cannot_quit_keeps_the_form_up()
    {
        // Here the platform's quit does not succeed, so the form has to stay; hiding it would
        // leave the player with neither an answer given nor a form to give it on.
        Start(ad => { ad.CurrentAppPlatform = AppPlatform.Pc; ad.ChannelPc = GameChannelPc.Linux; });
        AgreementForm form = Agreement(isOut: true);

        form.disagreeBtn!.OnClick.Invoke();
        m_Rig.Harness.Step();

        Assert.True(form.Node.ActiveSelf);
        Assert.Empty(m_Loaded);
    }

    [Fact]
    public void A_hidden_form_answers_no_button()
    {
        Start();
        AgreementForm form = Agreement(isOut: true);
        form.Node.SetActive(false);

        form.agreeBtn!.OnClick.Invoke();
        m_Rig.Harness.Step();

        Assert.Empty(m_Loaded);
        // Hiding takes the listeners off the buttons. The count is read on the button that was not
        // pressed, so the whole form must have let go, not just the button in use.
        Assert.Equal(0, form.disagreeBtn!.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData("Login", new[] { "Login" })]
    [InlineData("Quit", new[] { "Quit" })]
    public void The_forced_login_form_logs_in_or_quits_and_hides(string button, string[] hostCalls)
    {
        Start();
        Node node = new("ForceLoginForm");
        node.SetActive(false);
        ForceLoginForm form = node.AddComponent<ForceLoginForm>();
        form.loginBtn = ButtonOn(node, "Login");
        form.quitBtn = ButtonOn(node, "Quit");
        node.SetActive(true);
        // A host that keeps the closing to itself: quitting goes through its "Quit".
        m_Rig.Activity.Answers[Constant.AdMethodName.GetQuitPermission] = _ => 1;
        // Dropping the calls made during start-up leaves only those the button causes.
        m_Rig.Activity.Calls.Clear();

        node.FindChild(button)!.GetComponent<Button>()!.OnClick.Invoke();

        // The filter leaves out the permission question that comes before Quit, so each button is
        // compared by its one deciding call.
        Assert.Equal(hostCalls, m_Rig.Activity.Methods.Where(m => m is "Login" or "Quit"));
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void Logging_out_cleans_the_login_then_quits_and_cancel_only_hides()
    {
        Start();
        Node node = new("QuitLoginForm");
        node.SetActive(false);
        QuitLoginForm form = node.AddComponent<QuitLoginForm>();
        form.sureBtn = ButtonOn(node, "Sure");
        form.cancleBtn = ButtonOn(node, "Cancel");
        node.SetActive(true);
        m_Rig.Activity.Calls.Clear();

        form.sureBtn.OnClick.Invoke();
        // CleanPackageData is the host method behind QuitLogin. It must be the first call after
        // the click, because the login has to be cleaned before the app closes.
        Assert.Equal(["CleanPackageData"], m_Rig.Activity.Methods.Take(1));
        Assert.True(Application.QuitRequested);
        // Confirming does not hide the form, as the app is closing anyway; only cancel does.
        Assert.True(node.ActiveSelf);

        form.cancleBtn.OnClick.Invoke();
        Assert.False(node.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_splash_form_moves_on_after_three_seconds_of_real_time_at_any_game_speed(float gameSpeed)
    {
        Start();
        SplashForm splash = new Node("SplashForm").AddComponent<SplashForm>();
        splash.mainMenuName = "MainScene";
        // At scale 0 game time stands still, so the splash moves on only if it counts unscaled
        // time.
        Time.TimeScale = gameSpeed;

        // 2.9 s is just short of the three seconds and 2.9 + 0.2 = 3.1 s is just past them, which
        // pins the delay from both sides.
        m_Rig.Harness.Advance(2.9f);
        Assert.Empty(m_Loaded);
        m_Rig.Harness.Advance(0.2f);
        m_Rig.Harness.Step();
        // TimeScale is static, so it goes back to 1 before the last check, which could otherwise
        // end the test with the game still stopped.
        Time.TimeScale = 1f;

        Assert.Equal(["MainScene"], m_Loaded);
    }
}
