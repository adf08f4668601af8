using System.Numerics;
using Desktop.Art;
using Desktop.Render;
using Raylib_cs;

namespace Tests.Desktop;

/// <summary>What the renderer draws again between two frames, worked out from their draw lists (no window needed).</summary>
public class DamageTrackingTests
{
    const int Canvas = 100;

    /// <summary>A frame's item: a texture's quad at (x, y, size × size) in a 100 × 100 canvas; an optional scissor.</summary>
    public readonly record struct Q(uint Texture, float X, float Y, float Size = 10, byte Alpha = 255, PixelRect? Clip = null);

    static DrawList Frame(params Q[] quads)
    {
        var list = new DrawList();
        list.Begin(1, Canvas, Canvas);
        foreach (var q in quads)
        {
            list.ClipTo(q.Clip);
            var corners = new Corners(new(q.X, q.Y + q.Size), new(q.X, q.Y), new(q.X + q.Size, q.Y), new(q.X + q.Size, q.Y + q.Size));
            list.AddQuad(new Texture2D { Id = q.Texture, Width = 4, Height = 4 }, corners, new Color(q.Alpha, q.Alpha, q.Alpha, q.Alpha),
                new Vector4(0, 0, 1, 1));
        }
        return list;
    }

    /// <summary>The pixels a quad of <see cref="Frame"/> can touch: its box and a pixel round it.</summary>
    static PixelRect Box(float x, float y, float size = 10) => new((int)x - 1, (int)y - 1, (int)(x + size) + 1, (int)(y + size) + 1);

    public static TheoryData<string, Q[], Q[], PixelRect[]> Changes => new()
    {
        { "nothing changed", [new(1, 10, 10), new(2, 50, 50)], [new(1, 10, 10), new(2, 50, 50)], [] },
        { "a quad moved: where it was and where it is", [new(1, 10, 10), new(2, 60, 60)], [new(1, 10, 10), new(2, 70, 60)],
            [new PixelRect(59, 59, 81, 71)] },
        { "a colour changed", [new(1, 10, 10), new(2, 60, 60)], [new(1, 10, 10, Alpha: 128), new(2, 60, 60)], [Box(10, 10)] },
        { "a texture changed", [new(1, 10, 10)], [new(3, 10, 10)], [Box(10, 10)] },
        { "a quad came in the middle: the rest still pair up", [new(1, 10, 10), new(2, 60, 60), new(4, 80, 80)],
            [new(1, 10, 10), new(5, 40, 40), new(2, 60, 60), new(4, 80, 80)], [Box(40, 40)] },
        { "a quad went from the middle", [new(1, 10, 10), new(5, 40, 40), new(2, 60, 60)], [new(1, 10, 10), new(2, 60, 60)],
            [Box(40, 40)] },
        { "the last quad went", [new(1, 10, 10), new(2, 60, 60)], [new(1, 10, 10)], [Box(60, 60)] },
        { "two quads swapped drawing order", [new(1, 10, 10), new(2, 15, 15)], [new(2, 15, 15), new(1, 10, 10)], [Box(10, 10)] },
        { "a quad outside the canvas is not drawn, so its moving changes nothing", [new(1, 10, 10), new(2, -50, -50)],
            [new(1, 10, 10), new(2, -40, -50)], [] },
        { "only what a scissor lets through counts", [new(1, 10, 10, 40, Clip: new PixelRect(0, 0, 20, 100))],
            [new(1, 12, 10, 40, Clip: new PixelRect(0, 0, 20, 100))], [new PixelRect(9, 9, 20, 51)] },
        { "a scissor that changed redraws what it held", [new(1, 10, 10, Clip: new PixelRect(0, 0, 15, 100))],
            [new(1, 10, 10, Clip: new PixelRect(0, 0, 18, 100))], [new PixelRect(9, 9, 18, 21)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_damage_is_where_the_two_frames_differ(string change, Q[] before, Q[] after, PixelRect[] expected)
    {
        var damage = new DamageArea();
        Frame(after).AddDifferences(Frame(before), damage);
        var found = Enumerable.Range(0, damage.Count).Select(i => damage[i]).OrderBy(r => (r.Left, r.Top)).ToArray();
        Assert.True(expected.SequenceEqual(found), $"{change}: expected [{string.Join(", ", expected)}], found [{string.Join(", ", found)}]");
    }

    [Fact]
    public void Rectangles_merge_when_a_union_costs_little_and_never_grow_past_the_limit()
    {
        var damage = new DamageArea();
        damage.Add(new PixelRect(0, 0, 10, 10));
        damage.Add(new PixelRect(5, 5, 15, 15)); // overlapping: one rectangle
        damage.Add(new PixelRect(0, 0, 0, 50)); // empty: nothing
        Assert.Equal(1, damage.Count);
        Assert.Equal(new PixelRect(0, 0, 15, 15), damage[0]);

        // Far apart, large ones stay apart; past the limit the cheapest pair merges, and all stays covered.
        var far = Enumerable.Range(0, DamageArea.MaxRects + 2).Select(i => new PixelRect(i * 400, i * 400, i * 400 + 100, i * 400 + 100)).ToList();
        damage.Clear();
        foreach (var rect in far) damage.Add(rect);
        Assert.Equal(DamageArea.MaxRects, damage.Count);
        var rects = Enumerable.Range(0, damage.Count).Select(i => damage[i]).ToList();
        foreach (var rect in far) Assert.Contains(rects, r => r.Intersect(rect) == rect);
    }

    /// <summary>An image of <paramref name="height"/> rows, 4 texels wide, fully opaque but for the rows listed.</summary>
    static RasterImage Rows(int height, params int[] translucent)
    {
        var pixels = Enumerable.Repeat((byte)255, 4 * 4 * height).ToArray();
        foreach (var row in translucent) pixels[row * 16 + 4 + 3] = 200; // one texel's alpha
        return new RasterImage(4, height, pixels);
    }

    [Fact]
    public void Opaque_rows_stop_a_row_short_of_a_translucent_one_that_filtering_would_read()
    {
        Assert.Equal(new[] { (0, 49), (52, 100) }, GpuTexture.FindOpaqueRows(Rows(100, 50)));
        // At the texture's edges the run goes to the edge (filtering clamps there); runs too short to pay are dropped.
        Assert.Equal(new[] { (2, 60) }, GpuTexture.FindOpaqueRows(Rows(100, 0, 61, 80)));
        Assert.Empty(GpuTexture.FindOpaqueRows(Rows(100, 20, 40, 60, 80)));
    }
}
