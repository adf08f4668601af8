/*
 * Plays one animation clip on a panel and checks that its tracks reach the components of the panel
 * and of its child image. The clip time comes from the harness's fixed frame time, so the expected
 * values are exact fractions of the clip.
 */
using Engine;
using Engine.Testing;
using static Tests.Engine.Ui.UiFixture;

namespace Tests.Engine.Ui;

public class WidgetAnimationTests
{
    [Fact]
    public void Animation_tracks_drive_image_colour_sprite_and_canvas_group_alpha()
    {
        using var h = new Harness { FrameTime = 0.25f };
        var canvas = Canvas.CreateRoot();
        var panel = Box("Panel", canvas, 0, 0);
        var group = panel.AddComponent<CanvasGroup>();
        var image = ImageBox("Icon", panel).GetComponent<Image>()!;
        var star = new Sprite("Star", null, 10, 10);
        var animator = panel.AddComponent<Animator>();
        // An empty path targets the animator's own node, and "Icon" the child of that name.
        animator.AddState("Show", new AnimationClip("Show", 1f)
            .Track("", AnimProperty.Alpha, new Key(0, 0), new Key(1, 1))
            .Track("Icon", AnimProperty.ColorR, new Key(0, 0), new Key(1, 0))
            .Track("Icon", AnimProperty.Sprite, Key.Spr(0, star)));
        animator.Play("Show");

        // Two frames of 0.25 s reach 0.5 s of the 1 s clip, so alpha going from 0 to 1 stands at
        // 0.5, and the image is drawn with that group alpha.
        h.Step(2);

        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0f, image.Color.R);
        Assert.Same(star, image.Sprite);
        Assert.Equal(0.5f, image.DrawColor.A, 3);
    }
}
