using System.Numerics;
using Engine;

/// <summary>
/// The X-ray frame: a window the player moves over the patient. Its bones picture is its own child, but each frame
/// it is moved back so it stays at the origin of the frame's grandparent, where the patient stands; the frame
/// moves, the skeleton does not.
/// </summary>
public sealed class Rendgen : Component
{
    public Node? bonesImage;
    public Vector3 rendgenStartPosition;
    public Vector3 bonesStartPosition;

    protected override void Start()
    {
        rendgenStartPosition = Node.LocalPosition;
        bonesStartPosition = -Node.LocalPosition;
        SetStartPosition();
    }

    /// <summary>Puts the frame and its bones back where they started and switches the frame's collider on.</summary>
    public void SetStartPosition()
    {
        Node.LocalPosition = rendgenStartPosition;
        if (bonesImage != null) bonesImage.LocalPosition = bonesStartPosition;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = true;
    }

    // After the drag has moved the frame this frame.
    protected override void LateUpdate() => MoveRendgen();

    public void MoveRendgen()
    {
        if (bonesImage == null) return;
        var parent = Node.Parent?.LocalPosition ?? Vector3.Zero;
        bonesImage.LocalPosition = -Node.LocalPosition - parent;
    }
}
