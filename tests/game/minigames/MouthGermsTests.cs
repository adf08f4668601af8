/*
 * Plays the germ hunt in the mouth panel, where a germ can be squashed only while the dark lens
 * lies over it. Open builds the panel with a chosen target and seed and then hands over to Reopen,
 * which drags the mirror onto the mouth and freezes the germs so that taps land. SlideLensOnto and
 * CatchAll do the playing on top of that. Progress shows in the counter text and the static
 * points, and on the last germ also in the mirror's itemsDone and the level's quest count.
 */
using Engine;
using Engine.Testing;
using Tests.Game.Tools;

namespace Tests.Game.Minigames;

public class MouthGermsTests
{
    sealed class Rig
    {
        public required HoldItemOverItem Mirror { get; init; }
        public required PopupParts Panel { get; init; }
        public MouthBacteriaItemGameManager Game => Panel.Root.GetComponent<MouthBacteriaItemGameManager>()!;
        public Node Lens => Panel.Body.FindChild(Bacteria.DarkArea)!;
        public string Counter => Game.bacteriasNumberHolder!.Content;

        /// <summary>
        /// Each tagged child is a holder, and the germ sits two levels below it. The node in
        /// between carries the Animator, which is why tests reach it through the germ's parent.
        /// </summary>
        public List<Bacteria> Germs() => Game.rootObjectsForBacterias!.Children
            .Where(h => h.Tag == Bacteria.Tag).Select(h => h.GetChild(0).GetChild(0).GetComponent<Bacteria>()!).ToList();
    }

    static Rig Open(ToolFixture f, float target = MouthGermsPanel.Germs, bool templates = true)
    {
        HoldItemOverItem mirror = null!;
        PopupParts panel = null!;
        f.Build(() =>
        {
            panel = MouthGermsPanel.Build(f.Popups, f.Canvas.GetComponent<MenuManager>()!);
            mirror = f.Hold("DentalMirror", 0, f.Spot("Mouth", 0, 150));
            mirror.justDragToAppropriatePlace = true;
            mirror.opensPopup = true;
            mirror.justOpensPopup = true;
            mirror.itemPopup = panel.Root;
            MouthGermsPanel.Connect(panel, mirror);
            var game = panel.Root.GetComponent<MouthBacteriaItemGameManager>()!;
            // Target, seed and templates are set while building, because the first opening already
            // puts the germs out and fills the counter.
            game.pointsForLevelComplete = target;
            game.random = new Random(3);
            if (!templates) game.bacterias = Array.Empty<Node>();
        });
        var rig = new Rig { Mirror = mirror, Panel = panel };
        Reopen(f, rig);
        return rig;
    }

    static void Reopen(ToolFixture f, Rig rig)
    {
        // Also used for the first opening. A second call needs the panel closed and the mirror's
        // drag given back, otherwise the mirror cannot be moved.
        f.DragOnto(rig.Mirror, rig.Mirror.targetItems[0]);
        f.H.Release();
        f.H.Advance(1.3f);
        Assert.True(rig.Panel.Root.ActiveSelf);
        // Germs hold still in these tests, so a tap lands where the germ was seen.
        foreach (var germ in rig.Germs()) germ.Node.Parent!.GetComponent<Animator>()!.Speed = 0f;
        // One step with the animators stopped, before positions are read.
        f.H.Step();
    }

    /// <summary>Grabs the lens where no germ covers it and slides it so <paramref name="onto"/> sits inside.</summary>
    static void SlideLensOnto(ToolFixture f, Rig rig, Node onto)
    {
        var centre = Harness.ScreenPointOf(rig.Lens);
        // The offsets are tried in order until the lens is the topmost graphic there, since a
        // press on a germ would not take hold of the lens. First throws if all seven spots are
        // covered.
        var grip = new[] { (0, -70), (0, 70), (-70, 0), (70, 0), (-55, -55), (55, 55), (0, 0) }
            .Select(o => new System.Numerics.Vector2(o.Item1, o.Item2))
            .First(o => EventSystem.GraphicAt(centre + o)?.Node == rig.Lens);
        f.H.Press(centre + grip);
        // The same offset is added to the goal: held 70 below its centre, the lens is centred on
        // the germ when the pointer stops 70 below it.
        f.H.MovePointer(Harness.ScreenPointOf(onto) + grip, 30);
        // The lens gets time to arrive before the finger lifts.
        f.H.Step(40);
        f.H.Release();
        f.H.Step(3);
    }

    /// <summary>Slides the lens onto each germ left and taps it; each tap catches one germ (the one on top, where
    /// two overlap), and a second tap on the same spot catches nothing more.</summary>
    static void CatchAll(ToolFixture f, Rig rig, Action? check = null)
    {
        // The list is read afresh for each pass, because with two overlapping germs the tap may
        // squash the other one. The one aimed at then simply comes up again.
        for (var germ = rig.Germs().FirstOrDefault(g => !g.alreadySquashed); germ != null;
             germ = rig.Germs().FirstOrDefault(g => !g.alreadySquashed))
        {
            SlideLensOnto(f, rig, germ.Node);
            Assert.True(germ.visible);
            var before = MouthBacteriaItemGameManager.points;
            f.H.Click(germ.Node);
            Assert.Equal(before + 1f, MouthBacteriaItemGameManager.points);
            check?.Invoke();
        }
    }

    [Fact]
    public void Germs_hop_about_inside_the_mouth_and_never_out_of_it()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        // The mouth's centre is taken once and serves as the origin for the distances below; Open
        // has stopped the germs, so their speed is set back to 1 first.
        var mouth = Harness.ScreenPointOf(rig.Panel.Body.FindChild("Mouth")!);
        foreach (var germ in rig.Germs()) germ.Node.Parent!.GetComponent<Animator>()!.Speed = 1f;
        // A whole hop cycle of every germ: each germ's centre stays a germ's radius inside the mouth's dark oval.
        for (var frame = 0; frame < 300; frame++)
        {
            f.H.Step();
            foreach (var germ in rig.Germs())
            {
                var d = Harness.ScreenPointOf(germ.Node) - mouth;
                // This is the ellipse equation with half axes 225 and 205, where 1 is the rim. An
                // offset of (135, 164) gives 0.36 + 0.64 = 1 and just passes; (180, 164) gives
                // 1.28 and fails.
                var inside = d.X * d.X / (225f * 225f) + d.Y * d.Y / (205f * 205f);
                Assert.True(inside <= 1f, $"a germ hopped out of the mouth to {d} (frame {frame})");
            }
        }
    }

    [Fact]
    public void Only_germs_inside_the_dark_area_squash_and_the_last_one_finishes_the_mirror_at_once()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        var germs = rig.Germs();
        Assert.Equal(MouthGermsPanel.Germs, germs.Count);
        Assert.Equal("5", rig.Counter);

        // Needs a germ outside the lens right after opening; a tap on it must change neither the
        // germ nor the score.
        var first = germs.First(g => !g.visible);
        f.H.Click(first.Node);
        Assert.False(first.alreadySquashed);
        Assert.Equal(0f, MouthBacteriaItemGameManager.points);

        // The expected text is worked out from the squashed flags after each catch, so with two of
        // five caught the counter has to read 3.
        CatchAll(f, rig, check: () =>
            Assert.Equal((MouthGermsPanel.Germs - germs.Count(g => g.alreadySquashed)).ToString(), rig.Counter));
        Assert.Equal(5f, MouthBacteriaItemGameManager.points);
        // No time is advanced after the last tap, so mirror, quest and buttons must have been
        // settled by the tap itself.
        Assert.All(rig.Mirror.itemsDone, Assert.True);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
        Assert.True(f.NextButton.ActiveSelf);
        Assert.True(rig.Panel.Done.Node.ActiveSelf);
        Assert.Contains(f.H.LogLines, l => l.Contains("Game finished!"));

        f.H.Click(rig.Panel.Done.Node);
        f.H.Advance(1.5f);
        Assert.True(ToolFixture.Drag(rig.Mirror).Enabled);
    }

    [Fact]
    public void A_closed_panel_keeps_its_score_and_the_lens_opens_the_throat_while_over_it()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        var germ = rig.Germs()[0];
        SlideLensOnto(f, rig, germ.Node);
        f.H.Click(germ.Node);
        var caught = rig.Germs().Count(g => g.alreadySquashed);
        Assert.Equal((5 - caught).ToString(), rig.Counter);

        var deep = rig.Panel.Body.FindChild("Throat/ThroatDeep")!.GetComponent<BoxCollider2D>()!;
        // The deep throat collider follows the lens: on while it lies over the throat, off again
        // once it has moved away to the counter.
        SlideLensOnto(f, rig, rig.Panel.Body.FindChild("Throat")!);
        Assert.True(deep.Enabled);
        SlideLensOnto(f, rig, rig.Panel.Body.FindChild("Counter")!);
        Assert.False(deep.Enabled);

        f.H.Click(rig.Panel.Close.Node);
        f.H.Advance(1.5f);
        Assert.True(ToolFixture.Drag(rig.Mirror).Enabled);
        Reopen(f, rig);
        Assert.Equal((5 - caught).ToString(), rig.Counter);
        // Squashed germs are included, so five means that reopening neither removed the caught
        // ones nor put out a second set.
        Assert.Equal(MouthGermsPanel.Germs, rig.Germs().Count);
        Assert.Equal(caught, MouthBacteriaItemGameManager.points);
    }

    [Theory]
    [InlineData(4.5f, true, 5)]
    [InlineData(2f, true, 2)]
    [InlineData(0f, true, 0)]
    [InlineData(5f, false, 0)]
    public void The_counter_counts_whole_germs_and_a_mouth_without_germs_is_done_anyway(float target, bool templates, int germsToCatch)
    {
        // A target of 4.5 takes five catches, because four fall short of it. With target 0 or
        // without templates there is nothing to catch and the counter starts at 0.
        using var f = new ToolFixture();
        var rig = Open(f, target, templates);
        Assert.Equal(germsToCatch.ToString(), rig.Counter);
        Assert.Equal(germsToCatch, rig.Germs().Count);
        if (!templates) Assert.Contains(f.H.LogLines, l => l.Contains("no germs to show"));
        // Does nothing when there are no germs, so in those rows the mirror must have been
        // finished by opening the panel.
        CatchAll(f, rig);
        Assert.Equal("0", rig.Counter);
        Assert.All(rig.Mirror.itemsDone, Assert.True);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
    }
}
