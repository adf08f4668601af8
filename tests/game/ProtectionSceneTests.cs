using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Game;

public class ProtectionSceneTests
{
    [Fact]
    public void A_new_player_sees_the_healthy_gaming_splash_then_the_wired_form()
    {
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "true");
        try
        {
            using var h = GameHarness.Create();
            GameScenes.RegisterAll();
            h.Load(GameScenes.Start);
            h.Step(2);
            Assert.True(h.Find("CanvasSplash").ActiveInHierarchy);
            Assert.Equal(GameEntry.Localization!.GetString("Verify.HealthTitle"), h.Find("CanvasSplash/HealthTitle").GetComponent<Text>()!.Content);

            h.Advance(GameEntry.Antiaddiction!.SplashTime + 0.1f);
            Assert.False(h.Find("CanvasSplash").ActiveInHierarchy);
            Assert.Equal(0, SceneManager.ActiveSceneIndex);
            var canvas = h.Find("Game Framework/CanvasVerified");
            Assert.Equal("Panel_Verified", canvas.GetChild(0).Name);
            Assert.True(canvas.GetChild(0).ActiveInHierarchy);
            Assert.NotNull(h.Find("Game Framework/EventSystem"));

            // Every widget the panel works with is wired, so no handler meets a missing part.
            var panel = canvas.GetComponent<VerifiedPanel>()!;
            var unwired = typeof(VerifiedPanel).GetFields()
                .Where(f => f.FieldType == typeof(Node) || typeof(Component).IsAssignableFrom(f.FieldType))
                .Where(f => f.GetValue(panel) == null)
                .Select(f => f.Name);
            Assert.Empty(unwired);
            Assert.True(panel.Panel_Curfew!.SiblingIndex > panel.Panel_Tips!.SiblingIndex, "the time-up panel must cover the time left");
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
        }
    }

    [Fact]
    public void Test_mode_shortens_the_splash_and_shows_the_debug_log()
    {
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "true");
        Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_TEST_MODE", "true");
        try
        {
            using var h = GameHarness.Create();
            GameScenes.RegisterAll();
            h.Load(GameScenes.Start);
            h.Step(2);
            Assert.True(h.Find("Game Framework/CanvasDebug").ActiveInHierarchy);
            Assert.Contains("verifieded is:", h.Find("Game Framework/CanvasDebug/Frame/TextLog").GetComponent<Text>()!.Content);
            h.Advance(1.1f);
            Assert.False(h.Find("CanvasSplash").ActiveInHierarchy);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_TEST_MODE", null);
        }
    }
}
