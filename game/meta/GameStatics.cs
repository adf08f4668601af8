/// <summary>Clears every static field of the game, so a new run (or test) starts from nothing.</summary>
public static class GameStatics
{
    static bool hooked;

    public static void Reset()
    {
        GlobalVariables.ResetStatics();
        LevelManager.ResetStatics();
        SoundManager.ResetStatics();
        GameScenes.ResetStatics();
    }

    /// <summary>Makes every harness reset the game's statics too.</summary>
    public static void HookTestReset()
    {
        if (hooked) return;
        hooked = true;
        Engine.Testing.Harness.Resetting += Reset;
    }
}
