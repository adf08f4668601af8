using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

public class ParentGateTests
{
    [Fact]
    public void A_short_tap_on_the_grown_ups_shield_turns_and_swells_it_and_only_a_hold_opens_the_door()
    {
        using var h = GameHarness.Create();
        GameScenes.RegisterAll();
        h.Load(GameScenes.MainScene);
        h.Advance(1f);
        var shield = h.Find("Canvas/MainMenu/ParentsButton");
        var opened = false;
        shield.GetComponent<ParentGate>()!.onOpen = () => opened = true;

        h.Click(shield);
        float turn = 0, swell = 1;
        for (var i = 0; i < 30; i++)
        {
            h.Step();
            turn = MathF.Max(turn, MathF.Abs(shield.LocalRotation));
            swell = MathF.Max(swell, shield.LocalScale.X);
        }
        // Plain to see on a round button: a clear turn and a swell, then back at rest.
        Assert.True(turn >= 15f && swell >= 1.15f, $"turned {turn}°, swelled to {swell}");
        h.Advance(0.5f);
        Assert.Equal(0f, shield.LocalRotation, 3);
        Assert.Equal(1f, shield.LocalScale.X, 3);
        Assert.False(opened);

        h.Press(shield);
        h.Advance(ParentGate.HoldSeconds + 0.1f);
        Assert.True(opened);
    }
}
