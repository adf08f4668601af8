using System.Numerics;

namespace Engine;

/// <summary>What a pointer handler learns of the gesture. Positions are virtual-screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The node that took the press (the one the release goes to), or null.</summary>
    public Node? PressedNode { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Mouse wheel notches of this frame's turn (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
/// <summary>Told of a press that may become a drag, before the drag threshold is passed (a scroll view stops coasting).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData data); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }
public interface IDragHandler { void OnDrag(PointerEventData data); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }

/// <summary>Told of the mouse wheel turned over the node.</summary>
public interface IScrollHandler
{
    /// <summary>False while the handler leaves the wheel to the nodes above it.</summary>
    bool TakesWheel => true;
    void OnScroll(PointerEventData data);
}

/// <summary>Presses on a node's 2D collider (outside the interface): down, every held frame after it, then up.</summary>
public interface IColliderPressHandler
{
    void OnColliderDown();
    void OnColliderDrag();
    void OnColliderUp();
}
