using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>What the player sees of the treatment scene: what is drawn over what, and what is hidden when.</summary>
public class LevelLookTests
{
    static Harness StartLevel()
    {
        var h = GameHarness.Create();
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.Step(3);
        return h;
    }

    static LevelManager Level => LevelManager.levelManager!;

    static Node ToolAt(int position) => Level.allItems[Level.thisCharacterItemsIndices[position]];

    /// <summary>Treats phases 0 to 2 with the bot and goes on to the dressing.</summary>
    static void TreatUpToTheDressing(Harness h)
    {
        var bot = new TreatmentBot(h);
        h.Advance(1.2f);
        for (var phase = 0; phase < 3; phase++)
        {
            for (var position = phase * 3; position < phase * 3 + 3; position++) bot.FinishTool(ToolAt(position));
            Assert.True(h.StepUntil(() => Level.nextPhaseButton!.ActiveInHierarchy, 12f), $"phase {phase} not finished");
            h.Click(Level.nextPhaseButton!);
            h.Advance(0.8f);
        }
    }

    static int DrawIndex(Node node) =>
        Canvas.GraphicsInDrawOrder().Select((g, i) => (g, i)).Where(x => x.g.Node == node).Select(x => x.i).DefaultIfEmpty(-1).First();

    static bool Drawn(Node node) => node.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(node) > 0f;

    [Fact]
    public void The_pyjamas_cover_the_plasters_and_the_bandage_on_the_torso_and_legs_but_not_on_the_face()
    {
        using var h = StartLevel();
        TreatUpToTheDressing(h);
        var plasters = ToolAt(4).GetComponent<HoldItemOverItem>()!.targetItems
            .Select(spot => (spot.Name, Slot: spot.FindChild("AnimationHolder/Slot")!)).ToArray();
        var bandage = h.Find("Canvas/PatientSpots/UnderClothes/KneeWound/AnimationHolder/Bandage");
        Assert.All(plasters, p => Assert.True(Drawn(p.Slot), p.Name));
        Assert.True(Drawn(bandage));

        new TreatmentBot(h).FinishTool(ToolAt(9));
        h.Step();

        Assert.True(h.Find("Canvas/CharacterHolder/Patient0/Character/Clothes").ActiveInHierarchy);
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
        foreach (var other in Level.finishedItemsMarkers.Where(m => m != marker && m.LocalPosition == marker.LocalPosition))
            Assert.True(DrawIndex(other.FindChild("Mark")!) < DrawIndex(mark), other.Name + " is drawn over the dressing's marker");
    }
}
