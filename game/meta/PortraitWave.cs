using Engine;

/// <summary>
/// The patient in the middle of the carousel waves hello: soon after the carousel comes to rest on them, and again
/// every few seconds while the child is deciding, so the focused child looks back at the one choosing.
/// </summary>
public sealed class PortraitWave : Component
{
    public const string State = "CharacterWave";
    const float FirstWave = 0.7f, Between = 4f;

    public ScrollRectSnapController? carousel;
    public List<Node> cells = new();

    int focused = -1;
    float wait;

    /// <summary>The wave of patient <paramref name="patient"/>'s portrait: the right arm swings up, waves twice and comes down.</summary>
    public static AnimationClip Clip(int patient) =>
        new AnimationClip(State, 1.4f).Track($"Portrait/Patient{patient}/Character/{PatientFigures.WavingArmName}", AnimProperty.Rotation,
            new Key(0, 0), new Key(0.3f, 120), new Key(0.5f, 95), new Key(0.7f, 125), new Key(0.9f, 95), new Key(1.1f, 115), new Key(1.4f, 0));

    protected override void Update()
    {
        if (carousel == null || carousel.currentCharacter < 0 || carousel.currentCharacter >= cells.Count) return;
        if (carousel.currentCharacter != focused)
        {
            focused = carousel.currentCharacter;
            wait = FirstWave;
        }
        wait -= Time.DeltaTime;
        if (wait > 0) return;
        wait = Between;
        var animator = cells[focused].GetComponent<Animator>();
        // A cheer or a padlock falling off has the stage; the wave waits for the next turn.
        if (animator == null || !(animator.IsName("CharacterIdle") || animator.IsName(State) || animator.CurrentStateName == "")) return;
        animator.Play(State);
    }
}
