/*
 * Starts the game with the protection switched on through environment variables and follows the
 * order of its first screens. A new player must meet the agreement alone; accepting it leads to
 * the health splash, then the verification panel, and finally the scene chain. Refusal either
 * requests a quit or leaves the form up, and a launch with stored consent goes straight to the
 * splash. Each test sets the variables before it creates the harness and resets them in a finally
 * block, since they belong to the whole process.
 */
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Game;

public class ProtectionSceneTests
{
    /// <summary>
    /// Find throws when the path does not exist, and that counts as not shown. A false result
    /// therefore means either a missing node or an inactive one, which suits checks on screens that
    /// may not have been built yet.
    /// </summary>
    static bool Shown(Harness h, string path)
    {
        try { return h.Find(path).ActiveInHierarchy; }
        catch (InvalidOperationException) { return false; }
    }

    [Fact]
    public void A_new_player_agrees_first_then_sees_the_healthy_gaming_splash_and_the_wired_form_then_the_chain_without_the_agreement()
    {
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "true");
        try
        {
            using var h = GameHarness.Create();
            GameScenes.RegisterAll();
            h.Load(GameScenes.Start);
            h.Step(2);
            // Consent comes before anything asks for a name and card number, however long the player reads.
            h.Advance(GameEntry.Antiaddiction!.SplashTime + 1f);
            Assert.True(Shown(h, "CanvasAgreement/AgreementForm"));
            Assert.False(Shown(h, "CanvasSplash"));
            Assert.False(Shown(h, "Game Framework/CanvasVerified/Panel_Verified"));
            Assert.False(Shown(h, "CanvasLoading/Panel_Loading"));
            Assert.Equal(0, SceneManager.ActiveSceneIndex);

            h.Click(h.Find("CanvasAgreement/AgreementForm/Card/Agree"));
            h.Step(2);
            Assert.True(AgreementConsent.Accepted);
            Assert.False(Shown(h, "CanvasAgreement"));
            Assert.True(h.Find("CanvasSplash").ActiveInHierarchy);
            Assert.Equal(GameEntry.Localization!.GetString("Verify.HealthTitle"), h.Find("CanvasSplash/HealthTitle").GetComponent<Text>()!.Content);

            // The extra 0.1 second carries the clock just past the end of the splash.
            h.Advance(GameEntry.Antiaddiction!.SplashTime + 0.1f);
            Assert.False(h.Find("CanvasSplash").ActiveInHierarchy);
            Assert.Equal(0, SceneManager.ActiveSceneIndex);
            var canvas = h.Find("Game Framework/CanvasVerified");
            Assert.Equal("Panel_Verified", canvas.GetChild(0).Name);
            Assert.True(canvas.GetChild(0).ActiveInHierarchy);
            Assert.NotNull(h.Find("Game Framework/EventSystem"));

            // Every widget the panel works with is wired, so no handler meets a missing part.
            var panel = canvas.GetComponent<VerifiedPanel>()!;
            // Reflection looks at the public fields that hold a node or a component and lists the
            // names of the null ones. A widget field added later is covered without a change here,
            // and a failure names the field.
            var unwired = typeof(VerifiedPanel).GetFields()
                .Where(f => f.FieldType == typeof(Node) || typeof(Component).IsAssignableFrom(f.FieldType))
                .Where(f => f.GetValue(panel) == null)
                .Select(f => f.Name);
            Assert.Empty(unwired);
            Assert.True(panel.Panel_Curfew!.SiblingIndex > panel.Panel_Tips!.SiblingIndex, "the time-up panel must cover the time left");

            // A verified player goes on as the protection sends them: intro, then the publisher's splash.
            GameEntry.Antiaddiction!.LoadScene();
            Assert.True(h.StepUntil(() => SceneManager.ActiveSceneName == StartUpScenes.SplashPortrait, 3f),
                $"stuck in {SceneManager.ActiveSceneName}");
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Refusing_consent_quits_where_the_platform_can_and_else_keeps_the_form_with_the_protection_waiting(bool desktopPlatform)
    {
        // The harness is declared inside the try block, so it is disposed before the finally block
        // puts the variable back, also when an assertion fails.
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "true");
        try
        {
            using var h = GameHarness.Create();
            GameScenes.RegisterAll();
            h.Load(GameScenes.Start);
            h.Step(2);
            if (desktopPlatform)
            {
                // A desktop build's platform cannot close the app.
                var ad = GameEntry.Ad!;
                // Platform and channel are set before Init is called again, and all of it happens
                // before the click on Disagree.
                ad.CurrentAppPlatform = AppPlatform.Pc;
                ad.ChannelPc = GameChannelPc.Linux;
                ad.Init();
            }

            h.Click(h.Find("CanvasAgreement/AgreementForm/Card/Disagree"));
            // The two cases are opposites: without the desktop platform a quit is requested and
            // the form goes away; with it no quit is requested and the form stays.
            Assert.Equal(!desktopPlatform, Application.QuitRequested);
            h.Advance(GameEntry.Antiaddiction!.SplashTime + 1f);

            Assert.Equal(desktopPlatform, Shown(h, "CanvasAgreement/AgreementForm"));
            Assert.False(AgreementConsent.Accepted);
            Assert.False(Shown(h, "CanvasSplash"));
            Assert.False(Shown(h, "Game Framework/CanvasVerified/Panel_Verified"));
            Assert.Equal(0, SceneManager.ActiveSceneIndex);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
        }
    }

    [Fact]
    public void After_consent_a_launch_starts_the_protection_at_once_and_test_mode_shortens_its_splash()
    {
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "true");
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_TEST_MODE", "true");
        try
        {
            using var h = GameHarness.Create();
            // A later launch: consent is stored, so the protection starts at once.
            AgreementConsent.Record();
            GameScenes.RegisterAll();
            h.Load(GameScenes.Start);
            h.Step(2);
            Assert.False(Shown(h, "CanvasAgreement"));
            Assert.True(h.Find("CanvasSplash").ActiveInHierarchy);
            Assert.True(h.Find("Game Framework/CanvasDebug").ActiveInHierarchy);
            Assert.Contains("verifieded is:", h.Find("Game Framework/CanvasDebug/Frame/TextLog").GetComponent<Text>()!.Content);
            // No SplashTime is used here: in test mode the splash has to be gone after a fixed 1.1
            // seconds.
            h.Advance(1.1f);
            Assert.False(h.Find("CanvasSplash").ActiveInHierarchy);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
            // Null removes the variable altogether, while the enabled flag is set to an explicit
            // "false".
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_TEST_MODE", null);
        }
    }
}

