using System.Numerics;

namespace Engine;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> (a child of the viewport, by default this node) inside the
/// viewport's rect. On release the content coasts with <see cref="Velocity"/> decaying by
/// <see cref="DecelerationRate"/> per second (when <see cref="Inertia"/> is on); pulled past an end it stretches
/// with growing resistance and springs back in about <see cref="Elasticity"/> seconds. Positions and velocity are in
/// the local units of the content's parent. The content's local position stays the truth: code may move it or
/// set the velocity between frames. A turn of the mouse wheel over the view moves the content
/// <see cref="WheelStep"/> per notch (along the vertical axis when it scrolls, else the horizontal), up to the ends.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public Node? Content { get; set; }
    /// <summary>The clipping window; this node when left unset.</summary>
    public Node? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Time, in seconds, to spring back from an overscroll.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public Vector2 Velocity { get; set; }
    /// <summary>How far one wheel notch moves the content; 0 leaves the wheel to the nodes above the view.</summary>
    public float WheelStep { get; set; } = 90f;
    /// <summary>Raised with the normalized position whenever the content moved during the frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    bool dragging;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    bool hasPrevious;

    public bool IsDragging => dragging;

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        dragging = true;
        pointerStart = PointerInContentSpace(data.PressPosition);
        contentStart = ContentPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content == null) return;
        var delta = PointerInContentSpace(data.Position) - pointerStart;
        var target = contentStart + delta;
        if (!Horizontal) target.X = ContentPosition.X;
        if (!Vertical) target.Y = ContentPosition.Y;
        if (MovementType != ScrollMovement.Unrestricted)
        {
            var offset = OffsetAt(target - ContentPosition);
            target += offset;
            if (MovementType == ScrollMovement.Elastic)
            {
                var view = ViewBounds();
                if (offset.X != 0) target.X -= RubberDelta(offset.X, view.Width);
                if (offset.Y != 0) target.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        ContentPosition = target;
    }

    public void OnEndDrag(PointerEventData data) => dragging = false;

    public bool TakesWheel => WheelStep > 0 && Content != null && (Horizontal || Vertical);

    public void OnScroll(PointerEventData data)
    {
        if (dragging || Content == null) return;
        Velocity = Vector2.Zero;
        // Away from the user shows what lies above (or to the left).
        var move = Vertical ? new Vector2(0, -data.ScrollDelta * WheelStep) : new Vector2(data.ScrollDelta * WheelStep, 0);
        var target = ContentPosition + move;
        if (MovementType != ScrollMovement.Unrestricted) target += OffsetAt(move);
        ContentPosition = target;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    // ---- per frame ----

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = ContentPosition;
        var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : OffsetAt(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            position.X = Coast(position.X, offset.X, ref velocity.X, dt, Horizontal);
            position.Y = Coast(position.Y, offset.Y, ref velocity.Y, dt, Vertical);
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
            {
                offset = OffsetAt(position - ContentPosition);
                position += offset;
            }
            ContentPosition = position;
        }
        if (dragging && Inertia && hasPrevious)
        {
            var measured = (position - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        if (!hasPrevious || position != previousPosition)
        {
            if (hasPrevious) OnValueChanged.Invoke(NormalizedPosition);
            previousPosition = position;
            hasPrevious = true;
        }
    }

    float Coast(float position, float offset, ref float velocity, float dt, bool axisOn)
    {
        if (!axisOn)
        {
            velocity = 0;
            return position;
        }
        if (MovementType == ScrollMovement.Elastic && offset != 0)
        {
            var target = position + offset;
            var result = SmoothDamp(position, target, ref velocity, Elasticity, dt);
            if (MathF.Abs(result - target) >= 0.01f) return result;
            velocity = 0;
            return target;
        }
        if (!Inertia)
        {
            velocity = 0;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1) velocity = 0;
        return position + velocity * dt;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    /// <summary>How far a pull beyond the end shows: less and less of it the farther it goes.</summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // ---- geometry ----

    Vector2 ContentPosition
    {
        get
        {
            var p = Content!.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Content!.LocalPosition;
            Content.LocalPosition = new Vector3(value.X, value.Y, p.Z);
        }
    }

    Vector2 PointerInContentSpace(Vector2 screen)
    {
        var world = Camera.Main.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Canvas.Depth));
        var parent = Content!.Parent;
        var local = parent == null ? world : parent.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A rect's bounds in the local space of the content's parent.</summary>
    Bounds BoundsOf(Node node, Vector2 shift)
    {
        var parent = Content!.Parent;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (node.Rect == null) return new Bounds(shift, shift);
        var r = node.Rect.LocalRect;
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            new(r.X, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height), new(r.X + r.Width, r.Y),
        };
        var toParent = node.LocalToWorld * (parent?.WorldToLocal ?? Matrix4x4.Identity);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(new Vector3(c, 0), toParent);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new Bounds(min + shift, max + shift);
    }

    Bounds ViewBounds() => BoundsOf(Viewport ?? Node, Vector2.Zero);

    /// <summary>The content's bounds, widened to the view's size (around its pivot) when smaller.</summary>
    Bounds ContentBounds(Vector2 shift)
    {
        var b = BoundsOf(Content!, shift);
        var view = ViewBounds();
        var pivot = Content!.Rect?.Pivot ?? new Vector2(0.5f);
        var min = b.Min;
        var max = b.Max;
        var grow = new Vector2(view.Width - b.Width, view.Height - b.Height);
        if (grow.X > 0) { min.X -= grow.X * pivot.X; max.X += grow.X * (1 - pivot.X); }
        if (grow.Y > 0) { min.Y -= grow.Y * pivot.Y; max.Y += grow.Y * (1 - pivot.Y); }
        return new Bounds(min, max);
    }

    /// <summary>The move that would bring the content (shifted by <paramref name="shift"/>) back inside the view.</summary>
    Vector2 OffsetAt(Vector2 shift)
    {
        var view = ViewBounds();
        var content = ContentBounds(shift);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Min.X > view.Min.X) offset.X = view.Min.X - content.Min.X;
            else if (content.Max.X < view.Max.X) offset.X = view.Max.X - content.Max.X;
        }
        if (Vertical)
        {
            if (content.Min.Y > view.Min.Y) offset.Y = view.Min.Y - content.Min.Y;
            else if (content.Max.Y < view.Max.Y) offset.Y = view.Max.Y - content.Max.Y;
        }
        return offset;
    }

    readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public float Width => Max.X - Min.X;
        public float Height => Max.Y - Min.Y;
    }

    // ---- normalized position ----

    /// <summary>0..1 per axis: 0 at the left / bottom end of the content, 1 at the right / top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var view = ViewBounds();
        var content = ContentBounds(Vector2.Zero);
        var viewMin = axis == 0 ? view.Min.X : view.Min.Y;
        var contentMin = axis == 0 ? content.Min.X : content.Min.Y;
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0.001f) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / range;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var view = ViewBounds();
        var content = ContentBounds(Vector2.Zero);
        var viewMin = axis == 0 ? view.Min.X : view.Min.Y;
        var contentMin = axis == 0 ? content.Min.X : content.Min.Y;
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var move = viewMin - value * range - contentMin;
        if (MathF.Abs(move) < 0.0001f) return;
        var p = ContentPosition;
        ContentPosition = axis == 0 ? p with { X = p.X + move } : p with { Y = p.Y + move };
    }

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
