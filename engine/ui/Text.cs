using System.Numerics;

namespace Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text laid out in the node's rect. <see cref="GeometryRebuilt"/> is raised in the layout pass at the end of
/// the frame (LateUpdate) in which the text first shows, is enabled again, or had a change of content, size,
/// alignment, wrapping, weight, font or rect size. A change made by a listener is picked up in the next frame's pass.
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    int fontSize = 14;
    TextAnchor alignment = TextAnchor.UpperLeft;
    bool wrap = true;
    bool bold;
    string? font;
    bool dirty = true;
    Vector2 laidOutSize;

    public event Action? GeometryRebuilt;

    public string Content { get => content; set => Change(ref content, value ?? ""); }
    public int FontSize { get => fontSize; set => Change(ref fontSize, value); }
    public TextAnchor Alignment { get => alignment; set => Change(ref alignment, value); }
    /// <summary>Wrap lines at the rect's width (otherwise they overflow).</summary>
    public bool Wrap { get => wrap; set => Change(ref wrap, value); }
    public bool Bold { get => bold; set => Change(ref bold, value); }
    /// <summary>The font's name; null for the game's default font.</summary>
    public string? Font { get => font; set => Change(ref font, value); }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    protected internal override void OnEnable() => dirty = true;

    protected internal override void LateUpdate()
    {
        var size = Node.Rect?.Size ?? Vector2.Zero;
        if (!dirty && size == laidOutSize) return;
        dirty = false;
        laidOutSize = size;
        try
        {
            GeometryRebuilt?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Text.GeometryRebuilt on '{Node.Path}'");
        }
    }
}
