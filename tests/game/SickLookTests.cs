using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>An illness drawn on the patient's face goes when it is treated: the party boy's queasy green stays
/// until the magic potion has settled his tummy, then it is gone.</summary>
public class SickLookTests
{
    [Fact]
    public void The_queasy_face_fades_with_the_tummy_ache_and_is_gone_once_it_is_healed()
    {
        using var h = GameHarness.OpenTreatment(5);
        var level = LevelManager.levelManager!;
        h.Step(2);
        var look = level.characterHolder!.GetChild(0).FindChild("Character/SickLook")!.GetComponent<Image>()!;
        Assert.True(look.Color.A > 0.9f, $"unwell at the start: alpha {look.Color.A}");

        var potion = level.allItems.Single(t => t.Name == "PotionFlask" && !t.IsDestroyed);
        new TreatmentBot(h).FinishTool(potion);
        h.Advance(1f);
        Assert.Equal(0f, look.Color.A);
    }
}
