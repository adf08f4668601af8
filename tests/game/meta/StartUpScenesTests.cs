/*
 * Checks the scenes before the game proper: the consent form and the publisher's splash. StartAt
 * runs the start scene first and then jumps to the scene under test. Agreeing stores the consent
 * and changes AfterIntro from the form to the splash, while refusing stores nothing.
 */
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Game.Meta;

public class StartUpScenesTests
{
    /// <summary>
    /// The start scene gets three steps before the jump, so what it sets up, such as GameEntry.Ad,
    /// exists when the tested scene opens.
    /// </summary>
    static Harness StartAt(string scene)
    {
        var h = GameHarness.Create();
        GameScenes.Choose(new StartChoice());
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.Step(3);
        SceneManager.LoadScene(scene);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Two steps after the press give a requested scene change time to take effect before the test
    /// looks.
    /// </summary>
    static void Click(Harness h, string path)
    {
        h.Click(h.Find(path));
        h.Step(2);
    }

    [Fact]
    public void The_first_launch_asks_for_consent_and_agreeing_is_remembered_and_opens_the_publishers_splash()
    {
        using var h = StartAt(StartUpScenes.Agreement);
        Assert.Equal(StartUpScenes.Agreement, StartUpScenes.AfterIntro);
        var form = h.Find("Canvas/AgreementForm").GetComponent<AgreementForm>()!;
        // While consent is being asked for, the plain OK button stays hidden and the player has to
        // choose Agree or Disagree.
        Assert.False(form.okBtn!.Node.ActiveSelf);
        Assert.Contains("Tiny Clinic", form.content!.Content);

        Click(h, "Canvas/AgreementForm/Card/Agree");

        Assert.Equal(StartUpScenes.SplashPortrait, SceneManager.ActiveSceneName);
        Assert.True(AgreementConsent.Accepted);
        Assert.Equal(StartUpScenes.SplashPortrait, StartUpScenes.AfterIntro);
    }

    [Fact]
    public void Refusing_leaves_the_player_on_the_form_where_the_platform_cannot_quit()
    {
        using var h = StartAt(StartUpScenes.Agreement);
        // A desktop build's platform cannot close the app.
        var ad = GameEntry.Ad!;
        // Init comes after the platform and channel are set, so that it works from the new values.
        ad.CurrentAppPlatform = AppPlatform.Pc;
        ad.ChannelPc = GameChannelPc.Linux;
        ad.Init();

        Click(h, "Canvas/AgreementForm/Card/Disagree");

        Assert.Equal(StartUpScenes.Agreement, SceneManager.ActiveSceneName);
        Assert.True(h.Find("Canvas/AgreementForm").ActiveSelf);
        Assert.False(AgreementConsent.Accepted);
    }

    [Fact]
    public void The_agreements_page_is_tall_enough_for_its_text_in_both_languages()
    {
        foreach (var language in new[] { Language.English, Language.ChineseSimplified })
        {
            var text = AgreementText.For(language).Content;
            // A page higher than 860 is what makes the form scroll, and the test needs this for
            // both texts.
            Assert.True(AgreementFormPrefab.Height(text) > 860, $"{language}: the text scrolls");
        }
    }

    [Fact]
    public void The_publishers_splash_opens_the_games_splash_after_three_seconds_even_when_paused()
    {
        using var h = StartAt(StartUpScenes.SplashPortrait);
        var loaded = new List<string>();
        SceneManager.SceneLoaded += (name, _) => loaded.Add(name);
        // With the time scale at 0 scaled time stands still, so the splash must count real time.
        // Nothing may load by 2.8 s, and by 3.2 s the game's splash must have.
        Time.TimeScale = 0;
        h.Advance(2.8f);
        Assert.Empty(loaded);
        h.Advance(0.4f);
        // The time scale is static, so it is put back before the final check.
        Time.TimeScale = 1;
        Assert.Equal(GameScenes.Splash, loaded.FirstOrDefault());
    }
}
