/*
 * Drives the treatment scene with simulated pointer input and checks what moves or appears in
 * return. The nested Scene loads Level and gathers the harness, the level, the hint and a bot that
 * finishes tools, and a test builds one and disposes it at the end. Tools are addressed by their
 * position in the patient's list, three to a phase in the first phases, so later phases are
 * reached by finishing the earlier tools in order and clicking the next-phase button. Short
 * motions are sampled frame by frame, because a single look could miss them.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>The treatment answers the child without words: the idle hint, the patient and the room.</summary>
public class TreatmentAnswersTests
{
    /// <summary>
    /// Owns the harness, so a test must dispose it. The field initialiser creates the harness
    /// before the constructor body runs, which registers and loads scenes on it.
    /// </summary>
    sealed class Scene : IDisposable
    {
        public readonly Harness H = GameHarness.Create();
        public readonly LevelManager Level;
        public readonly IdleHint Hint;
        public readonly TreatmentBot Bot;

        public Scene()
        {
            GameScenes.RegisterAll();
            H.Load("Level");
            // LevelManager.levelManager and the hint are read only after two frames, once the
            // loaded scene has had time to set itself up.
            H.Step(2);
            Level = LevelManager.levelManager!;
            Hint = H.Find("Canvas/IdleHint").GetComponent<IdleHint>()!;
            Bot = new TreatmentBot(H);
        }

        /// <summary>
        /// Goes through the patient's own list, since allItems is not in treatment order. Positions
        /// 0 to 2 are the first phase and 3 to 5 the second, so 7 is the second tool of the third.
        /// </summary>
        public Node Tool(int position) => Level.allItems[Level.thisCharacterItemsIndices[position]];

        public Node Patient => Level.characterHolder!.GetChild(0);

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void The_hint_comes_after_five_idle_seconds_with_the_next_tool_and_never_while_a_tool_is_held()
    {
        using var s = new Scene();
        // 4.5 seconds and then 1 more put the two checks on either side of the five-second limit.
        s.H.Advance(4.5f);
        Assert.False(s.Hint.HandShown);
        s.H.Advance(1f);
        Assert.True(s.Hint.HandShown);
        var sponge = s.Tool(0);
        Assert.Same(sponge, s.Hint.CurrentStep.From);
        Assert.Contains(s.Hint.CurrentStep.To!, sponge.GetComponent<HoldItemOverItem>()!.targetItems);

        // Holding a tool still for a long while: no hint over it.
        s.H.Press(s.Tool(1));
        Assert.False(s.Hint.HandShown);
        // Eight seconds is well past the idle limit, so only the held tool can be keeping the hint
        // away.
        s.H.Advance(8f);
        Assert.False(s.Hint.HandShown);
        s.H.Release();

        // Let go with nothing done: the way is shown again after a short quiet, not a whole new wait.
        s.H.Advance(IdleHint.QuietAfterTouchSeconds - 0.5f);
        Assert.False(s.Hint.HandShown);
        s.H.Advance(1.5f);
        Assert.True(s.Hint.HandShown);
    }

    [Fact]
    public void The_hint_follows_the_treatment_to_the_next_phase_button_the_popup_tools_and_the_close_button()
    {
        using var s = new Scene();
        s.H.Advance(1.2f);
        // Finishing the three tools of the first phase is what brings up the next-phase button,
        // which may take some seconds to appear.
        for (var position = 0; position < 3; position++) s.Bot.FinishTool(s.Tool(position));
        Assert.True(s.H.StepUntil(() => s.Level.nextPhaseButton!.ActiveInHierarchy, 5));
        s.H.Advance(1f);
        Assert.Same(s.Level.nextPhaseButton, s.Hint.CurrentStep.From);
        // A button is shown as a tap, with no target to drag to.
        Assert.True(s.Hint.CurrentStep.IsTap);

        s.H.Click(s.Level.nextPhaseButton!);
        s.H.Advance(1f);
        // The plasters wait for the spray, so the spray comes first.
        Assert.Same(s.Tool(3), s.Hint.CurrentStep.From);

        var kit = s.Tool(5);
        var hold = kit.GetComponent<HoldItemOverItem>()!;
        s.H.Press(kit);
        // Carrying the kit to its first target and letting go opens its popup; the wait below ends
        // only when the popup is fully open, because its tools cannot be hinted at before.
        s.H.MovePointer(Harness.ScreenPointOf(hold.targetItems[0]), 18);
        s.H.Step(3);
        s.H.Release();
        var menus = s.Level.menuManager!;
        Assert.True(s.H.StepUntil(() => menus.popupFullyOpened, 3));
        s.H.Advance(0.5f);
        Assert.Equal("CottonBall", s.Hint.CurrentStep.From?.Name);

        // With the tools inside the popup finished, the only step left there is its closing
        // button.
        s.Bot.FinishSubItems(menus.currentPopUpMenu!.Node);
        s.H.Advance(0.5f);
        Assert.Equal("Done", s.Hint.CurrentStep.From?.Name);
    }

    [Fact]
    public void A_tool_let_go_beside_its_targets_wobbles_once_home_and_one_that_worked_does_not()
    {
        using var s = new Scene();
        s.H.Advance(1.2f);
        var sponge = s.Tool(0);
        var animator = sponge.GetComponent<Animator>()!;
        s.H.Press(sponge);
        // The offset takes the sponge away from where it rests and lets it go where it has done no
        // work.
        s.H.MovePointer(Harness.ScreenPointOf(sponge) + new System.Numerics.Vector2(-200, 250), 18);
        s.H.Release();
        Assert.True(s.H.StepUntil(() => animator.IsName(ItemDragScript.ToolWobbleState), 3), "no wobble after a missed drop");

        s.H.Advance(1f);
        s.Bot.FinishTool(sponge);
        // Each of the 120 frames is checked, since a wobble could begin and end between two wider
        // samples.
        for (var f = 0; f < 120; f++)
        {
            s.H.Step();
            Assert.False(animator.IsName(ItemDragScript.ToolWobbleState), "the sponge wobbled after working");
        }
    }

    [Fact]
    public void A_tap_on_the_patient_wiggles_it_and_a_tap_on_a_room_prop_plays_its_animation()
    {
        using var s = new Scene();
        s.H.Click(s.Patient.FindChild("TapArea")!);
        var turned = 0f;
        // The largest turn is kept because a wiggle swings through zero, so the angle in any one
        // frame may be small.
        for (var f = 0; f < 20; f++)
        {
            s.H.Step();
            turned = MathF.Max(turned, MathF.Abs(s.Patient.LocalRotation));
        }
        Assert.True(turned > 2f, $"the patient turned {turned} degrees");
        s.H.Advance(1f);
        // The wiggle must end exactly at rest, or repeated taps would leave the patient tilted.
        Assert.Equal(0f, s.Patient.LocalRotation);

        foreach (var prop in new[] { "Window", "Bottles", "Cabinet", "Plant" })
        {
            var node = s.H.Find("Canvas/RoomProps/" + prop);
            // Props that sway about their base have their pivot there: press their middle.
            var rect = node.Rect!;
            // Moves the click from the pivot to the middle of the prop. With a pivot of (0.5, 0)
            // and a size of 100 by 200, the offset is (0, 0.5) times the size, which is (0, 100).
            s.H.Click(Harness.ScreenPointOf(node) + (new System.Numerics.Vector2(0.5f) - rect.Pivot) * rect.SizeDelta);
            Assert.True(node.GetComponent<Animator>()!.IsName(prop + "Tap"), prop);
        }
    }

    [Fact]
    public void The_reflex_hammers_last_tap_kicks_the_patients_leg()
    {
        using var s = new Scene();
        s.H.Advance(1.2f);
        // Works through positions 0 to 2 and then 3 to 5, which leaves the scene in the third
        // phase, where the hammer is.
        for (var phase = 0; phase < 2; phase++)
        {
            for (var position = phase * 3; position < phase * 3 + 3; position++) s.Bot.FinishTool(s.Tool(position));
            Assert.True(s.H.StepUntil(() => s.Level.nextPhaseButton!.ActiveInHierarchy, 8));
            s.H.Advance(1f);
            s.H.Click(s.Level.nextPhaseButton!);
            s.H.Advance(1f);
        }
        var leg = s.Patient.FindChild("Character/" + PatientLife.KickingLeg)!;
        var kicked = 0f;
        var hammer = s.Tool(7);
        var taping = hammer.GetComponent<TapingItem>()!;
        // The hammer is first carried to its target and held until it is ready; after the release,
        // the taps are clicks on the hammer itself.
        s.H.Press(hammer);
        s.H.MovePointer(Harness.ScreenPointOf(taping.targetItems[0]), 18);
        Assert.True(s.H.StepUntil(() => taping.readyForTapping, 5));
        s.H.Release();
        for (var tap = 0; tap < 3; tap++)
        {
            // A tap counts only while canTap is set, so each round waits for it. The second
            // condition keeps the wait from failing if the work is already done.
            Assert.True(s.H.StepUntil(() => taping.canTap || taping.itemsDone[0], 3));
            Assert.Equal(0f, leg.LocalRotation);
            s.H.Click(hammer);
            for (var f = 0; f < 45; f++)
            {
                s.H.Step();
                // The sign is turned so that only a swing towards negative angles counts. The
                // maximum carries over from tap to tap, so the check after the second tap covers
                // the first as well.
                kicked = MathF.Max(kicked, -leg.LocalRotation);
            }
            if (tap < 2) Assert.True(kicked < 1f, $"tap {tap + 1} kicked already");
        }
        Assert.True(taping.itemsDone[0]);
        Assert.True(kicked > 20f, $"the leg swung {kicked} degrees");
    }
}
