using System.Numerics;
using Engine;

namespace Tests.Engine.Ui;

/// <summary>Small builders for interface trees under a fresh canvas.</summary>
static class UiFixture
{
    public static Node Box(string name, Node parent, float x, float y, float w = 100, float h = 100)
    {
        var node = Node.Ui(name, parent);
        node.Rect!.SizeDelta = new Vector2(w, h);
        node.Rect.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    public static Node ImageBox(string name, Node parent, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var node = Box(name, parent, x, y, w, h);
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>The screen point of canvas coordinates (origin at the canvas centre).</summary>
    public static Vector2 Screen(float x, float y) => new(x + 360, y + 640);
}

/// <summary>Records the pointer events a node's component receives.</summary>
sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData data) => Events.Add("down");
    public void OnPointerUp(PointerEventData data) => Events.Add("up");
    public void OnPointerClick(PointerEventData data) => Events.Add("click");
}
