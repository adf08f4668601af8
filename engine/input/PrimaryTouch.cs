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
    readonly List<int> lifted = new();
    int? primary;

    public Vector2 Position { get; private set; }
    public bool Held => primary != null;

    /// <summary>Takes the fingers touching now (in any order). Called about every millisecond between frames, so it
    /// allocates nothing: no closures, no boxed enumerators.</summary>
    public void Update(IReadOnlyList<TouchContact> contacts)
    {
        ForgetLifted(contacts);
        if (primary is int id && !Contains(contacts, id))
        {
            primary = null;
            for (var i = 0; i < contacts.Count; i++) ignored.Add(contacts[i].Id);
            return;
        }
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (primary == null && !ignored.Contains(c.Id)) primary = c.Id;
            if (c.Id == primary) Position = c.Position;
            else ignored.Add(c.Id);
        }
    }

    void ForgetLifted(IReadOnlyList<TouchContact> contacts)
    {
        if (ignored.Count == 0) return;
        lifted.Clear();
        foreach (var id in ignored)
            if (!Contains(contacts, id)) lifted.Add(id);
        foreach (var id in lifted) ignored.Remove(id);
    }

    static bool Contains(IReadOnlyList<TouchContact> contacts, int id)
    {
        for (var i = 0; i < contacts.Count; i++)
            if (contacts[i].Id == id) return true;
        return false;
    }
}
