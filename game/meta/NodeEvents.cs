using Engine;

/// <summary>Targets of animation events that remove nodes; the sound hooks stay silent on purpose.</summary>
public sealed class NodeEvents : Component
{
    public void DestroyParentNode() => Node.Destroy(Node.Parent);

    public void DestroyNode() => Node.Destroy(Node);

    public void PlayMouthBacteriaJumpSound() { }

    public void PlayBacteriaSquashedSound() { }

    public void PlayLoadingSwooshSound() { }

    public void PlayLoadingTextComeSound() { }

    public void PLayLoadingTextJumpSound() { }
}
