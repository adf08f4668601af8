using Engine;

/// <summary>The targets a treatment tool works on and which of them are done, whichever kind of tool it is.</summary>
public static class ToolTargets
{
    /// <summary>The targets and their done marks of a hold-over-target or tapping tool; null for any other node.</summary>
    public static (List<Node> Targets, List<bool> Done)? Of(Node? tool)
    {
        var hold = tool?.GetComponent<HoldItemOverItem>();
        if (hold != null) return (hold.targetItems, hold.itemsDone);
        var taping = tool?.GetComponent<TapingItem>();
        if (taping != null) return (taping.targetItems, taping.itemsDone);
        return null;
    }

    /// <summary>Whether <paramref name="tool"/> still has work on <paramref name="target"/>: false only once it has
    /// done that target; true for a tool that keeps no targets or a node that is not one of them.</summary>
    public static bool HasWorkOn(Node tool, Node target)
    {
        if (Of(tool) is not var (targets, done)) return true;
        var k = targets.IndexOf(target);
        return k < 0 || k >= done.Count || !done[k];
    }
}
