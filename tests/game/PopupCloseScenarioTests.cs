/*
 * Checks that input is accepted again soon after a treatment popup closes, whether by its button
 * or by itself. The nested Scene owns the harness, level and bot of one test, and its helpers
 * finish and change phases so that a test can reach the tool it needs. A typical test drops that
 * tool on its first target, waits until the popup is fully open, closes it, and then drags the
 * same tool, presses another one or clicks the next-phase button. Phases must be finished in
 * order, because the button that leads onward is awaited at the end of each.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>What the player can do right after closing a treatment popup, driven by the pointer only.</summary>
public class PopupCloseScenarioTests
{
    sealed class Scene : IDisposable
    {
        public readonly Harness H;
        public readonly LevelManager Level;
        public readonly TreatmentBot Bot;

        public Scene(int patient)
        {
            H = GameHarness.OpenTreatment(patient);
            Level = LevelManager.levelManager!;
            Bot = new TreatmentBot(H);
            H.Advance(1.2f);
        }

        /// <summary>
        /// The position counts through the patient's own tool order, and the index found there
        /// points into the level's full tool list.
        /// </summary>
        public Node Tool(int position) => Level.allItems[Level.thisCharacterItemsIndices[position]];

        public MenuManager Menus => Level.menuManager!;

        /// <summary>
        /// Works through the quest count of the phase starting at phase * 3: with three quests,
        /// phase 1 covers positions 3 to 5. It returns only once the next-phase button is active,
        /// which GoToPhase relies on.
        /// </summary>
        public void FinishPhase(int phase)
        {
            for (var position = phase * 3; position < phase * 3 + Level.phaseQuests[phase]; position++) Bot.FinishTool(Tool(position));
            Assert.True(H.StepUntil(() => Level.nextPhaseButton!.ActiveInHierarchy, 5));
            H.Advance(1f);
        }

        /// <summary>
        /// Call FinishPhase for the current phase first. The argument is the phase expected after
        /// the click; it does not choose where the click leads.
        /// </summary>
        public void GoToPhase(int phase)
        {
            H.Click(Level.nextPhaseButton!);
            H.Advance(1f);
            Assert.Equal(phase, Level.currentPhase);
        }

        /// <summary>Drags the tool onto its first target and lets go there.</summary>
        public void DropOnFirstTarget(Node tool, int frames = 18)
        {
            var target = tool.GetComponent<HoldItemOverItem>()!.targetItems[0];
            H.Press(tool);
            H.MovePointer(PointerFor(tool, target), frames);
            // A few frames over the target before letting go, so the tool is held there and not
            // just swept across.
            H.Step(3);
            H.Release();
        }

        public Node VisibleCloseButton(Node popup)
        {
            var button = popup.FindChild("AnimationHolder/Body/Button")!;
            // Several children may serve as the button's faces, so the last active one is taken.
            // With none active, Last throws and the test fails here.
            return Enumerable.Range(0, button.ChildCount).Select(button.GetChild).Last(c => c.ActiveInHierarchy);
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Gives the pointer position that puts the tool itself, drawn at its offset from the pointer,
    /// on the target. For a target at (300, 200) and an offset of (10, 40) the pointer goes to
    /// (290, 160).
    /// </summary>
    static System.Numerics.Vector2 PointerFor(Node tool, Node target)
    {
        var offset = tool.GetComponent<ItemDragScript>()!.offsetVector;
        return Harness.ScreenPointOf(target) - new System.Numerics.Vector2(offset.X, offset.Y);
    }

    /// <summary>
    /// Being let go is not enough: a tool still flying back, or one whose drag script is disabled,
    /// does not count as home.
    /// </summary>
    static bool IsHome(Node tool)
    {
        var drag = tool.GetComponent<ItemDragScript>()!;
        return drag.Enabled && !drag.isHoldingItem && !drag.returningToStartPosition;
    }

    /// <summary>
    /// The delays put the second drag at different moments after the close click, from 0.1 to 1.5
    /// seconds, so that it meets the popup and the kit in different states.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f)]
    [InlineData(0, 0.1f)]
    [InlineData(0, 1.5f)]
    public void The_first_aid_kit_dragged_again_soon_after_its_popup_was_closed_unfinished_can_go_on(int patient, float secondsAfterClose)
    {
        using var s = new Scene(patient);
        s.FinishPhase(0);
        s.GoToPhase(1);
        var kit = s.Level.allItems.First(t => !t.IsDestroyed && t.Name == "FirstAidKit");
        var popup = kit.GetComponent<HoldItemOverItem>()!.itemPopup!;

        s.DropOnFirstTarget(kit);
        Assert.True(s.H.StepUntil(() => s.Menus.popupFullyOpened, 3));
        s.H.Click(s.VisibleCloseButton(popup));
        s.H.Advance(secondsAfterClose);
        s.DropOnFirstTarget(kit);
        s.H.Advance(0.5f);

        // Either the popup is up again or the kit is home and free to be dragged once more.
        var menu = popup.GetComponent<Menu>()!;
        Assert.True(s.H.StepUntil(() => menu.IsOpen || IsHome(kit), 3), "the kit is stuck");
        // When the second drop did not reopen the popup, the kit was found at home, so a third
        // drag after a pause has to open it.
        if (!menu.IsOpen)
        {
            s.H.Advance(1.5f);
            s.DropOnFirstTarget(kit);
            Assert.True(s.H.StepUntil(() => s.Menus.popupFullyOpened && menu.IsOpen, 3), "the popup does not reopen");
        }
        // And the treatment can be finished from there.
        s.H.Advance(0.5f);
        s.H.Click(s.VisibleCloseButton(popup));
        Assert.True(s.H.StepUntil(() => !s.Menus.popupOpened, 3));
        s.Bot.FinishTool(kit);
        Assert.True(kit.GetComponent<HoldItemOverItem>()!.CheckIfAllItemsAreFinished());
    }

    /// <summary>
    /// The range is measured from the moment the popup is fully open. With four taps, the pauses
    /// alone use 4 * 0.55 = 2.2 seconds of the 2.4 to 3.6 allowed.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 5.2f)]
    [InlineData(4, 2.4f, 3.6f)]
    public void The_heartbeat_popup_closes_itself_after_a_few_beats_sooner_when_the_heart_is_tapped(int taps, float atLeast, float atMost)
    {
        using var s = new Scene(0);
        s.FinishPhase(0);
        s.GoToPhase(1);
        s.FinishPhase(1);
        s.GoToPhase(2);
        var stethoscope = ToolNamed(s.Level, "Stethoscope");
        s.DropOnFirstTarget(stethoscope);
        Assert.True(s.H.StepUntil(() => s.Menus.popupFullyOpened, 5));
        var opened = Time.TimeSinceStart;

        var heart = s.Menus.currentPopUpMenu!.Node.GetComponentInChildren<HeartbeatHeart>()!;
        for (var t = 0; t < taps; t++)
        {
            s.H.Click(heart.Node);
            s.H.Advance(0.55f);
        }
        Assert.True(s.H.StepUntil(() => !s.Menus.popupOpened, 8), "the popup stays open");

        Assert.InRange(Time.TimeSinceStart - opened, atLeast, atMost);
        // A closed popup does not yet mean a free tool, so the stethoscope gets up to 2 more
        // seconds to come home.
        Assert.True(s.H.StepUntil(() => IsHome(stethoscope), 2), "the tool row stays locked");
    }

    static bool IsHeld(Node tool) => tool.GetComponent<ItemDragScript>()!.isHoldingItem;

    static Node ToolNamed(LevelManager level, string name) => level.allItems.First(t => !t.IsDestroyed && t.Name == name);

    /// <summary>
    /// With 0 the press follows the close click with no added wait; 0.15 lets a little time pass
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    public void The_plasters_are_picked_up_right_after_the_first_aid_popup_closes(float secondsAfterClose)
    {
        using var s = new Scene(0);
        s.FinishPhase(0);
        s.GoToPhase(1);
        var kit = ToolNamed(s.Level, "FirstAidKit");
        var popup = kit.GetComponent<HoldItemOverItem>()!.itemPopup!;
        s.DropOnFirstTarget(kit);
        Assert.True(s.H.StepUntil(() => s.Menus.popupFullyOpened, 3));

        s.H.Click(s.VisibleCloseButton(popup));
        s.H.Advance(secondsAfterClose);
        var plasters = ToolNamed(s.Level, "Plasters");
        s.H.Press(plasters);
        s.H.Step(2);

        // Checked before the release, because letting go would end the hold that proves the press
        // arrived.
        Assert.True(IsHeld(plasters), "the press on the plasters was lost");
        s.H.Release();
    }

    [Fact]
    public void The_hammer_is_picked_up_right_after_the_heart_popup_closes()
    {
        using var s = new Scene(0);
        s.FinishPhase(0);
        s.GoToPhase(1);
        s.FinishPhase(1);
        s.GoToPhase(2);
        var stethoscope = ToolNamed(s.Level, "Stethoscope");
        var popup = stethoscope.GetComponent<HoldItemOverItem>()!.itemPopup!;
        s.DropOnFirstTarget(stethoscope);
        Assert.True(s.H.StepUntil(() => s.Menus.popupFullyOpened, 5));

        s.H.Click(s.VisibleCloseButton(popup));
        var hammer = ToolNamed(s.Level, "ReflexHammer");
        s.H.Press(hammer);
        s.H.Step(2);

        Assert.True(IsHeld(hammer), "the press on the hammer was lost");
        s.H.Release();
    }

    [Fact]
    public void The_next_phase_button_takes_a_click_right_after_the_last_popup_of_the_phase_closes()
    {
        using var s = new Scene(0);
        s.FinishPhase(0);
        s.GoToPhase(1);
        // Positions 3 and 4 are left to the bot, but the kit is handled step by step so that its
        // popup is still open when its last sub-item is done.
        s.Bot.FinishTool(s.Tool(3));
        s.Bot.FinishTool(s.Tool(4));
        var kit = ToolNamed(s.Level, "FirstAidKit");
        var popup = kit.GetComponent<HoldItemOverItem>()!.itemPopup!;
        s.DropOnFirstTarget(kit);
        Assert.True(s.H.StepUntil(() => s.Menus.popupFullyOpened, 3));
        s.Bot.FinishSubItems(popup);
        Assert.True(s.H.StepUntil(() => s.Level.nextPhaseButton!.ActiveInHierarchy, 3));

        // The two clicks follow each other with no time added between them; the wait comes only
        // afterwards, for the phase change.
        s.H.Click(s.VisibleCloseButton(popup));
        s.H.Click(s.Level.nextPhaseButton!);
        s.H.Advance(1f);

        Assert.Equal(2, s.Level.currentPhase);
    }
}
