using Engine.Testing;

namespace Tests.Game;

/// <summary>A harness for game tests; the game's statics are cleared with the engine's on start and end.</summary>
static class GameHarness
{
    public static Harness Create() => new();

    /// <summary>The real game from its start scene, opening straight into the treatment of <paramref name="patient"/>.</summary>
    public static Harness OpenTreatment(int patient = 0)
    {
        var h = Create();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level, Patient = patient });
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        h.Step(2);
        return h;
    }
}
