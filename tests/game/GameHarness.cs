using Engine.Testing;

namespace Tests.Game;

/// <summary>A harness for game tests; the game's statics are cleared with the engine's on start and end.</summary>
static class GameHarness
{
    public static Harness Create() => new();
}
