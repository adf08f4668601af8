using System.Numerics;

namespace Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a parent and ordered children, an active flag, a local transform and,
/// for interface nodes, a <see cref="RectTransform"/>. Components hang on nodes and give them behaviour.
/// A node without a parent is a root of the loaded scenes.
/// </summary>
public sealed partial class Node
{
    readonly List<Node> children = new();
    internal readonly List<Component> components = new();
    Node? parent;
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    float localRotation;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>The interface rect of this node, or null for a plain node.</summary>
    public RectTransform? Rect { get; private set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesLoad { get; internal set; }
    internal bool Awakened;
    internal bool PendingDestroy;

    /// <summary>Creates a node; without a parent it becomes a root of the loaded scenes.</summary>
    public Node(string name, Node? parent = null, bool ui = false)
    {
        Name = name;
        if (ui) Rect = new RectTransform(this);
        Runtime.RegisterRoot(this);
        if (parent != null) SetParent(parent);
    }

    /// <summary>An interface node (with a rect) under <paramref name="parent"/>.</summary>
    public static Node Ui(string name, Node? parent = null) => new(name, parent, ui: true);

    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public Node GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? Runtime.Roots.IndexOf(this);
        set
        {
            var list = parent?.children ?? Runtime.Roots;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves this node under <paramref name="newParent"/> (null: to the roots). With
    /// <paramref name="keepWorldPosition"/> the world position stays; otherwise the local values stay.</summary>
    public void SetParent(Node? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot become its own descendant.");
        var world = Position;
        (parent?.children ?? Runtime.Roots).Remove(this);
        parent = newParent;
        (parent?.children ?? Runtime.Roots).Add(this);
        if (parent != null && parent.SurvivesLoad) SurvivesLoad = true;
        if (keepWorldPosition) Position = world;
        Runtime.RefreshActive(this);
    }

    // ---- activity ----

    /// <summary>Shows or hides this node and its subtree. Hiding disables the subtree's components and stops
    /// every routine running on them.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        ActiveSelf = value;
        Runtime.RefreshActive(this);
    }

    internal bool ComputeActiveInHierarchy() => ActiveSelf && (parent == null || parent.ActiveInHierarchy);
    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Rotation about z, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>This node's local-to-world matrix.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale)
                        * Matrix4x4.CreateRotationZ(localRotation * MathF.PI / 180f)
                        * Matrix4x4.CreateTranslation(localPosition);
            return parent == null ? local : local * parent.LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation => localRotation + (parent?.Rotation ?? 0f);

    /// <summary>World scale (ignoring skew).</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public override string ToString() => Path;

    /// <summary>The path from the scene roots, "Canvas/TopLimit".</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;
}
