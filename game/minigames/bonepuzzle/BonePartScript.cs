using System.Numerics;
using Engine;

/// <summary>
/// A bone piece (<see cref="part"/> set) or the slot it belongs in (same <see cref="boneIndex"/>). A piece's
/// collider is on only while it is pressed, so it matches only while the finger holds it over its own slot; it then
/// glides into place. Let go anywhere else, it travels back to where it started.
/// </summary>
public sealed class BonePartScript : Component, IPointerDownHandler, IPointerUpHandler, IAlwaysGrabbable
{
    const float GlideArrival = 0.02f;
    const float GlideFactor = 15f;
    const float GlideStepSeconds = 0.02f;
    const float ReturnArrival = 2f;
    const float ReturnStepSeconds = 0.01f;
    const float ReferenceDpi = 96f;

    public int boneIndex;
    public bool boneMatched;
    public Vector3 startPosition;
    public Node? smallImageObject;
    public bool part;

    BoxCollider2D? Box => GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        boneMatched = false;
        startPosition = Node.LocalPosition;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!part || boneMatched) return;
        if (Box != null) Box.Enabled = true;
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!part || boneMatched) return;
        if (Box != null) Box.Enabled = false;
        ReturnToStartPosition();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!part || boneMatched) return;
        var slot = other.Node.GetComponent<BonePartScript>();
        if (slot == null || slot.part || slot.boneIndex != boneIndex) return;

        StopRoutine(nameof(TravelBack));
        StartRoutine(GlideInto(slot.Node.LocalPosition), nameof(GlideInto));
        boneMatched = true;
        var drag = GetComponent<ItemDragScript>();
        if (drag != null) drag.draggingSpeed = 0f;
        if (Box != null) Box.Enabled = false;
        SoundManager.PlaySound("BoneMatchedSound");
        ToolEffects.Play(slot.Node, "BonesSuccess");
        smallImageObject?.SetActive(false);
        BonePuzzleManager.bonePuzzleManager?.UpdateProgressBar();
    }

    IEnumerator<Wait> GlideInto(Vector3 target)
    {
        var drag = GetComponent<ItemDragScript>();
        if (drag != null) drag.Enabled = false;
        while (VectorMath.DistanceXY(Node.LocalPosition, target) > GlideArrival)
        {
            var p = Node.LocalPosition;
            var t = GlideFactor * Time.DeltaTime;
            Node.LocalPosition = new Vector3(p.X + (target.X - p.X) * t, p.Y + (target.Y - p.Y) * t, 0f);
            yield return Wait.Seconds(GlideStepSeconds);
        }
        Node.LocalPosition = target;
    }

    public void ReturnToStartPosition() => StartRoutine(TravelBack(), nameof(TravelBack));

    IEnumerator<Wait> TravelBack()
    {
        var step = BonePuzzleManager.bonePuzzleManager?.bonePartsReturningSpeed ?? 0f;
        step *= ScreenDensity() / ReferenceDpi;
        while (Vector3.Distance(Node.LocalPosition, startPosition) >= ReturnArrival)
        {
            Node.LocalPosition = VectorMath.MoveTowards(Node.LocalPosition, startPosition, step);
            yield return Wait.Seconds(ReturnStepSeconds);
            if (Vector3.Distance(Node.LocalPosition, startPosition) <= ReturnArrival) Node.LocalPosition = startPosition;
        }
    }

    // A screen that reports no density would make the step 0 and the piece would never come back.
    static float ScreenDensity() => Screen.Dpi > 0f ? Screen.Dpi : ReferenceDpi;
}
