using Engine;

/// <summary>
/// A germ jumping about the mouth. It can be squashed only while it is inside the dark mouth area; a tap outside
/// it makes the germ giggle and hop, so the tap is answered without counting.
/// Node tree: holder tagged "Bacteria" / child 0 the jumping node (animator) / child 0 this germ.
/// </summary>
public sealed class Bacteria : Component, IPointerDownHandler
{
    public const string Tag = "Bacteria";
    public const string DarkArea = "BlacknessHolder";
    public const string JumpState = "MouthBacteriaJump";
    public const string SquashedState = "MouthBacteriaSquashed";
    public const string GiggleState = "MouthBacteriaGiggle";

    public bool alreadySquashed;
    public bool visible;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Node.Name == DarkArea) visible = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Node.Name == DarkArea) visible = false;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (visible)
        {
            BacteriaClicked();
            return;
        }
        if (alreadySquashed) return;
        ToolEffects.Play(Node, GiggleState);
        EffectSounds.Play("Giggle");
    }

    public void BacteriaClicked()
    {
        var manager = MouthBacteriaItemGameManager.gameManager;
        if (alreadySquashed || manager == null || !manager.MaySquash()) return;
        alreadySquashed = true;
        MouthBacteriaItemGameManager.points += 1f;
        Squash(Node);
        SoundManager.PlaySound("BoneMatchedSound");
        manager.Counted();
    }

    /// <summary>The squash look: the jumping node stops where the germ is and plays the squash.</summary>
    public static void Squash(Node germ)
    {
        // A splat lets taps through to the live germs hopping under it.
        var image = germ.GetComponent<Image>();
        if (image != null) image.RaycastTarget = false;
        var jumping = germ.Parent;
        var animator = jumping?.GetComponent<Animator>();
        if (jumping == null || animator == null) return;
        animator.Speed = 1f;
        jumping.LocalPosition = germ.LocalPosition;
        animator.Play(SquashedState);
    }
}
