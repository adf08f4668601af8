using System.Numerics;
using Engine;

/// <summary>
/// The drag behaviour for an item outside the interface (the dark mouth area of the mouth game): pressed on its own
/// 2D collider it follows the finger a little below the top line, and let go it glides back to its home point.
/// Its home comes from the scene; it can always be grabbed.
/// </summary>
public sealed class BlacknesDragScript : Component, IColliderPressHandler
{
    const float FollowDepth = 70f;
    const float HomeDepth = 70f;
    const float ArrivalDistance = 0.2f;
    const float ReturnSlowdown = 1.5f;

    public float draggingSpeed;
    public bool isHoldingItem;
    public Vector3 startPosition;
    public Vector3 offsetVector;
    public bool scaleWhenGrabbed;
    public Vector3 scaleVector;
    public bool returnToStartPosition;
    public bool returningToStartPosition;
    public Vector3 topLimit;

    /// <summary>Records the home position. Nothing calls it in the game: the home is configured.</summary>
    public void ItemDragAwake()
    {
        isHoldingItem = false;
        returningToStartPosition = false;
        startPosition = Node.LocalPosition;
    }

    protected override void Start()
    {
        var limit = Node.Find("Canvas/TopLimit")?.Position ?? Vector3.Zero;
        limit.Y -= 1f;
        topLimit = Camera.Main.WorldToScreenPoint(limit);
    }

    public void OnColliderDown()
    {
        if (!Enabled) return;
        isHoldingItem = true;
        if (scaleWhenGrabbed) Node.LocalScale = scaleVector;
    }

    public void OnColliderDrag() { }

    public void OnColliderUp()
    {
        if (Enabled) ReleaseItem();
    }

    public void ReleaseItem()
    {
        isHoldingItem = false;
        if (scaleWhenGrabbed) Node.LocalScale = Vector3.One;
        returningToStartPosition = true;
    }

    protected override void OnApplicationPause(bool paused) => ReleaseItem();

    protected override void Update()
    {
        if (isHoldingItem) Follow();
        else if (returnToStartPosition && returningToStartPosition) ReturnHome();
    }

    void Follow()
    {
        var pointer = Input.MousePosition;
        var y = MathF.Min(pointer.Y + offsetVector.Y, topLimit.Y);
        var goal = Camera.Main.ScreenToWorldPoint(new Vector3(pointer.X + offsetVector.X, y, FollowDepth));
        Node.Position = Vector3.Lerp(Node.Position, goal, Math.Clamp(draggingSpeed * Time.DeltaTime, 0f, 1f));
    }

    void ReturnHome()
    {
        var home = new Vector3(startPosition.X, startPosition.Y, HomeDepth);
        var next = Vector3.Lerp(Node.LocalPosition, home, Math.Clamp(draggingSpeed * Time.DeltaTime / ReturnSlowdown, 0f, 1f));
        Node.LocalPosition = next;
        if (Vector3.Distance(next, home) >= ArrivalDistance) return;
        Node.LocalPosition = home;
        returningToStartPosition = false;
        var hold = GetComponent<HoldItemOverItem>();
        if (hold != null && hold.swapItemGraphics) ToolEffects.ShowIdleLook(hold.activeItemGraphicsHolder, hold.inactiveItemGraphicsHoler);
    }
}
