namespace Engine;

// Deferred destroys and the application's pause and quit messages.
public static partial class Runtime
{
    // ---- destroy ----

    internal static void QueueDestroy(Node node)
    {
        if (node.PendingDestroy) return;
        node.PendingDestroy = true;
        destroyQueue.Add(node);
    }

    internal static void QueueDestroy(Component c)
    {
        if (c.PendingDestroy) return;
        c.PendingDestroy = true;
        destroyComponentQueue.Add(c);
    }

    internal static void ProcessDestroys()
    {
        while (destroyQueue.Count > 0 || destroyComponentQueue.Count > 0)
        {
            var components = destroyComponentQueue.ToArray();
            destroyComponentQueue.Clear();
            foreach (var c in components) DestroyComponentNow(c);
            var nodes = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var n in nodes) DestroyNodeNow(n);
        }
        if (listsDirty) CompactLists();
    }

    /// <summary>Destroys a node and its subtree at once (scene unloads, tests).</summary>
    internal static void DestroyNodeNow(Node node)
    {
        if (node.IsDestroyed) return;
        foreach (var child in node.Children.ToArray()) DestroyNodeNow(child);
        foreach (var c in node.components.ToArray()) DestroyComponentNow(c);
        node.IsDestroyed = true;
        if (node.Parent != null) node.Parent.DetachChild(node); else Roots.Remove(node);
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) CallDisable(c);
        c.StopAllRoutines();
        c.CancelInvoke();
        if (c.Awakened) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.Node.components.Remove(c);
        listsDirty = true;
    }

    static void CompactLists()
    {
        listsDirty = false;
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
        RemoveCancelled();
    }

    // ---- application messages ----

    /// <summary>Sends the app-pause callback to every awake component; going to the background also saves the
    /// store, since a paused app may be ended without a quit.</summary>
    public static void SendApplicationPause(bool paused)
    {
        foreach (var c in AllAwakeComponents())
            Call(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
        if (paused) KeyValueStore.Save();
    }

    /// <summary>Sends the quit callback to every awake component and saves the store.</summary>
    public static void SendApplicationQuit()
    {
        foreach (var c in AllAwakeComponents())
            Call(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        KeyValueStore.Save();
    }

    static List<Component> AllAwakeComponents()
    {
        var list = new List<Component>();
        foreach (var root in Roots.ToArray()) Collect(root, list);
        return list;

        static void Collect(Node n, List<Component> into)
        {
            foreach (var c in n.components)
                if (c.Awakened && !c.IsDestroyed) into.Add(c);
            foreach (var child in n.Children) Collect(child, into);
        }
    }
}
