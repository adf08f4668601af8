using System.Buffers;
using System.Reflection;

namespace Engine;

public sealed partial class Node
{
    /// <summary>Adds a component. Inside a construction scope (scene or prefab building) its creation callbacks
    /// wait until the whole tree is built; otherwise they run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Node = this;
        components.Add(c);
        Runtime.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this node or below it, depth first; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- finding ----

    /// <summary>A descendant by relative path ("PopUps/PopUpMessage"), inactive ones included; null if absent.</summary>
    public Node? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Node? next = null;
            foreach (var child in node.children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>An active node by path from the scene roots ("Canvas/TopLimit") or, without a slash, by name
    /// anywhere. Logs nothing: null means absent.</summary>
    public static Node? Find(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            var trimmed = pathOrName.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = trimmed[..slash];
            foreach (var root in Runtime.Roots)
            {
                if (root.Name != rootName || root.IsDestroyed) continue;
                var found = root.FindChild(trimmed[(slash + 1)..]);
                if (found != null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (var root in Runtime.Roots)
        {
            var found = root.FindByName(pathOrName);
            if (found != null) return found;
        }
        return null;
    }

    Node? FindByName(string name)
    {
        if (!ActiveInHierarchy || IsDestroyed) return null;
        if (Name == name) return this;
        foreach (var child in children)
        {
            var found = child.FindByName(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First component of type T in the loaded scenes.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Runtime.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Runtime.Roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    // ---- messages ----

    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    /// <summary>Calls the public method <paramref name="method"/> with one argument (or none, when the method takes
    /// none) on every component of this node. Returns whether any component had it.</summary>
    public bool SendMessage(string method, object? argument = null)
    {
        var any = false;
        // A receiver may add or remove components; a rented copy keeps animation events free of garbage.
        var count = components.Count;
        var receivers = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(receivers);
        try
        {
            for (var i = 0; i < count; i++)
                any |= Deliver(receivers[i], method, argument);
        }
        finally
        {
            Array.Clear(receivers, 0, count);
            ArrayPool<Component>.Shared.Return(receivers);
        }
        if (!any) Log.Warning($"SendMessage {method} has no receiver on '{Path}'.");
        return any;
    }

    bool Deliver(Component c, string method, object? argument)
    {
        if (c.IsDestroyed) return false;
        var m = FindMethod(c.GetType(), method);
        if (m == null) return false;
        try
        {
            m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, $"{Path}.{method}");
        }
        catch (ArgumentException e)
        {
            Log.Exception(e, $"{Path}.{method}");
        }
        return true;
    }

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                if (m.Name == name && m.GetParameters().Length <= 1) { found = m; break; }
            MethodCache[(type, name)] = found;
            return found;
        }
    }

    // ---- lifetime ----

    /// <summary>Keeps this root node (and its subtree) when another scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root.parent != null) root = root.parent;
        root.MarkSurvives();
    }

    void MarkSurvives()
    {
        SurvivesLoad = true;
        foreach (var child in children) child.MarkSurvives();
    }

    /// <summary>Destroys a node and its subtree at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        Runtime.QueueDestroy(node);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        Runtime.QueueDestroy(component);
    }

    internal void DetachChild(Node child) => children.Remove(child);
}
