using Engine;

/// <summary>The needle's contacts: an entry point is remembered, and its own thread's exit point right after it
/// makes a stitch. Entry points are named "Collider&lt;n&gt;1", exit points "Collider&lt;n&gt;2". The points come from the
/// finger's stroke, which the game follows between frames; the needle's own collider is off, as its lagging
/// position would touch points in another order than the finger did.</summary>
public sealed class NeedleScript : Component
{
    public string lastColliderName = "";

    protected override void Start() => lastColliderName = "";

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.Node);

    /// <summary>The needle went onto <paramref name="point"/>.</summary>
    public void Touch(Node point)
    {
        var name = point.Name;
        if (IsPoint(name, '1'))
        {
            lastColliderName = name;
            return;
        }
        if (!IsPoint(name, '2') || lastColliderName.Length != name.Length
            || string.CompareOrdinal(lastColliderName, 0, name, 0, name.Length - 1) != 0) return;
        lastColliderName = "";
        var thread = point.Parent;
        if (thread != null) NeedleControls.needleControls?.Stitch(thread);
    }

    static bool IsPoint(string name, char end) =>
        name.Length > "Collider".Length + 1 && name.StartsWith("Collider", StringComparison.Ordinal) && name[^1] == end;
}
