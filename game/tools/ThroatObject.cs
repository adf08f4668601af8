using Engine;

/// <summary>The throat of the mouth game: its own collider (on child 0) is on only while the dark mouth area
/// overlaps it.</summary>
public sealed class ThroatObject : Component
{
    const string DarkArea = "BlacknessHolder";

    protected override void OnTriggerEnter2D(Collider2D other) => SetThroat(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => SetThroat(other, false);

    void SetThroat(Collider2D other, bool on)
    {
        if (other.Node.Name != DarkArea || Node.ChildCount == 0) return;
        var box = Node.GetChild(0).GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = on;
    }
}
