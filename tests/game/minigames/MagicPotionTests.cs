/*
 * Plays the potion minigame by pointer: three missions each wish for a potion, bottles are dragged
 * to the blender, and filling all three wins and turns the clicked tool into a hold tool. Open
 * builds the tool and panel on a ToolFixture and clicks the tool, so the Rig it returns has its
 * panel open and its missions drawn. Pour then drags one bottle and lets time pass. A wrong bottle
 * starts a new draw, so a bottle looked up before it may no longer be the one a mission wants.
 */
using Engine;
using Engine.Testing;
using Tests.Game.Tools;
using Vantorel;

namespace Tests.Game.Minigames;

public class MagicPotionTests
{
    /// <summary>
    /// The lookups run anew on each read, so they follow the missions as they are redrawn.
    /// </summary>
    sealed class Rig
    {
        public required HoldItemOverItem Tool { get; init; }
        public required ClickItem Click { get; init; }
        public required PopupParts Panel { get; init; }
        public MagicPotionManager Manager => Panel.Root.GetComponent<MagicPotionManager>()!;
        public Node Blender => Panel.Body.FindChild("Game/" + PotionScript.BlenderName)!;
        public PotionScript Mission(int i) => Manager.missionItems[i].GetComponent<PotionScript>()!;
        /// <summary>
        /// A mission's potionIndex is the bottle's place in potionObjects.
        /// </summary>
        public Node BottleFor(int mission) => Manager.potionObjects[Mission(mission).potionIndex];

        public Node WrongBottle()
        {
            // Takes the first bottle that no mission wishes for. Eight bottles less three wishes
            // leave five to choose from; First would throw if the shelf had none to spare.
            var asked = Enumerable.Range(0, 3).Select(i => Mission(i).potionIndex).ToHashSet();
            return Manager.potionObjects.First(b => !asked.Contains(b.GetComponent<PotionScript>()!.potionIndex));
        }
    }

    static Rig Open(ToolFixture f, int bottles = MagicPotionManager.PotionTypes)
    {
        HoldItemOverItem tool = null!;
        PopupParts panel = null!;
        ClickItem click = null!;
        f.Build(() =>
        {
            panel = PotionPanel.Build(f.Popups, f.Canvas.GetComponent<MenuManager>()!);
            var manager = panel.Root.GetComponent<MagicPotionManager>()!;
            // A fixed seed makes the draws the same in every run.
            manager.random = new Random(7);
            // The shelf is shortened before the popup opens, since the missions are drawn from
            // what it offers.
            manager.potionObjects = manager.potionObjects.Take(bottles).ToArray();
            tool = f.Hold("PotionFlask", 0, f.Spot("Tummy", 0, 0));
            var looks = Ui.Rect("Looks", tool.Node);
            click = tool.Node.AddComponent<ClickItem>();
            click.miniGamePanel = panel.Root;
            click.actualItemGraphics = Ui.Rect("Real", looks);
            click.miniGameNotPlayedGraphics = Ui.Rect("Empty", looks);
            PotionPanel.Connect(panel, tool);
        });
        ToolFixture.Drag(tool).Enabled = true;
        f.H.Click(tool.Node);
        f.H.Advance(1f);
        Assert.True(panel.Root.ActiveSelf);
        return new Rig { Tool = tool, Click = click, Panel = panel };
    }

    /// <summary>
    /// Carries the bottle over in 25 frames and holds it there for 5 more before letting go. The
    /// two seconds of settling are enough for a right bottle; after a wrong one the callers pass 4,
    /// so that the brew has been reset before they go on.
    /// </summary>
    static void Pour(ToolFixture f, Rig rig, Node bottle, float settle = 2f)
    {
        f.H.Press(bottle);
        f.H.MovePointer(Harness.ScreenPointOf(rig.Blender), 25);
        f.H.Step(5);
        f.H.Release();
        f.H.Advance(settle);
    }

    [Fact]
    public void Every_draw_asks_for_three_different_potions_and_a_short_shelf_still_lets_the_game_be_won()
    {
        using (var f = new ToolFixture())
        {
            var rig = Open(f);
            for (var draw = 0; draw < 12; draw++)
            {
                var types = Enumerable.Range(0, 3).Select(i => rig.Mission(i).potionIndex).ToArray();
                Assert.Equal(3, types.Distinct().Count());
                Assert.All(types, t => Assert.InRange(t, 0, 7));
                // Three of the eight types are taken by the missions, which leaves five in the
                // pool.
                Assert.Equal(5, rig.Manager.indices.Count);
                // Spoiling the brew on purpose is what brings on the next draw.
                Pour(f, rig, rig.WrongBottle(), settle: 4f);
            }
        }

        using (var f = new ToolFixture())
        {
            var rig = Open(f, bottles: 2);
            Assert.Contains(f.H.LogLines, l => l.Contains("offers 2 of 8 potions"));
            Assert.Contains(f.H.LogLines, l => l.Contains("No potion type left"));
            // Two bottles cannot serve three missions, so the third counts as filled from the
            // start and two pours win.
            Assert.True(rig.Mission(2).potionUsed);
            Pour(f, rig, rig.BottleFor(0));
            Pour(f, rig, rig.BottleFor(1));
            Assert.True(rig.Manager.gameFinished);
        }
    }

    [Fact]
    public void A_wrong_bottle_spoils_the_brew_and_the_right_three_win_and_make_the_tool_a_hold_tool()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        var first = rig.BottleFor(0);
        Pour(f, rig, first);
        Assert.True(rig.Mission(0).potionUsed);
        // A filled mission keeps its index, which still points to the bottle that was poured.
        Assert.Equal(rig.Manager.potionObjects.ToList().IndexOf(first), rig.Mission(0).potionIndex);

        // The same potion again is no longer wished for: the mission starts over.
        Pour(f, rig, first, settle: 4f);
        Assert.False(rig.Manager.makingPotionAutomatically);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(rig.Mission(i).potionUsed));
        Assert.True(rig.Manager.closeButton!.GetComponent<Button>()!.Interactable);

        // A bottle let go away from the blender only goes home.
        var stray = rig.BottleFor(1);
        var home = stray.Position;
        f.H.Press(stray);
        // A hundred pixels down is away from the blender, so the release must not count as a pour,
        // right or wrong.
        f.H.MovePointer(Harness.ScreenPointOf(stray) + new System.Numerics.Vector2(0, -100), 10);
        f.H.Release();
        f.H.Advance(2f);
        Assert.Equal(home.X, stray.Position.X, 1);
        Assert.Equal(home.Y, stray.Position.Y, 1);
        Assert.False(rig.Mission(1).potionUsed);

        // The bottle is looked up inside the loop because the spoiled brew has changed the wishes
        // since the first pour.
        for (var i = 0; i < 3; i++) Pour(f, rig, rig.BottleFor(i));
        Assert.True(rig.Manager.gameFinished);
        Assert.True(rig.Click.miniGameCompleted);
        Assert.True(rig.Tool.Enabled);
        Assert.True(ToolFixture.Drag(rig.Tool).Enabled);
        // After the win the blender takes no more bottles and the automatic button is hidden, so a
        // finished game cannot be spoiled.
        Assert.False(rig.Blender.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(rig.Panel.Body.FindChild("Game/AutoMake")!.ActiveSelf);
        // The game swaps the tool; the tool counts itself once it has treated the patient.
        Assert.Equal(0, f.Level.phaseQuestsCompleted[0]);

        f.H.Click(rig.Panel.Done.Node);
        f.H.Advance(1.5f);
        // Opening the panel again must not draw new missions, so the three stay filled.
        f.Canvas.GetComponent<MenuManager>()!.ShowPopUpMenu(rig.Panel.Root);
        f.H.Advance(1f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(rig.Mission(i).potionUsed));
    }

    [Fact]
    public void While_one_bottle_pours_another_cannot_be_lifted()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        var pouring = rig.BottleFor(0);
        f.H.Press(pouring);
        f.H.MovePointer(Harness.ScreenPointOf(rig.Blender), 25);
        f.H.Release();
        // Three frames after the release the pour has begun but is far from over, which is the
        // state this test needs.
        f.H.Step(3);
        Assert.True(pouring.GetComponent<PotionScript>()!.pouring);

        var other = rig.BottleFor(1);
        var home = other.Position;
        f.H.Press(other);
        f.H.MovePointer(Harness.ScreenPointOf(rig.Blender), 25);
        Assert.Equal(home, other.Position);
        // The bottle cannot be picked up because its collider is off while the other one pours.
        Assert.False(other.GetComponent<BoxCollider2D>()!.Enabled);
        f.H.Release();
        f.H.Advance(2f);
        Assert.False(rig.Mission(1).potionUsed);
    }

    /// <summary>
    /// The reward arrives with one potion already in: with nothing going on, 0.2 s into a right
    /// pour, or 1.5 s into a spoiled one, before its reset is over. In each case the game must
    /// still end by itself.
    /// </summary>
    [Theory]
    [InlineData("idle")]
    [InlineData("pouring")]
    [InlineData("spoiling")]
    public void A_watched_video_pours_what_is_missing_two_seconds_apart_even_when_it_arrives_busy(string moment)
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        Pour(f, rig, rig.BottleFor(0));
        if (moment != "idle")
        {
            var bottle = moment == "pouring" ? rig.BottleFor(1) : rig.WrongBottle();
            f.H.Press(bottle);
            f.H.MovePointer(Harness.ScreenPointOf(rig.Blender), 25);
            f.H.Release();
            f.H.Advance(moment == "pouring" ? 0.2f : 1.5f);
        }

        // Raises the reward directly, so no video has to play.
        rig.Manager.OnRewardSuccess(this, ReferencePool.Acquire<PotionEventArgs>());
        Assert.False(rig.Manager.makePotionAutomaticallyButton!.ActiveSelf);
        f.H.StepUntil(() => rig.Manager.gameFinished, 10f);
        Assert.True(rig.Manager.gameFinished);
    }

    [Fact]
    public void Automatic_making_waits_two_seconds_between_pours()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        // A plain press asks the host for the video; the host's own check stands in front of it.
        f.H.Click(rig.Manager.makePotionAutomaticallyButton!);
        Assert.True(GlobalVariables.watchingVideoForPotion);

        rig.Manager.VideoWatchedRewardPlayer();
        f.H.Advance(1.9f);
        // Only one pour after 1.9 s shows that the first starts at once and the second waits its
        // two seconds.
        Assert.Equal(1, Enumerable.Range(0, 3).Count(i => rig.Mission(i).potionUsed));
        f.H.Advance(2f);
        // 3.9 s in all: the second pour has come and the third has not.
        Assert.Equal(2, Enumerable.Range(0, 3).Count(i => rig.Mission(i).potionUsed));
        // The panel cannot be closed between automatic pours; the button comes back once the game
        // is won.
        Assert.False(rig.Manager.closeButton!.GetComponent<Button>()!.Interactable);
        f.H.Advance(2.5f);
        Assert.True(rig.Manager.gameFinished);
        Assert.True(rig.Manager.closeButton!.GetComponent<Button>()!.Interactable);
    }
}
