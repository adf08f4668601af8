using Engine.Testing;

namespace Tests.Game;

/// <summary>A harness that also clears the game's statics before and after the test.</summary>
static class GameHarness
{
    public static Harness Create()
    {
        GameStatics.HookTestReset();
        return new Harness();
    }
}
