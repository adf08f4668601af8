using Engine;

/// <summary>Plays an animator state from its start each time the node is shown (a panel that pops in); an
/// animation event can hand over to the next state through <see cref="PlayState"/>.</summary>
public sealed class ReplayOnEnable : Component
{
    public string state = "";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(state);

    public void PlayState(string next) => GetComponent<Animator>()?.Play(next);
}
