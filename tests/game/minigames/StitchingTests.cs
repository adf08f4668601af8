/*
 * Sews wounds by pointer and checks which finger paths make a stitch and when a wound or the whole
 * quest is done. Build sets up a needle tool with two wounds and its panel, and OpenFor drags the
 * needle onto one of them and leaves the finger pressed on the card. Sew moves that pressed finger
 * along a path that avoids the other points, while tests that draw their own strokes release it
 * first. In a name such as Collider21 the first digit is the thread and the second is 1 for its
 * entry or 2 for its exit.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Tests.Game.Tools;

namespace Tests.Game.Minigames;

public class StitchingTests
{
    sealed class Rig
    {
        public required HoldItemOverItem Needle { get; init; }
        public required PopupParts Panel { get; init; }
        public NeedleControls Game => Panel.Root.GetComponent<NeedleControls>()!;
        /// <summary>
        /// Looks through the threads still in the game, so naming a point of a thread that Build
        /// removed makes First throw.
        /// </summary>
        public Node Point(string name) =>
            Game.threads.Select(t => t.FindChild(name)).First(n => n != null)!;
    }

    /// <summary>
    /// Gives the same tilt for each ranged draw, held within the range asked for; the upper bound
    /// is exclusive, hence the - 1. Other kinds of draw stay random.
    /// </summary>
    sealed class FixedTilt(int tilt) : Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(tilt, minValue, maxValue - 1);
    }

    /// <summary>The wound tilt is fixed, so the sewing paths are the same every run.</summary>
    static Rig Build(ToolFixture f, int threads = 3, int tilt = -15)
    {
        HoldItemOverItem needle = null!;
        PopupParts panel = null!;
        f.Build(() =>
        {
            panel = StitchingPanel.Build(f.Popups, f.Canvas.GetComponent<MenuManager>()!);
            needle = f.Hold("Needle", 0, f.Spot("CutKnee", -100, 0), f.Spot("CutArm", 100, 0));
            needle.justDragToAppropriatePlace = true;
            needle.justOpensPopup = true;
            needle.thisItemOpensMiniGame = true;
            needle.opensPanel = true;
            needle.itemPanel = panel.Root;
            StitchingPanel.Connect(panel, needle);
            var game = panel.Root.GetComponent<NeedleControls>()!;
            // Threads beyond the wanted number are hidden and also taken out of the array, so they
            // are neither seen nor counted.
            foreach (var extra in game.threads.Skip(threads)) extra.SetActive(false);
            game.threads = game.threads.Take(threads).ToArray();
        });
        // Set before the panel is first opened, because the wound's tilt is drawn after this
        // point.
        panel.Root.GetComponent<NeedleControls>()!.random = new FixedTilt(tilt);
        return new Rig { Needle = needle, Panel = panel };
    }

    /// <summary>
    /// Letting go of the needle over the wound opens the panel, and the wait lets it finish
    /// opening. On return the finger is down again, which Sew relies on.
    /// </summary>
    static void OpenFor(ToolFixture f, Rig rig, int wound)
    {
        f.DragOnto(rig.Needle, rig.Needle.targetItems[wound]);
        f.H.Release();
        f.H.Advance(1.3f);
        Assert.True(rig.Panel.Root.ActiveSelf);
        // The finger goes down on the card away from the threads.
        f.H.Press(Harness.ScreenPointOf(rig.Game.needle!));
    }

    /// <summary>Slides the finger to each point in turn, slowly enough for the needle to keep up. It goes round the
    /// cut's left side and comes into entry points from a row above all of them and exit points from a row below,
    /// so on its way it touches no other point.</summary>
    static void Sew(ToolFixture f, Rig rig, params string[] points)
    {
        const float lane = 40f;
        // Children 2 and 3 of a thread are its two end points. The rows are placed 120 pixels
        // beyond the highest and lowest of them, so a sideways move along a row passes none.
        var all = rig.Game.threads.SelectMany(t => new[] { t.GetChild(2), t.GetChild(3) }).Select(Harness.ScreenPointOf).ToArray();
        var top = all.Max(p => p.Y) + 120;
        var bottom = all.Min(p => p.Y) - 120;
        // Null until the first point has been visited, as there is no row to go back to yet.
        Vector2? leaving = null;
        foreach (var p in points)
        {
            var at = Harness.ScreenPointOf(rig.Point(p));
            // The last character of the name picks the row: 1 comes from the top, 2 from the
            // bottom.
            var approach = new Vector2(at.X, p.EndsWith('1') ? top : bottom);
            if (leaving is { } back)
            {
                // Backs out the way it came and reaches the lane before changing rows, since a
                // straight line to the next point could cross another thread and cancel the
                // stitch.
                Glide(f, back);
                Glide(f, new Vector2(lane, back.Y));
            }
            Glide(f, new Vector2(lane, approach.Y));
            Glide(f, approach);
            Glide(f, at);
            // The needle lags behind the finger, so the finger rests on the point until it has
            // arrived.
            f.H.Step(20);
            leaving = approach;
        }
    }

    static void Glide(ToolFixture f, Vector2 to)
    {
        f.H.MovePointer(to, 30);
        f.H.Step(15);
    }

    /// <summary>A plain stroke from a little beside each entry point, over it and on to its exit point, lifted
    /// there: quick or slow, each thread stitches, whether or not the lagging needle has caught up.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(60)]
    public void A_stroke_over_the_entry_then_the_exit_stitches_at_any_speed(int framesBetweenPoints)
    {
        using var f = new ToolFixture();
        var rig = Build(f);
        OpenFor(f, rig, 0);
        // OpenFor leaves the finger down, and each stroke here needs a press of its own.
        f.H.Release();
        for (var n = 1; n <= 3; n++)
        {
            var entry = Harness.ScreenPointOf(rig.Point($"Collider{n}1"));
            var exit = Harness.ScreenPointOf(rig.Point($"Collider{n}2"));
            // Starts beside the entry point, so the stroke has to pass over it and does not begin
            // on it.
            f.H.Press(entry + new Vector2(20, 25));
            f.H.MovePointer(entry, 2);
            f.H.MovePointer(exit, framesBetweenPoints);
            f.H.Release();
            // Read right after the release with no time added, so the stitch may not depend on the
            // needle catching up later.
            Assert.Equal(n, rig.Game.threadsPatched);
        }
        Assert.True(rig.Needle.itemsDone[0]);
    }

    [Fact]
    public void A_scribble_that_misses_the_points_or_runs_through_another_thread_stitches_nothing()
    {
        using var f = new ToolFixture();
        var rig = Build(f);
        OpenFor(f, rig, 0);
        var entry1 = Harness.ScreenPointOf(rig.Point("Collider11"));
        var exit1 = Harness.ScreenPointOf(rig.Point("Collider12"));
        var entry2 = Harness.ScreenPointOf(rig.Point("Collider21"));
        var exit3 = Harness.ScreenPointOf(rig.Point("Collider32"));
        // Zigzags to and fro over the whole cut, between the entry points and the exit points.
        var middleY = (entry1.Y + exit1.Y) / 2;
        // Lifted and pressed again so that the scribble starts at the left edge and not at the
        // needle.
        f.H.Release();
        f.H.Press(new Vector2(entry1.X - 80, middleY));
        float left = entry1.X - 80, right = exit3.X + 80;
        for (var pass = 0; pass < 6; pass++)
            for (var step = 1; step <= 8; step++)
            {
                // Even passes run left to right and odd ones back, in eighths of the width. The
                // height swings 15 pixels either side of the middle, clear of the entry and exit
                // rows.
                var x = pass % 2 == 0 ? left + (right - left) * step / 8 : right - (right - left) * step / 8;
                f.H.MovePointer(new Vector2(x, middleY + (step % 2 == 0 ? 15 : -15)), 2);
            }
        Assert.Equal(0, rig.Game.threadsPatched);
        // A fast stroke from the first entry over the second thread's entry to the first exit.
        f.H.MovePointer(entry1, 3);
        // Touching the second entry gives up the thread begun at the first, so the first exit
        // finds nothing to finish.
        f.H.MovePointer(entry2, 2);
        f.H.MovePointer(exit1, 2);
        f.H.Release();
        // Gives the needle time to catch up, to show that its late arrival makes no stitch either.
        f.H.Step(60);
        Assert.Equal(0, rig.Game.threadsPatched);
    }

    /// <summary>
    /// An exit alone or before its entry gives nothing, and so does an entry followed by another
    /// thread's entry. Sewing a thread twice counts once, and the threads may be sewn in any order,
    /// here the third before the first.
    /// </summary>
    [Theory]
    [InlineData(1, "Collider11", "Collider12")]
    [InlineData(0, "Collider12")]
    [InlineData(0, "Collider12", "Collider11")]
    [InlineData(0, "Collider11", "Collider21", "Collider12")]
    [InlineData(1, "Collider11", "Collider12", "Collider11", "Collider12")]
    [InlineData(2, "Collider31", "Collider32", "Collider11", "Collider12")]
    public void Only_an_entry_then_its_own_exit_stitches_and_a_thread_counts_once(int stitches, params string[] points)
    {
        using var f = new ToolFixture();
        var rig = Build(f);
        OpenFor(f, rig, 0);
        Sew(f, rig, points);
        Assert.Equal(stitches, rig.Game.threadsPatched);
        // Child 1 is the stitch drawn on the thread, so the picture must agree with the count.
        Assert.Equal(stitches, rig.Game.threads.Count(t => t.GetChild(1).GetComponent<Image>()!.Enabled));
    }

    [Fact]
    public void Three_stitches_finish_the_wound_even_when_the_panel_closes_at_once_and_the_next_opening_starts_clean()
    {
        using var f = new ToolFixture();
        var rig = Build(f);
        OpenFor(f, rig, 0);
        Assert.Equal(-15f, rig.Panel.Body.FindChild("Game/Wound")!.LocalRotation);
        // The needle is turned half round from the wound's tilt: 180 - 15 = 165.
        Assert.Equal(165f, rig.Game.needle!.LocalRotation);
        Assert.Equal(-15, rig.Game.woundAngle2);
        Sew(f, rig, "Collider11", "Collider12", "Collider21", "Collider22", "Collider31", "Collider32");
        f.H.Release();
        // Closed without letting any time pass after the last stitch, so the wound must be
        // recorded at the stitch itself and not at the end of some later animation.
        f.H.Click(rig.Panel.Close.Node);
        f.H.Advance(1.5f);

        Assert.Equal(1, rig.Needle.itemsDone.Count(d => d));
        // One of two wounds is done; the quest counts only when both are.
        Assert.Equal(0, f.Level.phaseQuestsCompleted[0]);
        Assert.True(ToolFixture.Drag(rig.Needle).Enabled);
        var wound = rig.Needle.activeGameobject!;

        // Picks the wound that is still open, whichever was sewn first.
        OpenFor(f, rig, rig.Needle.itemsDone.IndexOf(false));
        Assert.NotSame(wound, rig.Needle.activeGameobject);
        // The count and the drawn stitches from the first wound must be gone, or the second would
        // start partly sewn.
        Assert.Equal(0, rig.Game.threadsPatched);
        Assert.All(rig.Game.threads, t => Assert.False(t.GetChild(1).GetComponent<Image>()!.Enabled));
        Sew(f, rig, "Collider21", "Collider22", "Collider11", "Collider12", "Collider31", "Collider32");
        Assert.Equal(3, rig.Game.threadsPatched);
        Assert.All(rig.Needle.itemsDone, Assert.True);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
        Assert.True(f.NextButton.ActiveSelf);
        f.H.Release();
        f.H.Advance(3f);
        Assert.True(rig.Panel.Done.Node.ActiveSelf);
        Assert.Contains(f.H.LogLines, l => l.Contains("Game finished!"));
    }

    [Fact]
    public void The_needle_stays_below_the_top_line()
    {
        using var f = new ToolFixture();
        var rig = Build(f);
        OpenFor(f, rig, 0);
        var limit = Camera.Main.WorldToScreenPoint(f.Canvas.FindChild("TopLimit")!.Position).Y;
        // The finger goes 300 pixels past the line, and the needle must stop exactly on it, not
        // merely somewhere below.
        f.H.MovePointer(new Vector2(360, limit + 300), 60);
        f.H.Step(60);
        Assert.Equal(limit, Camera.Main.WorldToScreenPoint(rig.Game.needle!.Position).Y, 1);
    }

    /// <summary>
    /// The threads present decide when the wound is done. With two, two stitches finish it; with
    /// none, it is done as soon as the panel has opened, without any sewing.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void A_panel_with_another_number_of_threads_says_so_and_is_done_after_that_many(int threads)
    {
        using var f = new ToolFixture();
        var rig = Build(f, threads);
        OpenFor(f, rig, 0);
        Assert.Contains(f.H.LogLines, l => l.Contains($"has {threads} threads instead of 3"));
        if (threads == 2) Sew(f, rig, "Collider11", "Collider12", "Collider21", "Collider22");
        Assert.Equal(1, rig.Needle.itemsDone.Count(d => d));
    }
}
