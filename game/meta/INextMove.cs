/// <summary>
/// Where the next move of a screen or a game is, for the idle hint. Called a few times a second while nobody
/// touches the screen, so it looks nodes up once and allocates nothing afterwards.
/// </summary>
public interface INextMove
{
    /// <summary>True while this screen or game decides the next move; <paramref name="step"/> is then the move,
    /// or empty while the game is busy (a bottle pouring) and the child should only watch. False once it has
    /// nothing left to ask (a solved game), so whoever holds it goes on to what comes after.</summary>
    bool TryNextMove(out IdleHint.Step step);
}
