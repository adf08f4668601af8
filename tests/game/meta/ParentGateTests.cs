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

        // The ring behind the shield is wider than the shield from the first frame of the hold and grows on.
        var ring = h.Find("Canvas/MainMenu/HoldRing");
        float Drawn() => ring.LocalScale.X * ring.Rect!.SizeDelta.X;
        Assert.Equal(0f, Drawn());
        h.Press(shield);
        h.Step();
        var first = Drawn();
        Assert.True(first >= 1.3f * shield.Rect!.SizeDelta.X, $"the ring is {first} wide behind a {shield.Rect.SizeDelta.X} shield");
        var order = Canvas.GraphicsInDrawOrder().Select(g => g.Node).ToList();
        Assert.True(order.IndexOf(ring) < order.IndexOf(shield), "the ring is drawn over the shield");
        h.Advance(ParentGate.HoldSeconds * 0.8f);
        Assert.True(Drawn() > first + 20f, $"the ring grew only from {first} to {Drawn()}");
        h.Advance(ParentGate.HoldSeconds * 0.2f + 0.1f);
        Assert.True(opened);
        Assert.Equal(0f, Drawn());
    }
}
