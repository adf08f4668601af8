/*
 * Checks when a StartFailure watch reports that the start scene has failed. Open registers the
 * scene under test as "Start" and an empty "Next", makes the watch, loads the first scene and
 * hands back whether it was built. Each test then steps the harness and passes that flag to
 * HasFailed with a frame count.
 */
using Desktop;
using Engine;
using Engine.Testing;

namespace Tests.Desktop;

public class StartFailureTests
{
    sealed class Throws : Component
    {
        protected internal override void Start() => throw new InvalidOperationException("no framework root");
    }

    sealed class MovesOn : Component
    {
        protected internal override void Start() => SceneManager.LoadScene("Next");
    }

    static StartFailure Open(Harness h, Action build, out bool built)
    {
        SceneManager.Register("Start", build);
        SceneManager.Register("Next", () => new Node("Next"));
        // The watch is made before LoadNow, which runs the builder, so an exception thrown there
        // happens while it is already watching.
        var watch = new StartFailure(0);
        built = SceneManager.LoadNow(0);
        return watch;
    }

    [Fact]
    public void A_start_scene_whose_builder_throws_fails_at_once_with_its_reason()
    {
        using var h = new Harness();
        using var watch = Open(h, () => throw new FormatException("bad asset"), out var built);
        Assert.False(built);
        Assert.True(watch.HasFailed(built, frames: 1));
        Assert.Equal("Building scene 'Start': FormatException: bad asset", watch.Problem);
    }

    [Fact]
    public void A_callback_that_throws_fails_the_start_only_if_the_scene_stays()
    {
        using var h = new Harness();
        using var watch = Open(h, () => new Node("Root").AddComponent<Throws>(), out var built);
        h.Step(2);
        Assert.False(watch.HasFailed(built, frames: 2));   // it may still move on
        Assert.True(watch.HasFailed(built, frames: 2, final: true));
        // Enough frames settle it without the final flag: 2 are too few for a verdict, 600 are
        // enough.
        Assert.True(watch.HasFailed(built, frames: 600));
        Assert.Contains("no framework root", watch.Problem);
    }

    [Fact]
    public void A_start_scene_that_moves_on_or_waits_without_errors_has_not_failed()
    {
        using var h = new Harness();
        using var waiting = Open(h, () => new Node("Form"), out var built);
        h.Step(5);
        Assert.False(waiting.HasFailed(built, frames: 600, final: true));

        using var h2 = new Harness();
        using var movesOn = Open(h2, () =>
        {
            // This component throws just as in the test above, but MovesOn in the same scene loads
            // "Next", and leaving the start scene outweighs the error.
            new Node("Root").AddComponent<Throws>();
            new Node("Go").AddComponent<MovesOn>();
        }, out built);
        h2.Step(3);
        Assert.Equal("Next", SceneManager.ActiveSceneName);
        Assert.False(movesOn.HasFailed(built, frames: 600, final: true));
    }
}
