namespace Desktop.Render;

/// <summary>
/// The parts of the canvas to draw again, as a few rectangles (they may overlap: each is cleared and drawn whole).
/// Two rectangles are merged when their union is hardly larger than both (each rectangle costs its own pass over
/// the items under it); past <see cref="MaxRects"/> the two whose merge adds the least area are merged.
/// </summary>
public sealed class DamageArea
{
    public const int MaxRects = 4;

    /// <summary>Merging two rectangles is worth up to this much extra area: a separate pass costs every draw
    /// call under it again.</summary>
    const long MergeSlack = 256 * 256;

    readonly PixelRect[] rects = new PixelRect[MaxRects + 1];

    public int Count { get; private set; }

    public PixelRect this[int index] => rects[index];

    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += rects[i].Area;
            return area;
        }
    }

    public void Clear() => Count = 0;

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty) return;
        // Merging can make a rectangle that now overlaps another: keep merging until none does.
        for (int i = 0; i < Count; i++)
        {
            var union = rects[i].Union(rect);
            if (union.Area > rects[i].Area + rect.Area + MergeSlack) continue;
            rect = union;
            rects[i] = rects[--Count];
            i = -1;
        }
        rects[Count++] = rect;
        if (Count > MaxRects) MergeCheapestPair();
    }

    void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        long bestGrowth = long.MaxValue;
        for (int a = 0; a < Count; a++)
            for (int b = a + 1; b < Count; b++)
            {
                long growth = rects[a].Union(rects[b]).Area - rects[a].Area - rects[b].Area;
                if (growth < bestGrowth) (bestGrowth, bestA, bestB) = (growth, a, b);
            }
        var merged = rects[bestA].Union(rects[bestB]);
        rects[bestB] = rects[--Count]; // bestA < bestB, so bestA stays where it is
        rects[bestA] = rects[--Count];
        Add(merged);
    }
}
