using Engine;

/// <summary>Plays an animator state from its start each time the node is shown (a panel that pops in).</summary>
public sealed class ReplayOnEnable : Component
{
    public string state = "";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(state);
}
