/*
 * Drives one dressing tool that depends on two others through both outcomes: dropped too early it
 * only makes the unfinished tool blink, dropped after both are done it completes and dresses the
 * patient. The test marks the other tools done through itemsDone instead of using them.
 */
using Engine;

namespace Tests.Game.Tools;

public class DressingItemTests
{
    [Fact]
    public void The_dressing_makes_the_unfinished_tools_blink_until_they_are_done_and_then_dresses_the_patient()
    {
        using var f = new ToolFixture();
        HoldItemOverItem stethoscope = null!, dressing = null!;
        TapingItem hammer = null!;
        f.Build(() =>
        {
            stethoscope = f.Hold("Stethoscope", -200, f.Spot("Heart", -200, 200));
            hammer = f.Tap("Hammer", 0, 1, f.Spot("Knee", 0, 200));
            dressing = f.Hold("DressingItem", 200, f.Spot("DressingPlace", 100, -100));
            dressing.justDragToAppropriatePlace = true;
            var component = dressing.Node.AddComponent<DressingItem>();
            component.lastTwoItems[0] = stethoscope.Node;
            component.lastTwoItems[1] = hammer.Node;
        });
        var place = dressing.targetItems[0];
        var clothes = dressing.GetComponent<DressingItem>()!;
        stethoscope.itemsDone[0] = true;

        f.DragOnto(dressing, place);
        Assert.False(dressing.itemsDone[0]);
        Assert.Equal("StethoscopeIdle", stethoscope.anim!.CurrentStateName);
        Assert.Equal("ItemBlinking", hammer.anim!.CurrentStateName);
        // DragOnto leaves the finger down, so moving the pointer takes the dressing off its place,
        // which must stop the blinking.
        f.H.MovePointer(new System.Numerics.Vector2(600, 1100), 2);
        f.H.Step(2);
        Assert.Equal("HammerIdle", hammer.anim.CurrentStateName);
        f.H.Release();
        f.H.Advance(1f);

        hammer.itemsDone[0] = true;
        f.DragOnto(dressing, place);

        Assert.True(dressing.itemsDone[0]);
        Assert.True(clothes.alreadyDressed);
        Assert.True(LevelManager.allItemsDone);
        Assert.Equal("CharacterClothes", f.Patient.CurrentStateName);
        // One quest, not three: writing itemsDone directly reports nothing to the level.
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
        // No release was sent after the second drag, so the dressing has let go by itself.
        Assert.False(ToolFixture.Drag(dressing).isHoldingItem);
    }
}
