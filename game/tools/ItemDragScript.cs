using System.Numerics;
using Engine;

/// <summary>
/// Makes a tool follow the finger while it is held, below the top line of the screen, and glide home when it is
/// let go. It knows nothing of targets: the tool components beside it read and set its flags to drive and park
/// the item. Whether the item may move at all is this component's enabled state.
/// </summary>
public sealed class ItemDragScript : Component, IPointerDownHandler, IPointerUpHandler
{
    // Local depth every item comes home to, whatever depth it was recorded at.
    const float HomeDepth = 10f;
    const float ArrivalDistance = 0.2f;
    const float ReturnSlowdown = 1.5f;

    public float draggingSpeed;
    public bool isHoldingItem;
    public Vector3 startPosition;
    /// <summary>Screen pixels added to the pointer, so the item sits beside the finger rather than under it.</summary>
    public Vector3 offsetVector;
    public bool scaleWhenGrabbed;
    public Vector3 scaleVector;
    public Vector3 originalScale;
    public bool returnToStartPosition;
    public bool returningToStartPosition;
    /// <summary>Screen point; only its y is used, as the highest y a held item may reach.</summary>
    public Vector3 topLimit;

    // What the tool had done when it was grabbed; a tool let go with nothing more done wobbles once home, a
    // playful answer to a drop beside its targets instead of a silent return.
    float workAtGrab = -1;
    bool missedDrop;

    /// <summary>Records the home state; called once the item has been placed.</summary>
    public void ItemDragAwake()
    {
        isHoldingItem = false;
        returningToStartPosition = false;
        startPosition = Node.LocalPosition;
        originalScale = Node.LocalScale;
    }

    public void ReleaseItem()
    {
        isHoldingItem = false;
        if (scaleWhenGrabbed) Node.LocalScale = originalScale;
        returningToStartPosition = true;
    }

    protected override void Start()
    {
        var limit = Node.Find("Canvas/TopLimit")!.Position;
        if (Node.Name == "Item6") limit.Y -= 1f;
        topLimit = Camera.Main.WorldToScreenPoint(limit);
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!Enabled) return;
        if (!MayBeGrabbed())
        {
            WobbleHappily();
            return;
        }
        isHoldingItem = true;
        workAtGrab = WorkDone();
        if (scaleWhenGrabbed) Node.LocalScale = scaleVector;
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!Enabled) return;
        missedDrop = isHoldingItem && workAtGrab >= 0 && WorkDone() == workAtGrab;
        workAtGrab = -1;
        ReleaseItem();
    }

    // Targets done and time worked on them; -1 for things that are not tools.
    float WorkDone()
    {
        var work = 0f;
        var hold = GetComponent<HoldItemOverItem>();
        if (hold != null)
        {
            foreach (var done in hold.itemsDone) work += done ? 1000f : 0f;
            foreach (var time in hold.progressTimeByItem) work += time;
            return work;
        }
        var taping = GetComponent<TapingItem>();
        if (taping == null) return -1;
        foreach (var done in taping.itemsDone) work += done ? 1000f : 0f;
        return taping.readyForTapping ? work + 1f : work;
    }

    protected override void OnApplicationPause(bool paused) => ReleaseItem();

    // A finished tool cannot be picked up again; bottles and bone parts always can.
    bool MayBeGrabbed()
    {
        var hold = GetComponent<HoldItemOverItem>();
        if (hold != null && !hold.CheckIfAllItemsAreFinished()) return true;
        var taping = GetComponent<TapingItem>();
        if (taping != null && !taping.CheckIfAllItemsAreFinished()) return true;
        return GetComponent<IAlwaysGrabbable>() != null;
    }

    // A finished tool answers a press with a happy wobble, so a child sees it is done rather than broken.
    void WobbleHappily()
    {
        var animator = GetComponent<Animator>();
        if (animator == null || !animator.HasState(ToolWobbleState)) return;
        animator.Play(ToolWobbleState);
        EffectSounds.Play("Boing");
    }

    public const string ToolWobbleState = "ItemWobble";

    protected override void Update()
    {
        if (isHoldingItem) Follow();
        else if (returnToStartPosition && returningToStartPosition) ReturnHome();
    }

    void Follow()
    {
        var pointer = Input.MousePosition;
        var x = pointer.X + offsetVector.X;
        var y = pointer.Y + offsetVector.Y;
        if (y >= topLimit.Y) y = topLimit.Y;
        var goal = Camera.Main.ScreenToWorldPoint(new Vector3(x, y, Canvas.Depth));
        var t = Math.Clamp(draggingSpeed * Time.DeltaTime, 0f, 1f);
        Node.Position = Vector3.Lerp(Node.Position, goal, t);
    }

    void ReturnHome()
    {
        var home = new Vector3(startPosition.X, startPosition.Y, HomeDepth);
        var t = Math.Clamp(draggingSpeed * Time.DeltaTime / ReturnSlowdown, 0f, 1f);
        var next = Vector3.Lerp(Node.LocalPosition, home, t);
        Node.LocalPosition = next;
        if (Vector3.Distance(next, home) >= ArrivalDistance) return;

        Node.LocalPosition = home;
        returningToStartPosition = false;
        Node.LocalScale = originalScale;
        ShowIdleLook();
        if (missedDrop) WobbleHappily();
        missedDrop = false;
    }

    void ShowIdleLook()
    {
        var hold = GetComponent<HoldItemOverItem>();
        if (hold != null)
        {
            if (hold.swapItemGraphics) ToolEffects.ShowIdleLook(hold.activeItemGraphicsHolder, hold.inactiveItemGraphicsHoler);
            return;
        }
        var taping = GetComponent<TapingItem>();
        if (taping != null && taping.swapItemGraphics)
            ToolEffects.ShowIdleLook(taping.activeItemGraphicsHolder, taping.inactiveItemGraphicsHoler);
    }
}
