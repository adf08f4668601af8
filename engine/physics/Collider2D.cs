using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D trigger collider on a node. Shapes: <see cref="BoxCollider2D"/>, <see cref="CircleCollider2D"/>.
/// It takes part in contacts while it is enabled on an active node. Disabling it, hiding its node or destroying it
/// ends its contacts at once: both nodes get <c>OnTriggerExit2D</c> before the call returns.
/// Shapes follow the node's full transform (position, rotation, scale); z is ignored.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the node's local units.</summary>
    public Vector2 Offset { get; set; }

    internal int Id;
    internal bool Registered;
    // World bounds of this step, filled by the physics step.
    internal float MinX, MaxX, MinY, MaxY;
    internal Vector2 WorldCenter;

    protected internal override void OnEnable() => Physics2D.Register(this);
    protected internal override void OnDisable() => Physics2D.Unregister(this);

    protected override void OnCloned()
    {
        Registered = false;
        Id = 0;
    }

    /// <summary>Updates the world shape and bounds from the node's transform.</summary>
    internal abstract void ComputeWorldShape();

    /// <summary>Whether a world point lies inside the shape computed by the last <see cref="ComputeWorldShape"/>.</summary>
    internal abstract bool ContainsWorld(Vector2 point);

    internal static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
