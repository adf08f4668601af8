/*
 * Counts GeometryRebuilt events to pin down when a Text lays itself out again. Changes to content,
 * font size or box size only take effect at the next stepped frame, so each test edits the text,
 * steps the harness and compares the running count.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Engine.Ui;

public class TextTests
{
    [Fact]
    public void Geometry_rebuilt_fires_in_the_layout_pass_after_changes_that_affect_layout()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var text = UiFixture.Box("Label", canvas, 0, 0).AddComponent<Text>();
        var rebuilds = 0;
        text.GeometryRebuilt += () => rebuilds++;

        h.Step();
        Assert.Equal(1, rebuilds); // first layout
        h.Step();
        Assert.Equal(1, rebuilds);

        text.Content = "a b";
        text.FontSize = 30;
        // Both setters have run but no frame has, so the count stands still; the next step covers
        // the two changes with one rebuild.
        Assert.Equal(1, rebuilds);
        h.Step();
        Assert.Equal(2, rebuilds);

        text.Content = "a b"; // unchanged
        text.Color = Color.Red; // colour only
        h.Step();
        Assert.Equal(2, rebuilds);

        text.Node.Rect!.SizeDelta = new Vector2(300, 100);
        h.Step();
        Assert.Equal(3, rebuilds);
    }

    [Fact]
    public void A_listener_changing_the_text_is_rebuilt_once_more_then_settles()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var text = UiFixture.Box("Label", canvas, 0, 0).AddComponent<Text>();
        text.Content = "two words";
        var rebuilds = 0;
        text.GeometryRebuilt += () =>
        {
            rebuilds++;
            // After the first pass no plain space is left, so the second rebuild changes nothing
            // and the chain ends at 2. Three steps leave room for an extra rebuild to show.
            if (text.Content.Contains(' ')) text.Content = text.Content.Replace(' ', '\u00A0');
        };
        h.Step(3);
        Assert.Equal("two\u00A0words", text.Content);
        Assert.Equal(2, rebuilds);
    }
}
