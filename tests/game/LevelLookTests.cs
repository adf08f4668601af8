/*
 * Plays the treatment scene through the test harness and checks what is drawn, in which order, and
 * what lies under a touch. The tests begin with StartLevel, which must run before Level or ToolAt
 * is read, because both go through the static LevelManager.levelManager. Draw order comes from
 * Canvas.GraphicsInDrawOrder, where a graphic with a higher index is drawn later and so lies on
 * top. Layout is compared as boxes in canvas units built by CanvasBox.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>What the player sees of the treatment scene: what is drawn over what, and what is hidden when.</summary>
public class LevelLookTests
{
    /// <summary>
    /// The scene choice is made before the scenes are registered and the start scene is loaded. The
    /// tests read the level right after the three steps, so the start scene must have led on to it
    /// by then.
    /// </summary>
    static Harness StartLevel()
    {
        var h = GameHarness.Create();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level });
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.Step(3);
        return h;
    }

    static LevelManager Level => LevelManager.levelManager!;

    /// <summary>
    /// Positions run on through the phases: 0 to 2 are phase 0, 3 to 5 phase 1, and 9 is the
    /// dressing. The patient's index list turns a position into an index in allItems.
    /// </summary>
    static Node ToolAt(int position) => Level.allItems[Level.thisCharacterItemsIndices[position]];

    /// <summary>Treats phases 0 to 2 with the bot and goes on to the dressing.</summary>
    static void TreatUpToTheDressing(Harness h)
    {
        var bot = new TreatmentBot(h);
        h.Advance(1.2f);
        // Phase 2, for example, takes positions 6, 7 and 8. The next button is waited for because
        // it shows only once the phase is finished, and the 0.8 s afterwards let the row slide on.
        for (var phase = 0; phase < 3; phase++)
        {
            for (var position = phase * 3; position < phase * 3 + 3; position++) bot.FinishTool(ToolAt(position));
            Assert.True(h.StepUntil(() => Level.nextPhaseButton!.ActiveInHierarchy, 12f), $"phase {phase} not finished");
            h.Click(Level.nextPhaseButton!);
            h.Advance(0.8f);
        }
    }

    /// <summary>
    /// Gives -1 when the node has no graphic in the draw order, which sorts it below anything
    /// drawn.
    /// </summary>
    static int DrawIndex(Node node) =>
        Canvas.GraphicsInDrawOrder().Select((g, i) => (g, i)).Where(x => x.g.Node == node).Select(x => x.i).DefaultIfEmpty(-1).First();

    /// <summary>
    /// An active node can still be invisible through a canvas group, so the effective alpha counts
    /// too.
    /// </summary>
    static bool Drawn(Node node) => node.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(node) > 0f;

    [Fact]
    public void The_pyjamas_cover_the_plasters_and_the_bandage_on_the_torso_and_legs_but_not_on_the_face()
    {
        using var h = StartLevel();
        TreatUpToTheDressing(h);
        // The slots are looked up before the dressing and the same nodes are checked again after
        // it, so the change in Drawn is due to the clothes.
        var plasters = ToolAt(4).GetComponent<HoldItemOverItem>()!.targetItems
            .Select(spot => (spot.Name, Slot: spot.FindChild("AnimationHolder/Slot")!)).ToArray();
        var bandage = h.Find("Canvas/PatientSpots/UnderClothes/KneeWound/AnimationHolder/Bandage");
        Assert.All(plasters, p => Assert.True(Drawn(p.Slot), p.Name));
        Assert.True(Drawn(bandage));

        new TreatmentBot(h).FinishTool(ToolAt(9));
        h.Step();

        Assert.True(h.Find("Canvas/CharacterHolder/Patient0/Character/Clothes").ActiveInHierarchy);
        // Compares two booleans per plaster: the cheek's must still be drawn, and the others must
        // not.
        Assert.All(plasters, p => Assert.Equal(p.Name == "ScratchCheek", Drawn(p.Slot)));
        Assert.False(Drawn(bandage));
    }

    [Fact]
    public void The_dressing_ticks_its_marker_and_no_other_marker_is_drawn_over_it()
    {
        using var h = StartLevel();
        TreatUpToTheDressing(h);
        var dressing = ToolAt(9).GetComponent<HoldItemOverItem>()!;

        new TreatmentBot(h).FinishTool(dressing.Node);
        h.Advance(0.6f);

        var marker = dressing.finishedUsingItemMarkHolder!;
        Assert.Equal("ItemDoneAnimation", marker.GetComponent<Animator>()!.CurrentStateName);
        var mark = marker.FindChild("Mark")!;
        // Only markers at the same position can cover this one. One that is not drawn has index -1
        // and passes, whereas a dressing mark that is not drawn would fail against any of them.
        foreach (var other in Level.finishedItemsMarkers.Where(m => m != marker && m.LocalPosition == marker.LocalPosition))
            Assert.True(DrawIndex(other.FindChild("Mark")!) < DrawIndex(mark), other.Name + " is drawn over the dressing's marker");
    }

    /// <summary>Where the shown graphics of the node at <paramref name="path"/> and below it come in the drawing.</summary>
    static IEnumerable<int> DrawIndices(string path) =>
        Canvas.GraphicsInDrawOrder().Select((g, i) => (g.Node.Path, i))
            .Where(x => x.Path == path || x.Path.StartsWith(path + "/")).Select(x => x.i).ToList();

    static readonly string[] Controls =
        { "Canvas/TopBar", "Canvas/PhaseButtons", "Canvas/SettingsButtonHolder", "Canvas/TutorialPanel", "Canvas/ClockAnimationHolder" };

    [Fact]
    public void A_held_tool_is_drawn_over_the_controls_and_the_tutorial_panel_and_a_popup_over_everything()
    {
        using var h = StartLevel();
        h.Advance(1.2f);
        var ice = ToolAt(2);
        h.Press(ice);
        h.Step();
        // The clock is switched on by hand, and the next line confirms that it and the panel are
        // active; an inactive control could give no indices, and Assert.All passes on an empty
        // list.
        Level.clockAnimationHolder!.SetActive(true);
        Assert.True(Level.clockAnimationHolder.ActiveInHierarchy && h.Find("Canvas/TutorialPanel").ActiveInHierarchy);

        var tool = DrawIndex(ice.FindChild("Graphics/Active/Look")!);
        foreach (var control in Controls)
            Assert.All(DrawIndices(control), i => Assert.True(i < tool, control + " is drawn over the held tool"));

        h.Release();
        var popup = h.Find("Canvas/PopUps/FirstAidPopup");
        Level.menuManager!.ShowPopUpMenu(popup);
        h.Advance(0.5f);
        var dim = DrawIndex(popup.FindChild("Dim")!);
        foreach (var below in Controls.Append("Canvas/PhasesHolder"))
            Assert.All(DrawIndices(below), i => Assert.True(i < dim, below + " is drawn over the popup's dim"));
        var settings = h.Find("Canvas/SettingsButtonHolder/SettingsAnimationHolder/OpenSettingsButton");
        // Drawing on top is not enough: a touch at the settings button must land on the popup's
        // dim.
        Assert.Same(popup.FindChild("Dim"), EventSystem.GraphicAt(Harness.ScreenPointOf(settings))!.Node);
    }

    /// <summary>A node's rect in canvas units (x, y of the lower left corner, then the upper right).</summary>
    static (float X0, float Y0, float X1, float Y1) CanvasBox(Node node)
    {
        // One world unit is 100 canvas units here.
        var corners = node.Rect!.WorldCorners();
        return (corners.Min(c => c.X) * 100, corners.Min(c => c.Y) * 100, corners.Max(c => c.X) * 100, corners.Max(c => c.Y) * 100);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at x
    /// = 10 and one starting there are apart.
    /// </summary>
    static bool Overlap((float X0, float Y0, float X1, float Y1) a, (float X0, float Y0, float X1, float Y1) b) =>
        a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;

    [Fact]
    public void The_tutorial_panel_and_the_clock_leave_the_top_bar_and_every_spot_on_the_patient_free()
    {
        using var h = StartLevel();
        var boxes = new[] { h.Find("Canvas/TutorialPanel"), Level.clockAnimationHolder! }.Select(CanvasBox).ToArray();
        var spots = Level.thisCharacterItemsIndices.Select(i => Level.allItems[i]).SelectMany(tool =>
            tool.GetComponent<HoldItemOverItem>()?.targetItems ?? tool.GetComponent<TapingItem>()!.targetItems).ToArray();
        // Without any spots the loop below would pass without checking anything.
        Assert.NotEmpty(spots);

        Assert.All(boxes, box => Assert.False(Overlap(box, CanvasBox(h.Find("Canvas/TopBar")))));
        foreach (var spot in spots)
            Assert.All(boxes, box => Assert.False(Overlap(box, CanvasBox(spot)), spot.Name));
        Assert.False(Overlap(boxes[0], boxes[1]));
    }

    [Fact]
    public void Once_a_popup_has_closed_the_tools_can_be_picked_up_again_at_once()
    {
        using var h = StartLevel();
        h.Advance(1.2f);
        var popup = h.Find("Canvas/PopUps/HeartbeatPopup");
        Level.menuManager!.ShowPopUpMenu(popup);
        h.Advance(0.6f);
        h.Click(popup.FindChild("AnimationHolder/Body/Button/Close")!);
        h.Advance(0.4f);

        var sponge = ToolAt(0);
        // The graphic that is hit sits two levels below the tool. A dim left over from the popup
        // would be hit instead.
        Assert.Same(sponge, EventSystem.GraphicAt(Harness.ScreenPointOf(sponge))!.Node.Parent!.Parent);
    }
}
