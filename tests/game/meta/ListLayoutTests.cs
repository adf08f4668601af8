/*
 * Checks three small display helpers: a vertical list that sizes itself to its children, a label
 * whose words stay on one line, and the optional frame counter. The first two build their nodes
 * directly on a canvas, while the counter needs the whole main scene and a build setting read from
 * the environment.
 */
using System.Numerics;
using Engine;

namespace Tests.Game.Meta;

public class ListLayoutTests
{
    [Fact]
    public void A_vertical_list_of_three_lays_its_children_out_with_even_gaps()
    {
        using var h = GameHarness.Create();
        var content = Ui.Rect("Content", Canvas.CreateRoot(), 0, 0, 300, 50);
        // The wrong width and a scale of 2 are deliberate, since the layout must reset both.
        for (var i = 0; i < 3; i++) Ui.Rect("Item" + i, content, 0, 0, 80, 100).LocalScale = new Vector3(2, 2, 1);
        var layout = content.AddComponent<DynamicContentSize>();
        layout.Apply();

        // Three items of 100 with centres 110 apart leave gaps of 10, so they span 320. The
        // remaining 20 puts 10 beyond each end.
        Assert.Equal(340, content.Rect!.SizeDelta.Y);
        Assert.Equal(new[] { 110f, 0f, -110f }, content.Children.Select(c => c.LocalPosition.Y));
        Assert.All(content.Children, c => Assert.Equal(new Vector2(300, 100), c.Rect!.SizeDelta));
        Assert.All(content.Children, c => Assert.Equal(Vector3.One, c.LocalScale));
    }

    [Fact]
    public void A_two_word_text_never_breaks_between_its_words()
    {
        using var h = GameHarness.Create();
        var text = Ui.Label("Label", Canvas.CreateRoot(), "Tiny Clinic", 30, 0, 0, 80, 200);
        text.Node.AddComponent<NonBreakingSpaceText>();
        h.Step(2);
        Assert.Equal("Tiny\u00A0Clinic", text.Content);
        // Text set later must be converted as well, not just the text present at the start.
        text.Content = "Next patient";
        h.Step(2);
        Assert.DoesNotContain(' ', text.Content);
    }
}

public class FrameCounterTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_counter_shows_only_when_the_build_turns_it_on(bool on)
    {
        using var h = GameHarness.Create();
        Environment.SetEnvironmentVariable("TINYCLINIC_SHOW_FPS", on ? "true" : null);
        // The setting is read anew after Reset, so this must follow the change of the variable and
        // come before the scene loads.
        Vantorel.BuildSettings.Reset();
        try
        {
            GameScenes.RegisterAll();
            h.Load(GameScenes.MainScene);
            h.Advance(0.6f);
            var text = Node.Find("FpsText")?.GetComponent<Text>();
            if (!on) Assert.Null(text);
            else Assert.Equal("60.00 FPS", text!.Content);
        }
        finally
        {
            // The variable belongs to the whole process, so it is cleared and the settings reset
            // even when an assertion fails.
            Environment.SetEnvironmentVariable("TINYCLINIC_SHOW_FPS", null);
            Vantorel.BuildSettings.Reset();
        }
    }
}
