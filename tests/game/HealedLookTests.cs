/*
 * Plays a treatment tool by tool and compares its last screen with the one HealedLook.Show puts up
 * directly. Both ways open their own harness for the same patient and end in Look, which copies
 * the static level manager's state into a record before the harness is disposed. The two records
 * are then compared by value.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>The treatment's end put up at once for the roster's pictures looks like the end a player reaches.</summary>
public class HealedLookTests
{
    /// <summary>What the screen shows of the treatment's progress: the phase and the strip's place (so which tools
    /// are on the tray), the buttons, the check markers and the pyjamas.</summary>
    sealed record EndLook(int Phase, float StripX, bool NextPatient, bool NextPhase, float PreviousAlpha, bool Clothes, string Markers);

    static LevelManager Level => LevelManager.levelManager!;

    static EndLook Look()
    {
        var level = Level;
        // Joined into one string because a record compares arrays by reference, which would make
        // equal markers differ.
        var markers = string.Join(", ", level.finishedItemsMarkers.Select(m => $"{m.Name} {m.GetComponent<Animator>()!.CurrentStateName} at {m.LocalPosition.X}"));
        return new EndLook(
            level.currentPhase,
            level.phasesAnimator!.Node.Rect!.AnchoredPosition.X,
            level.nextPatientButton!.ActiveInHierarchy,
            level.nextPhaseButton!.ActiveInHierarchy,
            CanvasGroup.EffectiveAlpha(level.previousPhaseButton!),
            level.characterAnimator!.Node.FindChild("Clothes")!.ActiveInHierarchy,
            markers);
    }

    static EndLook PlayedToTheEnd(int patient)
    {
        using var h = GameHarness.OpenTreatment(patient);
        var bot = new TreatmentBot(h);
        h.Advance(1.2f);
        for (var phase = 0; phase < Level.numberOfPhases; phase++)
        {
            var last = phase == Level.numberOfPhases - 1;
            // Phases have three tools, the last only one: with four phases the positions are 0 to
            // 2, 3 to 5, 6 to 8, and 9.
            for (var position = phase * 3; position < (last ? phase * 3 + 1 : phase * 3 + 3); position++)
                bot.FinishTool(Level.allItems[Level.thisCharacterItemsIndices[position]]);
            if (last) break;
            Assert.True(h.StepUntil(() => Level.nextPhaseButton!.ActiveInHierarchy, 12f), $"phase {phase} not finished");
            h.Click(Level.nextPhaseButton!);
            h.Advance(0.8f);
        }
        Assert.True(h.StepUntil(() => Level.nextPatientButton!.ActiveInHierarchy, 12f), "the next-patient button never came");
        // The same wait as in ShownAtOnce, so that both looks are taken settled; positions and
        // alpha are compared exactly.
        h.Advance(1.5f);
        return Look();
    }

    static EndLook ShownAtOnce(int patient)
    {
        using var h = GameHarness.OpenTreatment(patient);
        h.Advance(1.2f);
        HealedLook.Show(Level);
        h.Advance(1.5f);
        return Look();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_end_shown_at_once_is_the_end_a_player_reaches(int patient)
    {
        var played = PlayedToTheEnd(patient);

        var shown = ShownAtOnce(patient);

        // Without these two checks, a pair of equally unfinished looks would pass.
        Assert.Equal(3, played.Phase);
        Assert.True(played.NextPatient);
        Assert.Equal(played, shown);
    }
}
