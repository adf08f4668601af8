/*
 * Clicks two pictures of the main menu and checks their answers: the emblem must turn and come
 * back to rest, and the house must carry its sound and receive the press itself, which a
 * PressProbe added to it records.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>The main menu's pictures answer a child's tap, as the treatment room's do.</summary>
public class MainMenuAnswersTests
{
    [Fact]
    public void The_emblem_wobbles_and_the_clinic_knocks_when_tapped_and_the_emblem_keeps_breathing()
    {
        using var h = GameHarness.Create();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.MainScene });
        GameScenes.RegisterAll();
        h.Load(GameScenes.MainScene);
        h.Advance(1f);

        var picture = h.Find("Canvas/MainMenu/TitleBadge/Picture");
        // The wobble is measured on Picture and the breathing on the animator of its parent
        // TitleBadge, so each needs its own check.
        h.Click(picture);
        var turned = 0f;
        for (var f = 0; f < 20; f++)
        {
            h.Step();
            turned = MathF.Max(turned, MathF.Abs(picture.LocalRotation));
        }
        Assert.True(turned > 2f, $"the emblem turned {turned} degrees");
        h.Advance(1f);
        // Exactly zero, since any turn left over would add up to a crooked emblem.
        Assert.Equal(0f, picture.LocalRotation);
        Assert.True(h.Find("Canvas/MainMenu/TitleBadge").GetComponent<Animator>()!.IsName("TitleBreathing"));

        var house = h.Find("Canvas/MainMenu/House");
        Assert.Equal("Knock", house.GetComponent<TapAnswer>()!.sound);
        // Nothing in front of it takes the press away.
        var pressed = false;
        house.AddComponent<PressProbe>().pressed = () => pressed = true;
        h.Click(house);
        Assert.True(pressed);
    }

    sealed class PressProbe : Component, IPointerDownHandler
    {
        public Action pressed = () => { };

        public void OnPointerDown(PointerEventData data) => pressed();
    }
}
