using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>The desktop rasterises <see cref="GameScenes.StartPictures"/> while its window opens: they must be what a
/// start shows first, or the first frame waits for its pictures after all.</summary>
public class StartPicturesTests
{
    static IEnumerable<string> Sprites(IEnumerable<Image> images) =>
        images.Where(i => i.Sprite is { IsMissing: false }).Select(i => i.Sprite!.Name).Distinct();

    [Fact]
    public void The_protection_splash_and_the_intro_draw_only_start_pictures()
    {
        using var h = GameHarness.Create();
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        var splash = h.Find("CanvasSplash").GetComponentsInChildren<Image>(includeInactive: true);
        Assert.Subset(GameScenes.StartPictures.ToHashSet(), Sprites(splash).ToHashSet());

        Assert.True(h.StepUntil(() => SceneManager.ActiveSceneName == GameScenes.Intro, 3f), $"stuck in {SceneManager.ActiveSceneName}");
        var drawn = Canvas.GraphicsInDrawOrder().OfType<Image>();
        Assert.NotEmpty(Sprites(drawn));
        Assert.Subset(GameScenes.StartPictures.ToHashSet(), Sprites(drawn).ToHashSet());
    }
}
