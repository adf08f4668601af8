using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer, once per frame before Update.
/// <para>A press goes to the topmost graphic under the pointer that accepts rays (last in drawing order; its
/// canvas groups must block rays and its rect masks must contain the point), then bubbles up from that node to the
/// first node (itself included) with an enabled handler for the event; every enabled handler component of that
/// node gets it, and only that node. Disabled handlers are skipped as if absent.</para>
/// <para>The release goes to the node that took the press, wherever the pointer is; the click follows when the
/// release is over the same node and no drag began. A drag begins once the pointer moves
/// <see cref="DragThreshold"/> pixels from the press and goes to the first node up the chain with a drag handler;
/// the press is then released (a button under a scroll view does not click).</para>
/// <para>A press that hits no interface graphic tests the 2D colliders: the collider's node gets
/// <c>OnColliderDown</c>, <c>OnColliderDrag</c> on every later frame the pointer is held, and <c>OnColliderUp</c>
/// on release.</para>
/// <para>A turn of the mouse wheel goes to the first node up from the graphic under the pointer with a handler
/// that takes the wheel; <see cref="WheelTaken"/> tells code that reads the wheel for the whole screen to leave
/// that turn alone.</para>
/// </summary>
public static class EventSystem
{
    /// <summary>Pointer travel, in virtual-screen pixels, before a press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    static readonly PointerEventData data = new();
    static Node? pressNode;
    static Node? dragNode;
    static Node? colliderNode;
    static bool pressing;
    static bool dragging;
    static bool eligibleForClick;

    /// <summary>Whether a scroll handler under the pointer took this frame's wheel turn.</summary>
    public static bool WheelTaken { get; private set; }

    internal static void Process()
    {
        if (Input.PointerDown) Press();
        else if (Input.PointerHeld && pressing) Hold();
        if (Input.PointerUp && pressing) Release();
        WheelTaken = false;
        if (Input.ScrollDelta != 0) Scroll();
    }

    /// <summary>The ray-accepting graphic a press at a virtual-screen point goes to, or null.
    /// <para>Walking down from the topmost graphic, the first one whose own rect holds the point ends the walk;
    /// graphics above it whose <see cref="Graphic.RaycastPadding"/> holds the point claim it too, and of all the
    /// claims the graphic whose drawn part is nearest wins (on a tie, the upper one). A plain graphic that nothing
    /// handles presses on (a backdrop) yields to the margins above it; one that takes presses keeps its own rect,
    /// and so does a padded graphic. A rect mask clips a margin where it clips the picture next to it.</para>
    /// </summary>
    public static Graphic? GraphicAt(Vector2 screenPoint)
    {
        var world = Camera.Main.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, Canvas.Depth));
        var graphics = Canvas.GraphicsInDrawOrder();
        Graphic? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.RaycastTarget || !Matrix4x4.Invert(g.Node.LocalToWorld, out var toLocal)) continue;
            var local = Vector3.Transform(world, toLocal);
            var rect = g.Node.Rect!.LocalRect;
            var inRect = Inside(local, rect, Vector2.Zero);
            var padded = g.RaycastPadding != Vector2.Zero;
            if (!inRect && !(padded && Inside(local, rect, g.RaycastPadding))) continue;
            // A margin belongs to the picture: masks and groups are asked about the picture's nearest point.
            var probe = inRect ? world : NearestDrawnPoint(g, local);
            if (!RectMask2D.PassesMasks(g.Node, probe) || !CanvasGroup.AllowsRaycasts(g.Node)) continue;

            if (!padded)
            {
                if (nearest == null || TakesPresses(g.Node)) return g;
                return nearest;
            }
            if (inRect) return g;
            var distance = Vector2.Distance(new Vector2(probe.X, probe.Y), new Vector2(world.X, world.Y));
            if (distance < nearestDistance)
            {
                nearest = g;
                nearestDistance = distance;
            }
        }
        return nearest;
    }

    static bool Inside(Vector3 local, (float X, float Y, float Width, float Height) r, Vector2 padding) =>
        local.X >= r.X - padding.X && local.X <= r.X + r.Width + padding.X &&
        local.Y >= r.Y - padding.Y && local.Y <= r.Y + r.Height + padding.Y;

    // The world point of the graphic's drawn part nearest to a local point, a hair inside the edge so a mask
    // exactly the picture's size still holds it; measured in world space, scale and turn count as drawn.
    static Vector3 NearestDrawnPoint(Graphic g, Vector3 local)
    {
        var d = g.DrawnRect;
        var ex = MathF.Min(EdgeInset, d.Width / 2);
        var ey = MathF.Min(EdgeInset, d.Height / 2);
        var closest = new Vector3(Math.Clamp(local.X, d.X + ex, d.X + d.Width - ex), Math.Clamp(local.Y, d.Y + ey, d.Y + d.Height - ey), 0f);
        return Vector3.Transform(closest, g.Node.LocalToWorld);
    }

    const float EdgeInset = 0.5f;

    static bool TakesPresses(Node node) =>
        HandlerNode(node, Event.Down) != null || HandlerNode(node, Event.Click) != null ||
        HandlerNode(node, Event.Up) != null || HandlerNode(node, Event.AnyDrag) != null;

    /// <summary>Whether the pointer is over an interface graphic that takes rays.</summary>
    public static bool IsPointerOverUi() => GraphicAt(Input.MousePosition) != null;

    static void Press()
    {
        pressing = true;
        dragging = false;
        eligibleForClick = true;
        data.Position = data.PressPosition = Input.MousePosition;
        data.Delta = Vector2.Zero;
        data.Dragging = false;

        var hit = GraphicAt(Input.MousePosition)?.Node;
        if (hit == null)
        {
            pressNode = dragNode = null;
            data.PressedNode = null;
            InputField.PressedOn(null);
            var world = Camera.Main.ScreenToWorldPoint(new Vector3(Input.MousePosition.X, Input.MousePosition.Y, Canvas.Depth));
            colliderNode = Physics2D.OverlapPoint(new Vector2(world.X, world.Y))?.Node;
            Send(colliderNode, Event.ColliderDown);
            return;
        }
        colliderNode = null;
        var downNode = HandlerNode(hit, Event.Down);
        pressNode = downNode ?? HandlerNode(hit, Event.Click) ?? HandlerNode(hit, Event.Up);
        dragNode = HandlerNode(hit, Event.AnyDrag);
        data.PressedNode = pressNode;
        InputField.PressedOn(pressNode);
        Send(dragNode, Event.InitializeDrag);
        Send(downNode, Event.Down);
    }

    static void Hold()
    {
        data.Position = Input.MousePosition;
        data.Delta = Input.PointerDelta;
        if (colliderNode != null) Send(colliderNode, Event.ColliderDrag);
        if (dragNode == null) return;
        if (!dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            dragging = data.Dragging = true;
            eligibleForClick = false;
            Send(dragNode, Event.BeginDrag);
            if (pressNode != null && pressNode != dragNode)
            {
                Send(pressNode, Event.Up);
                pressNode = data.PressedNode = null;
            }
        }
        if (dragging && data.Delta != Vector2.Zero) Send(dragNode, Event.Drag);
    }

    static void Release()
    {
        data.Position = Input.MousePosition;
        data.Delta = Input.PointerDelta;
        if (colliderNode != null) Send(colliderNode, Event.ColliderUp);
        if (pressNode != null)
        {
            Send(pressNode, Event.Up);
            if (eligibleForClick)
            {
                var over = GraphicAt(Input.MousePosition)?.Node;
                if (over != null && HandlerNode(over, Event.Click) == pressNode) Send(pressNode, Event.Click);
            }
        }
        if (dragging) Send(dragNode, Event.EndDrag);
        pressing = dragging = data.Dragging = false;
        pressNode = dragNode = colliderNode = null;
        data.PressedNode = null;
    }

    static void Scroll()
    {
        var hit = GraphicAt(Input.MousePosition)?.Node;
        var node = hit == null ? null : HandlerNode(hit, Event.Scroll);
        if (node == null) return;
        WheelTaken = true;
        data.ScrollDelta = Input.ScrollDelta;
        Send(node, Event.Scroll);
    }

    // ---- delivery ----

    enum Event { Down, Up, Click, InitializeDrag, BeginDrag, Drag, EndDrag, AnyDrag, Scroll, ColliderDown, ColliderDrag, ColliderUp }

    static bool Handles(Component c, Event e) => e switch
    {
        Event.Down => c is IPointerDownHandler,
        Event.Up => c is IPointerUpHandler,
        Event.Click => c is IPointerClickHandler,
        Event.InitializeDrag => c is IInitializePotentialDragHandler,
        Event.BeginDrag => c is IBeginDragHandler,
        Event.Drag => c is IDragHandler,
        Event.EndDrag => c is IEndDragHandler,
        Event.AnyDrag => c is IBeginDragHandler or IDragHandler or IEndDragHandler,
        Event.Scroll => c is IScrollHandler { TakesWheel: true },
        _ => c is IColliderPressHandler,
    };

    /// <summary>The first node from <paramref name="node"/> up with an enabled component handling <paramref name="e"/>.</summary>
    static Node? HandlerNode(Node node, Event e)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && Handles(components[i], e)) return n;
        }
        return null;
    }

    static void Send(Node? node, Event e)
    {
        if (node == null || node.IsDestroyed) return;
        var components = node.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !Handles(c, e)) continue;
            try
            {
                switch (e)
                {
                    case Event.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                    case Event.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                    case Event.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                    case Event.InitializeDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
                    case Event.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                    case Event.Drag: ((IDragHandler)c).OnDrag(data); break;
                    case Event.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
                    case Event.Scroll: ((IScrollHandler)c).OnScroll(data); break;
                    case Event.ColliderDown: ((IColliderPressHandler)c).OnColliderDown(); break;
                    case Event.ColliderDrag: ((IColliderPressHandler)c).OnColliderDrag(); break;
                    case Event.ColliderUp: ((IColliderPressHandler)c).OnColliderUp(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{c.GetType().Name} pointer {e} on '{node.Path}'");
            }
        }
    }

    internal static void Reset()
    {
        DragThreshold = 10f;
        pressNode = dragNode = colliderNode = null;
        pressing = dragging = eligibleForClick = WheelTaken = false;
        data.PressedNode = null;
        data.Dragging = false;
        Canvas.ResetStatics();
        InputField.ResetFocus();
    }
}
