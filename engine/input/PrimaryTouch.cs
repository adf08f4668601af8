using System.Numerics;

namespace Engine;

/// <summary>One finger on a touch screen, in virtual-screen pixels.</summary>
public readonly record struct TouchContact(int Id, Vector2 Position);

/// <summary>
/// Makes one pointer of many fingers, as the engine has one: the first finger down is the pointer until it lifts.
/// Fingers that land while it is held are ignored until they lift too, so a second finger neither moves what the
/// first one holds nor starts a press of its own, not even once the first has gone. Only a finger that lands
/// while no pointer is held becomes the next one.
/// </summary>
public sealed class PrimaryTouch
{
    readonly HashSet<int> ignored = new();
    int? primary;

    public Vector2 Position { get; private set; }
    public bool Held => primary != null;

    /// <summary>Takes the fingers touching now (in any order).</summary>
    public void Update(IReadOnlyList<TouchContact> contacts)
    {
        ignored.RemoveWhere(id => !Contains(contacts, id));
        if (primary is int id && !Contains(contacts, id))
        {
            primary = null;
            foreach (var c in contacts) ignored.Add(c.Id);
            return;
        }
        foreach (var c in contacts)
        {
            if (primary == null && !ignored.Contains(c.Id)) primary = c.Id;
            if (c.Id == primary) Position = c.Position;
            else ignored.Add(c.Id);
        }
    }

    static bool Contains(IReadOnlyList<TouchContact> contacts, int id)
    {
        foreach (var c in contacts)
            if (c.Id == id) return true;
        return false;
    }
}
