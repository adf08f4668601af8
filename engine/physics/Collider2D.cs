namespace Engine;

/// <summary>A 2D trigger collider on a node. Shapes: <see cref="BoxCollider2D"/>, <see cref="CircleCollider2D"/>.</summary>
public abstract class Collider2D : Component
{
}
