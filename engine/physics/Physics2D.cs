using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Trigger contacts between enabled colliders, advanced once per physics step. A step finds every touching pair
/// (sort and sweep along x, then the exact shape test) and tells both nodes: <c>OnTriggerEnter2D</c> on the first
/// step of a contact, <c>OnTriggerStay2D</c> on every later step, <c>OnTriggerExit2D</c> once they part. Every
/// component of the node hears it, disabled ones included. Two colliders on the same node never touch each other.
/// The step allocates nothing once its lists have grown.
/// </summary>
public static class Physics2D
{
    struct Contact
    {
        public Collider2D A, B;
        public int LastStep;
    }

    enum Kind { Enter, Stay, Exit }

    // Kept sorted by the left edge of the last step; nearly sorted from one step to the next.
    static readonly List<Collider2D> colliders = new();
    static readonly Dictionary<long, Contact> contacts = new();
    static readonly List<Contact> entered = new(), stayed = new(), exited = new();
    // Callbacks may end contacts while a delivery runs, so buffers are rented rather than shared.
    static readonly Stack<List<Contact>> spareContactLists = new();
    static readonly Stack<List<Component>> spareComponentLists = new();
    static int stepIndex;
    // Contacts ended by callbacks; once one has, deliveries check that their contact still stands.
    static int endings, endingsBeforeDelivery;
    static int nextId;

    /// <summary>Colliders taking part in contacts now.</summary>
    internal static int ColliderCount => colliders.Count;

    internal static void Register(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Id = ++nextId;
        colliders.Add(c);
    }

    /// <summary>Takes the collider out and ends its contacts at once.</summary>
    internal static void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
        var ended = Rent(spareContactLists);
        foreach (var pair in contacts)
            if (pair.Value.A == c || pair.Value.B == c) ended.Add(pair.Value);
        foreach (var contact in ended) contacts.Remove(Key(contact.A, contact.B));
        if (ended.Count > 0) endings++;
        foreach (var contact in ended) Deliver(contact, Kind.Exit);
        Return(spareContactLists, ended);
    }

    internal static void Step()
    {
        stepIndex++;
        var count = colliders.Count;
        for (var i = 0; i < count; i++) colliders[i].ComputeWorldShape();
        SortByLeftEdge();

        entered.Clear();
        stayed.Clear();
        exited.Clear();
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                if (b.MinX > a.MaxX) break;
                if (b.MinY > a.MaxY || b.MaxY < a.MinY || a.Node == b.Node) continue;
                if (!Overlap(a, b)) continue;
                var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
                ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, Key(first, second), out var existed);
                contact.A = first;
                contact.B = second;
                contact.LastStep = stepIndex;
                (existed ? stayed : entered).Add(contact);
            }
        }
        foreach (var pair in contacts)
            if (pair.Value.LastStep != stepIndex) exited.Add(pair.Value);
        foreach (var contact in exited) contacts.Remove(Key(contact.A, contact.B));

        // A callback may end contacts still waiting in these lists; those are skipped (their end was delivered).
        endingsBeforeDelivery = endings;
        DeliverAll(entered, Kind.Enter);
        DeliverAll(stayed, Kind.Stay);
        DeliverAll(exited, Kind.Exit);
    }

    static void DeliverAll(List<Contact> list, Kind kind)
    {
        for (var i = 0; i < list.Count; i++) Deliver(list[i], kind);
    }

    static void Deliver(Contact contact, Kind kind)
    {
        var key = Key(contact.A, contact.B);
        Tell(contact.A.Node, contact.B, kind, key);
        Tell(contact.B.Node, contact.A, kind, key);
    }

    /// <summary>Sends one contact callback to every component of <paramref name="node"/>. A begin or continue stops
    /// as soon as a callback has ended the contact (its end has then been delivered already).</summary>
    static void Tell(Node node, Collider2D other, Kind kind, long key)
    {
        var components = Rent(spareComponentLists);
        components.AddRange(node.components);
        foreach (var c in components)
        {
            if (kind != Kind.Exit && endings != endingsBeforeDelivery && !contacts.ContainsKey(key)) break;
            if (c.IsDestroyed || !c.Awakened) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter2D(other); break;
                    case Kind.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnTrigger{kind}2D on '{node.Path}'");
            }
        }
        Return(spareComponentLists, components);
    }

    static List<T> Rent<T>(Stack<List<T>> spares) => spares.Count > 0 ? spares.Pop() : new List<T>();

    static void Return<T>(Stack<List<T>> spares, List<T> list)
    {
        list.Clear();
        spares.Push(list);
    }

    static long Key(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    static void SortByLeftEdge()
    {
        for (var i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            var j = i - 1;
            while (j >= 0 && colliders[j].MinX > item.MinX)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }

    // ---- shape tests ----

    static bool Overlap(Collider2D a, Collider2D b) => (a, b) switch
    {
        (CircleCollider2D p, CircleCollider2D q) => Vector2.DistanceSquared(p.WorldCenter, q.WorldCenter)
                                                    <= (p.WorldRadius + q.WorldRadius) * (p.WorldRadius + q.WorldRadius),
        (BoxCollider2D p, CircleCollider2D q) => BoxCircle(p, q),
        (CircleCollider2D p, BoxCollider2D q) => BoxCircle(q, p),
        (BoxCollider2D p, BoxCollider2D q) => BoxBox(p, q),
        _ => false,
    };

    static bool BoxCircle(BoxCollider2D box, CircleCollider2D circle)
    {
        // Closest point of the box to the circle's centre, along the box's own edges.
        var d = circle.WorldCenter - box.WorldCenter;
        var closest = box.WorldCenter + Clamped(d, box.HalfX) + Clamped(d, box.HalfY);
        return Vector2.DistanceSquared(closest, circle.WorldCenter) <= circle.WorldRadius * circle.WorldRadius;
    }

    static Vector2 Clamped(Vector2 d, Vector2 half)
    {
        var lengthSquared = half.LengthSquared();
        if (lengthSquared < 1e-20f) return Vector2.Zero;
        var t = Math.Clamp(Vector2.Dot(d, half) / lengthSquared, -1f, 1f);
        return half * t;
    }

    static bool BoxBox(BoxCollider2D p, BoxCollider2D q) =>
        !Separates(Perp(p.HalfX), p, q) && !Separates(Perp(p.HalfY), p, q)
        && !Separates(Perp(q.HalfX), p, q) && !Separates(Perp(q.HalfY), p, q);

    static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    static bool Separates(Vector2 axis, BoxCollider2D p, BoxCollider2D q)
    {
        if (axis.LengthSquared() < 1e-20f) return false;
        var distance = MathF.Abs(Vector2.Dot(q.WorldCenter - p.WorldCenter, axis));
        var reach = Reach(p, axis) + Reach(q, axis);
        return distance > reach;
    }

    static float Reach(BoxCollider2D box, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(box.HalfX, axis)) + MathF.Abs(Vector2.Dot(box.HalfY, axis));

    // ---- queries ----

    /// <summary>The enabled collider under a world point; where several overlap, the one drawn last (latest in
    /// hierarchy order) wins. Null when none.</summary>
    public static Collider2D? OverlapPoint(Vector2 world)
    {
        Collider2D? best = null;
        foreach (var c in colliders)
        {
            c.ComputeWorldShape();
            if (!c.ContainsWorld(world)) continue;
            if (best == null || HierarchyOrder.IsDrawnAfter(c.Node, best.Node)) best = c;
        }
        return best;
    }

    internal static void Reset()
    {
        colliders.Clear();
        contacts.Clear();
        entered.Clear();
        stayed.Clear();
        exited.Clear();
        stepIndex = 0;
        nextId = 0;
    }
}
