namespace Engine;

/// <summary>Drawing order of nodes: depth first through the roots, a parent before its children, later siblings
/// over earlier ones.</summary>
internal static class HierarchyOrder
{
    /// <summary>Whether <paramref name="a"/> is drawn after (over) <paramref name="b"/>.</summary>
    public static bool IsDrawnAfter(Node a, Node b)
    {
        if (a == b) return false;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB) { x = x.Parent!; depthA--; }
        while (depthB > depthA) { y = y.Parent!; depthB--; }
        if (x == b) return true;   // a lies below b
        if (y == a) return false;  // b lies below a
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        return x.SiblingIndex > y.SiblingIndex;
    }

    static int Depth(Node n)
    {
        var d = 0;
        for (var p = n.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
