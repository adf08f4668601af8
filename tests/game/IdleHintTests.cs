using System.Globalization;
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>
/// The idle hint on every screen: left alone, the child is shown the next move within about five seconds, and
/// never while a finger holds something.
/// </summary>
public class IdleHintTests
{
    // The hand comes after five idle seconds; a moment more covers a step that settled just after the last move.
    const float Patience = IdleHint.HandAfterSeconds + 1.5f;
    const float HoldSeconds = IdleHint.HandAfterSeconds + 2f;

    public static TheoryData<int> Patients => new(Enumerable.Range(0, global::Patients.All.Length));

    [Theory]
    [MemberData(nameof(Patients))]
    public void Every_phase_and_every_mini_game_shows_its_next_move_and_nothing_while_a_tool_is_held(int patient)
    {
        using var h = GameHarness.OpenTreatment(patient);
        var level = LevelManager.levelManager!;
        var hint = h.Find("Canvas/IdleHint").GetComponent<IdleHint>()!;
        var popups = new List<string>();
        var bot = new TreatmentBot(h)
        {
            WhenPopupOpens = popup =>
            {
                popups.Add(popup.Name);
                CheckPopup(h, hint, popup);
            },
        };
        h.Advance(1.2f);
        for (var phase = 0; phase < level.numberOfPhases; phase++)
        {
            var first = phase * 3;
            var count = phase < level.numberOfPhases - 1 ? 3 : 1;
            for (var position = first; position < first + count && position < level.thisCharacterItemsIndices.Count; position++)
            {
                var tool = level.allItems[level.thisCharacterItemsIndices[position]];
                if (!tool.ActiveSelf) continue;
                var step = WaitForHand(h, hint, $"{tool.Name} in phase {phase}");
                Assert.Same(tool, step.From);
                AssertWiggles(h, tool.FindChild("Graphics")!, tool.Name);
                if (step.To != null) HoldStill(h, hint, tool, tool.Name);
                bot.FinishTool(tool);
            }
            Assert.True(h.StepUntil(() => level.CheckIfPhaseIsFinished() && !level.menuManager!.popupOpened, 12), $"phase {phase}");
            var button = phase < level.numberOfPhases - 1 ? level.nextPhaseButton! : level.nextPatientButton!;
            Assert.True(h.StepUntil(() => button.ActiveInHierarchy, 8), button.Name);
            var next = WaitForHand(h, hint, $"the end of phase {phase}");
            Assert.Same(button, next.From);
            Assert.True(next.IsTap);
            if (phase < level.numberOfPhases - 1)
            {
                h.Click(button);
                h.Advance(0.8f);
            }
        }

        // Every patient's popups and mini-games were looked at.
        var games = new Dictionary<int, string>
        {
            [1] = BonePuzzlePanel.Name, [3] = MouthGermsPanel.Name, [4] = StitchingPanel.Name, [5] = PotionPanel.Name,
        };
        if (games.TryGetValue(patient, out var game)) Assert.Contains(game, popups);
    }

    /// <summary>Inside a popup: the hand points at something in it, the mini-games' own next move, and a finger
    /// held on the thing the hand starts from keeps the hint away.</summary>
    static void CheckPopup(Harness h, IdleHint hint, Node popup)
    {
        // The heartbeat popup closes itself before the hand is due; its heart is what the hint points at.
        if (popup.GetComponentInChildren<HeartbeatHeart>() is { } heart)
        {
            Assert.Same(heart.Node, hint.CurrentStep.From);
            return;
        }
        var step = WaitForHand(h, hint, popup.Name);
        Assert.True(IsInside(step.From!, popup), $"the hint in {popup.Name} points at {step.From!.Path}");
        var held = step.From!;
        switch (popup.Name)
        {
            case BonePuzzlePanel.Name:
                var bone = step.From!.GetComponent<BonePartScript>()!;
                Assert.True(bone.part && !bone.boneMatched);
                Assert.Equal(bone.boneIndex, step.To!.GetComponent<BonePartScript>() is { part: false } slot ? slot.boneIndex : -1);
                break;
            case PotionPanel.Name:
                var potion = popup.GetComponent<MagicPotionManager>()!;
                Assert.Same(potion.blender, step.To);
                var poured = step.From!.GetComponent<PotionScript>()!.potionIndex;
                Assert.Contains(potion.missionItems, m => m.GetComponent<PotionScript>() is { potionUsed: false } wish && wish.potionIndex == poured);
                break;
            case StitchingPanel.Name:
                Assert.Equal(("Collider11", "Collider12"), (step.From!.Name, step.To!.Name));
                // Any finger on the card pulls the needle; the needle is what the child holds, and it lies on the
                // card at every opening, the second wound's too.
                held = popup.GetComponent<NeedleControls>()!.needle!;
                Assert.True(VectorMath.DistanceXY(held.Position, popup.Position) < 4f, $"the needle lies at {held.Position}");
                break;
            case MouthGermsPanel.Name:
                // The dark area slid onto a germ, or a germ already inside it tapped.
                if (step.IsTap) Assert.NotNull(step.From!.GetComponent<Bacteria>());
                else Assert.Equal((Bacteria.DarkArea, true), (step.From!.Name, step.To!.GetComponent<Bacteria>() != null));
                break;
        }
        if (step.To != null) HoldStill(h, hint, held, popup.Name);
    }

    // The tool the hand points at wiggles, and a press puts it straight again.
    static void AssertWiggles(Harness h, Node look, string what)
    {
        var turned = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            h.Step();
            turned = MathF.Max(turned, MathF.Abs(look.LocalRotation));
        }
        Assert.True(turned > 3f, $"{what} turned {turned} degrees under the hand");
        // The middle of the top bar, where nothing takes the press.
        h.Press(h.Find("Canvas/TopBar"));
        Assert.Equal(0f, look.LocalRotation);
        h.Release();
    }

    static IdleHint.Step WaitForHand(Harness h, IdleHint hint, string what)
    {
        Assert.True(h.StepUntil(() => hint.HandShown, Patience), $"no hint for {what} within {Patience} s");
        var step = hint.CurrentStep;
        Assert.NotNull(step.From);
        // The window draws no picture with a negative scale: the hand turns to stay on the screen instead.
        Assert.True(hint.hand!.LocalScale is { X: > 0, Y: > 0 }, $"the hand for {what} is flipped");
        return step;
    }

    // Pressed and held still far longer than the hint waits: the hint never shows; let go, it comes back.
    static void HoldStill(Harness h, IdleHint hint, Node node, string what)
    {
        h.Press(node);
        Assert.False(hint.HandShown, what);
        for (var frame = 0; frame < HoldSeconds / h.FrameTime; frame++)
        {
            h.Step();
            Assert.False(hint.HandShown, $"the hint showed while {what} was held");
        }
        h.Release();
        h.Advance(1.5f);
    }

    static bool IsInside(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    [Fact]
    public void In_calm_mode_the_hand_still_shows_the_way_and_the_tool_keeps_still()
    {
        using var h = GameHarness.OpenTreatment(0);
        CalmOptions.SetLowStimulation(true);
        var level = LevelManager.levelManager!;
        var hint = h.Find("Canvas/IdleHint").GetComponent<IdleHint>()!;
        h.Advance(1.2f);
        var tool = level.allItems[level.thisCharacterItemsIndices[0]];
        Assert.Same(tool, WaitForHand(h, hint, "the first tool").From);
        var look = tool.FindChild("Graphics")!;
        for (var frame = 0; frame < 30; frame++)
        {
            h.Step();
            Assert.Equal(0f, look.LocalRotation);
        }
        Assert.True(hint.HandShown);
    }

    [Fact]
    public void The_menus_show_play_the_days_reward_a_popups_way_back_and_a_swipe_to_a_patient_who_can_be_treated()
    {
        using var h = GameHarness.Create();
        GameScenes.RegisterAll();
        var today = new DateTime(2026, 3, 10, 9, 0, 0);
        GameClock.Now = () => today;
        // Back on the next day: the calendar greets the child.
        KeyValueStore.SetString(DailyRewards.QuitTimeKey, today.AddDays(-1).ToString("o", CultureInfo.InvariantCulture));
        h.Load(GameScenes.MainScene);
        h.Step();
        var hint = h.Find("Canvas/IdleHint").GetComponent<IdleHint>()!;
        var collect = h.Find("Canvas/PopUps/DailyReward/AnimationHolder/Body/Collect");
        Assert.Same(collect, WaitForHand(h, hint, "the daily reward").From);

        h.Click(collect);
        var play = h.Find("Canvas/MainMenu/PlayButton");
        Assert.Same(play, WaitForHand(h, hint, "the main menu").From);
        HoldStill(h, hint, h.Find("Canvas/Background"), "the finger on the menu");

        // A popup that waits on the child: the way back out of it.
        var menus = h.Find("Canvas").GetComponent<MenuManager>()!;
        var rate = h.Find("Canvas/PopUps/PopUpRate");
        menus.ShowPopUpMenu(rate);
        Assert.Same(rate.FindChild(PopupCloseButton.Path + "/Close"), WaitForHand(h, hint, "the rating popup").From);
        h.Click(rate.FindChild(PopupCloseButton.Path + "/Close")!);
        Assert.Same(play, WaitForHand(h, hint, "the main menu after the popup").From);

        h.Click(play);
        h.Advance(1.5f);
        Assert.Equal(GameScenes.CharacterSelect, SceneManager.ActiveSceneName);
        hint = h.Find("Canvas/IdleHint").GetComponent<IdleHint>()!;
        Assert.Same(h.Find("Canvas/PlayButton"), WaitForHand(h, hint, "patient selection").From);

        // On a patient still locked, a swipe back towards the first one.
        h.Click(h.Find("Canvas/ForwardButton"));
        var step = WaitForHand(h, hint, "a locked patient");
        Assert.True(step.IsSwipe);
        Assert.Equal("Character1", step.From!.Name);
        Assert.True(step.Swipe.X > 0, "the strip is pulled right, back to the first patient");
    }
}
