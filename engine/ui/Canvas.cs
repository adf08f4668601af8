using System.Numerics;

namespace Engine;

/// <summary>
/// The root of an interface tree. Graphics under a canvas are drawn and hit-tested in hierarchy order, later
/// siblings on top; canvases at the roots stack by <see cref="SortingOrder"/>, then by root order. A canvas inside
/// another one joins its parent's drawing unless it overrides the sorting, in which case it stacks as its own
/// layer by its order. A disabled canvas hides its subtree.
/// <para>Drawing reads: <see cref="GraphicsInDrawOrder"/>; for each graphic its node's
/// <see cref="RectTransform.WorldCorners"/>, <see cref="Graphic.DrawColor"/> and <see cref="Graphic.ClipRect"/>;
/// then <see cref="Image.Sprite"/> / <see cref="Image.PreserveAspect"/>, <see cref="RawImage.Texture"/>, or the
/// text settings (<see cref="Text.Content"/>, <see cref="Text.FontSize"/>, <see cref="Text.Alignment"/>,
/// <see cref="Text.Wrap"/>, <see cref="Text.Bold"/>, <see cref="Text.Font"/>); an input field's caret is
/// <see cref="InputField.CaretPosition"/> in its text component while <see cref="InputField.IsFocused"/>.</para>
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = Screen.Width;
    public const float ReferenceHeight = Screen.Height;
    /// <summary>World units per canvas unit.</summary>
    public const float Scale = 0.01f;
    /// <summary>Depth of the canvas in front of the camera.</summary>
    public const float Depth = 100f;

    public int SortingOrder { get; set; }
    /// <summary>For a canvas inside another canvas: stack by its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Makes a root interface node carrying a canvas: a 720 × 1280 rect at depth 100, scale 1/100.</summary>
    public static Node CreateRoot(string name = "Canvas")
    {
        var node = Node.Ui(name);
        node.Rect!.SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
        node.LocalScale = new Vector3(Scale, Scale, Scale);
        node.Position = new Vector3(0, 0, Depth);
        node.AddComponent<Canvas>();
        return node;
    }

    // ---- drawing order ----

    sealed class Layer
    {
        public int Order;
        public int Sequence;
        public readonly List<Graphic> Graphics = new();
    }

    static readonly List<Layer> layers = new();
    static readonly List<Layer> spareLayers = new();
    static readonly List<Graphic> ordered = new();
    static readonly Comparison<Layer> byOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>Every shown graphic of every canvas, back to front. The list is reused by the next call.</summary>
    public static IReadOnlyList<Graphic> GraphicsInDrawOrder()
    {
        foreach (var layer in layers)
        {
            layer.Graphics.Clear();
            spareLayers.Add(layer);
        }
        layers.Clear();
        var roots = Runtime.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], null);
        layers.Sort(byOrder);
        ordered.Clear();
        foreach (var layer in layers) ordered.AddRange(layer.Graphics);
        return ordered;
    }

    static void Visit(Node node, Layer? layer)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas != null)
        {
            if (!canvas.Enabled) return;
            if (layer == null || canvas.OverrideSorting)
            {
                layer = spareLayers.Count > 0 ? spareLayers[^1] : new Layer();
                if (spareLayers.Count > 0) spareLayers.RemoveAt(spareLayers.Count - 1);
                layer.Order = canvas.SortingOrder;
                layer.Sequence = layers.Count;
                layers.Add(layer);
            }
        }
        if (layer != null && node.Rect != null)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed) layer.Graphics.Add(g);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], layer);
    }

    internal static void ResetStatics()
    {
        layers.Clear();
        spareLayers.Clear();
        ordered.Clear();
    }
}
