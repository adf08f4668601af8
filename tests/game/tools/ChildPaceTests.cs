using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Game.Tools;

/// <summary>The rubbing tools of the real scene clean a spot at a child's pace.</summary>
public class ChildPaceTests
{
    // A child rubs back and forth across the spot, a little wider than it, about twice a second.
    const float Sweep = 110f;
    const int FramesPerWay = 15;

    static int StrokesToClean(Harness h, Node tool, HoldItemOverItem hold, int k)
    {
        var centre = Harness.ScreenPointOf(hold.targetItems[k]);
        h.Press(tool);
        h.MovePointer(centre, 18);
        var strokes = 0;
        while (!hold.itemsDone[k] && strokes < 100)
        {
            strokes++;
            foreach (var way in new[] { 1f, -1f })
                for (var i = 0; i < FramesPerWay && !hold.itemsDone[k]; i++)
                {
                    var x = way * (Sweep * i / FramesPerWay - Sweep / 2);
                    h.Pointer.PointerPosition = centre + new Vector2(x, 0);
                    h.Step();
                }
        }
        h.Release();
        return strokes;
    }

    // Each seed gives the sponge other spots of the patient: every one must come clean at the same pace.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_sponge_cleans_a_dirt_spot_in_eight_to_ten_back_and_forth_strokes(int seed)
    {
        using var h = GameHarness.Create();
        RandomNumbers.Reseed(seed);
        GameScenes.RegisterAll();
        h.Load("Level");
        h.Step(2);
        h.Advance(1f);
        var level = LevelManager.levelManager!;
        var sponge = level.allItems[level.thisCharacterItemsIndices[0]];
        var hold = sponge.GetComponent<HoldItemOverItem>()!;

        Assert.InRange(StrokesToClean(h, sponge, hold, 0), 8, 10);
    }
}
