/*
 * Plays six animations by state name, once with the low-stimulation option off and once with it
 * on, and measures how far a node turns. For each name in Shakes the theory opens a fresh harness
 * on the carousel or the treatment room, sets the option, lets the string overload of Find pick
 * animator, state and node, and hands these to Swing. A name added to Shakes needs its own case in
 * Find, since an unknown one falls through to the potion.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>Calm mode promises that nothing shakes: every swing from side to side keeps still while it is on, and
/// the same animations still swing without it.</summary>
public class CalmShakesTests
{
    static Harness OpenCarousel()
    {
        var h = GameHarness.Create();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.CharacterSelect });
        GameScenes.RegisterAll();
        h.Load(GameScenes.CharacterSelect);
        h.Advance(1.5f);
        return h;
    }

    static Harness OpenTatko()
    {
        var h = GameHarness.OpenTreatment(5);
        h.Advance(2f);
        return h;
    }

    /// <summary>The largest turn of <paramref name="turning"/> while <paramref name="state"/> plays.</summary>
    static float Swing(Harness h, Animator animator, string state, Node turning)
    {
        // The state is played directly, so no tap or game rule has to bring it about.
        animator.Play(state);
        var turned = 0f;
        for (var f = 0; f < 240; f++)
        {
            h.Step();
            // The absolute value counts swings to either side, and the maximum keeps a swing that
            // is back at rest by the last step: angles of 0, 3, -5 and 0 give 5.
            turned = MathF.Max(turned, MathF.Abs(turning.LocalRotation));
        }
        return turned;
    }

    static Node? Find(Node root, Func<Node, bool> match)
    {
        // Depth first with the root itself included, so the first match in child order wins; null
        // means the whole subtree has none.
        if (match(root)) return root;
        foreach (var child in root.Children)
            if (Find(child, match) is { } found) return found;
        return null;
    }

    public static TheoryData<string> Shakes => new()
    {
        "padlock of a locked patient", "plant beside the carousel", "sad patient", "rubbing tool", "wished-for potion",
        "ringing alarm clock",
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void A_shake_keeps_still_in_calm_mode_and_swings_without_it(string shake)
    {
        // The run without calm mode proves that the state really swings; otherwise an animation
        // that never played would pass the calm check.
        foreach (var calm in new[] { false, true })
        {
            using var h = shake is "padlock of a locked patient" or "plant beside the carousel" ? OpenCarousel() : OpenTatko();
            // Set after the scene has opened, so the option must take effect on a scene that is
            // already running.
            CalmOptions.SetLowStimulation(calm);
            var (animator, state, turning) = Find(h, shake);
            var turned = Swing(h, animator, state, turning);
            if (calm) Assert.True(turned < 0.01f, $"{shake} turned {turned} degrees in calm mode");
            else Assert.True(turned > 1f, $"{shake} turned only {turned} degrees");
            // The clock's hand goes round in either mode.
            if (shake == "ringing alarm clock") Assert.NotEqual(0f, turning.Parent!.FindChild("ClockHand")!.LocalRotation);
        }
    }

    /// <summary>
    /// The measured node may lie below the animator's own, as the padlock does in its cell. Some
    /// cases also change the scene: they switch the clock's holder on or open the potion game.
    /// </summary>
    static (Animator Animator, string State, Node Turning) Find(Harness h, string shake)
    {
        switch (shake)
        {
            case "padlock of a locked patient":
                var cell = h.Find("Canvas/ScrollView/Content/Character3");
                return (cell.GetComponent<Animator>()!, "CharacterLocked", cell.FindChild("LockImage")!);
            case "plant beside the carousel":
                var plant = h.Find("Canvas/RoomProps/Plant");
                return (plant.GetComponent<Animator>()!, "PlantTap", plant);
            case "sad patient":
                var character = LevelManager.levelManager!.characterAnimator!;
                return (character, "CharacterSad", character.Node);
            case "rubbing tool":
                var level = LevelManager.levelManager!;
                var napkin = level.allItems[ToolCatalogue.IndexOf("PartyNapkin")];
                var tool = Find(napkin, n => n.GetComponent<Animator>()?.HasState("PartyNapkinRub") == true)!;
                return (tool.GetComponent<Animator>()!, "PartyNapkinRub", tool.FindChild("Graphics") ?? tool);
            case "ringing alarm clock":
                var holder = LevelManager.levelManager!.clockAnimationHolder!;
                holder.SetActive(true);
                var clock = holder.GetChild(0);
                return (clock.GetComponent<Animator>()!, "SmallClockActive", clock.FindChild("ClockFace")!);
            default:
                // The potion game opens from its flask, the first tool.
                var flask = LevelManager.levelManager!.allItems[ToolCatalogue.IndexOf("PotionFlask")];
                h.Click(flask);
                h.Advance(1f);
                var wish = MagicPotionManager.magicPotionManager!.missionItems[0];
                return (wish.GetComponent<Animator>()!, MagicPotionManager.MissionIdleState, wish);
        }
    }
}
