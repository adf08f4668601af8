using System.Numerics;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// A frame's draw items in drawing order, recorded before anything is drawn so the frame can be compared with the
/// last one. Its storage is kept from frame to frame (a frame allocates nothing). Items that lie wholly outside
/// the canvas, or outside their scissor, are not kept: they would draw nothing.
/// </summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[64];
    PixelRect canvas;
    bool clipped;
    PixelRect clip;
    // The GL scissor while drawing.
    bool scissorOn;
    PixelRect scissor;

    public int Count { get; private set; }

    /// <summary>Canvas pixels per virtual pixel.</summary>
    public float Scale { get; private set; } = 1;

    public ref readonly DrawItem this[int index] => ref items[index];

    /// <summary>Empties the list for a canvas of <paramref name="width"/> × <paramref name="height"/> pixels,
    /// <paramref name="scale"/> of them per virtual pixel.</summary>
    public void Begin(float scale, int width, int height)
    {
        // Old text lines are let go: the list should not keep a layout's arrays alive.
        for (int i = 0; i < Count; i++) items[i].Codepoints = null!;
        Count = 0;
        Scale = scale;
        canvas = new PixelRect(0, 0, width, height);
        clipped = false;
    }

    /// <summary>Empties the list for a picture with no edges (a cached group's, drawn into a texture of its own
    /// sized to what it holds): nothing is left out for lying off the canvas.</summary>
    public void BeginUnbounded(float scale)
    {
        Begin(scale, 0, 0);
        canvas = new PixelRect(-Unbounded, -Unbounded, Unbounded, Unbounded);
    }

    const int Unbounded = 1 << 24;

    /// <summary>The pixels the items can touch, all together.</summary>
    public PixelRect Bounds
    {
        get
        {
            var bounds = default(PixelRect);
            for (int i = 0; i < Count; i++) bounds = bounds.Union(items[i].Visible);
            return bounds;
        }
    }

    /// <summary>Whether any item is drawn under a scissor.</summary>
    public bool AnyClipped
    {
        get
        {
            for (int i = 0; i < Count; i++)
                if (items[i].Clipped) return true;
            return false;
        }
    }

    /// <summary>Whether both lists draw exactly the same items at the same scale.</summary>
    public bool SameAs(DrawList other)
    {
        if (other.Count != Count || other.Scale != Scale) return false;
        for (int i = 0; i < Count; i++)
            if (!items[i].SameAs(other.items[i])) return false;
        return true;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(DrawList other)
    {
        Begin(other.Scale, 0, 0);
        canvas = other.canvas;
        for (int i = 0; i < other.Count; i++) Next() = other.items[i];
    }

    /// <summary>The scissor for the items added next, in canvas pixels (null: none).</summary>
    public void ClipTo(PixelRect? rect)
    {
        clipped = rect != null;
        clip = rect ?? default;
        if (DrawCapture.Active is { } capture)
            capture.Calls.Add(new DrawCapture.Scissor(clip.Left, clip.Top, clip.Width, clip.Height, clipped));
    }

    /// <summary>Adds the part (uv) of a texture drawn over the corners with a premultiplied colour.</summary>
    public void AddQuad(Texture2D texture, in Corners corners, Color color, Vector4 uv, bool opaque = false, int revision = 0,
        bool overCache = false)
    {
        var (left, top, right, bottom) = corners.Bounds;
        var visible = Visible(left, top, right, bottom);
        if (visible.IsEmpty) return;
        DrawCapture.Active?.Calls.Add(new DrawCapture.Quad(texture, corners, color, uv));
        Next() = new DrawItem
        {
            Opaque = opaque, Texture = texture, Corners = corners, Uv = uv, Revision = revision, OverCache = overCache, Color = color,
            Clipped = clipped, Clip = clip, Visible = visible, Codepoints = null!,
        };
    }

    /// <summary>Adds a line of text at <paramref name="at"/> (its top-left, virtual pixels), <paramref name="width"/>
    /// wide as measured.</summary>
    public void AddText(Font font, int[] codepoints, Vector2 at, float size, float width, Color color)
    {
        // Glyphs may reach a little past the measured line (overhangs, accents, the atlas's padding).
        float margin = size * 0.5f + (font.BaseSize > 0 ? font.GlyphPadding * size / font.BaseSize : 0);
        var visible = Visible(at.X - margin, at.Y - margin, at.X + width + margin, at.Y + size + margin);
        if (visible.IsEmpty) return;
        DrawCapture.Active?.Calls.Add(new DrawCapture.TextLine(font, codepoints, at, size, color));
        Next() = new DrawItem
        {
            IsText = true, Font = font, Codepoints = codepoints, At = at, Size = size, Color = color,
            Clipped = clipped, Clip = clip, Visible = visible,
        };
    }

    /// <summary>The canvas pixels a box in virtual pixels can touch under the current scissor.</summary>
    PixelRect Visible(float left, float top, float right, float bottom)
    {
        var rect = PixelRect.Around(left * Scale, top * Scale, right * Scale, bottom * Scale).Intersect(canvas);
        return clipped ? rect.Intersect(clip) : rect;
    }

    ref DrawItem Next()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }

    /// <summary>Draws every item, each under its own scissor (into a cleared canvas).</summary>
    public void DrawAll() => Draw(canvas, whole: true, 0, Count);

    /// <summary>Draws the first <paramref name="count"/> items, each under its own scissor.</summary>
    public void DrawAll(int count) => Draw(canvas, whole: true, 0, Math.Min(count, Count));

    /// <summary>
    /// Draws <paramref name="area"/> again: clears it to <paramref name="background"/>, or copies it from
    /// <paramref name="cache"/>'s picture of the first <paramref name="cached"/> items, then draws, in order, every
    /// other item that touches it, each under its own scissor cut to the area.
    /// </summary>
    public void Redraw(PixelRect area, Color background, int cached = 0, Texture2D cache = default)
    {
        Scissor(true, area);
        if (cached > 0 && cached < Count && DrawOverCache(area, cached, cache))
        {
            Draw(area, whole: false, cached + 1, Count);
            return;
        }
        if (cached > 0) CopyFromCache(cache, area);
        else Raylib.ClearBackground(background); // the clear keeps to the scissor
        Draw(area, whole: false, cached, Count);
    }

    /// <summary>
    /// When the item after the cached ones is an upright picture with an empty margin, draws it over the cache in
    /// one pass over the part of the area it can touch, and copies the rest of the area from the cache. False:
    /// nothing drawn.
    /// </summary>
    bool DrawOverCache(PixelRect area, int index, Texture2D cache)
    {
        ref readonly var item = ref items[index];
        var c = item.Corners;
        if (!item.OverCache || item.Clipped || item.IsText || c.TopLeft.X != c.BottomLeft.X || c.TopRight.X != c.BottomRight.X
            || c.TopLeft.Y != c.TopRight.Y || c.BottomLeft.Y != c.BottomRight.Y || c.TopLeft.X == c.TopRight.X
            || c.TopLeft.Y == c.BottomLeft.Y) return false;
        var inside = item.Visible.Intersect(area);
        if (inside.IsEmpty) return false;
        // The texture coordinates at the inside rectangle's edges, carried on from the picture's own corners.
        var uv = item.Uv;
        float U(int x) => uv.X + (x / Scale - c.TopLeft.X) / (c.TopRight.X - c.TopLeft.X) * (uv.Z - uv.X);
        float V(int y) => uv.Y + (y / Scale - c.TopLeft.Y) / (c.BottomLeft.Y - c.TopLeft.Y) * (uv.W - uv.Y);
        if (!OverCache.Draw(item.Texture, PixelCorners(inside), item.Color, cache,
                U(inside.Left), V(inside.Top), U(inside.Right), V(inside.Bottom))) return false;
        // The rest of the area, around the inside, in one draw call.
        Quads.BeginOpaque();
        CopyPiece(cache, new PixelRect(area.Left, area.Top, area.Right, inside.Top));
        CopyPiece(cache, new PixelRect(area.Left, inside.Bottom, area.Right, area.Bottom));
        CopyPiece(cache, new PixelRect(area.Left, inside.Top, inside.Left, inside.Bottom));
        CopyPiece(cache, new PixelRect(inside.Right, inside.Top, area.Right, inside.Bottom));
        Quads.EndOpaque();
        return true;
    }

    void CopyFromCache(Texture2D cache, PixelRect rect)
    {
        Quads.BeginOpaque();
        CopyPiece(cache, rect);
        Quads.EndOpaque();
    }

    /// <summary>Copies <paramref name="rect"/> from the canvas-sized cache, between <see cref="Quads.BeginOpaque"/>
    /// and its end: 1:1 with nearest texels, so each pixel gets its own texel. Render textures are stored bottom-up.</summary>
    void CopyPiece(Texture2D cache, PixelRect rect)
    {
        if (rect.IsEmpty) return;
        float w = canvas.Width, h = canvas.Height;
        Quads.Draw(cache, PixelCorners(rect), Color.White, rect.Left / w, 1 - rect.Top / h, rect.Right / w, 1 - rect.Bottom / h);
    }

    /// <summary>The corners, in virtual pixels, of a rectangle of canvas pixels.</summary>
    Corners PixelCorners(PixelRect rect) => new(new(rect.Left / Scale, rect.Bottom / Scale), new(rect.Left / Scale, rect.Top / Scale),
        new(rect.Right / Scale, rect.Top / Scale), new(rect.Right / Scale, rect.Bottom / Scale));

    void Draw(PixelRect area, bool whole, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            ref readonly var item = ref items[i];
            if (!whole && !item.Visible.Overlaps(area)) continue;
            if (item.Clipped) Scissor(true, whole ? item.Clip : item.Clip.Intersect(area));
            else Scissor(!whole, area);
            if (item.IsText) DrawText(item);
            else if (item.Opaque)
            {
                // An opaque picture (the room) is copied without blending: on a software GL that is much cheaper per pixel.
                Quads.BeginOpaque();
                Quads.Draw(item.Texture, item.Corners, item.Color, item.Uv.X, item.Uv.Y, item.Uv.Z, item.Uv.W);
                Quads.EndOpaque();
            }
            else Quads.Draw(item.Texture, item.Corners, item.Color, item.Uv.X, item.Uv.Y, item.Uv.Z, item.Uv.W);
        }
        Scissor(false, default);
    }

    static unsafe void DrawText(in DrawItem item)
    {
        fixed (int* cp = item.Codepoints)
            Raylib.DrawTextCodepoints(item.Font, cp, item.Codepoints.Length, item.At, item.Size, 0, item.Color);
    }

    /// <summary>Sets the GL scissor (canvas pixels, origin top-left), flushing what was drawn under the last one.</summary>
    void Scissor(bool on, PixelRect rect)
    {
        if (on == scissorOn && (!on || rect == scissor)) return;
        Rlgl.DrawRenderBatchActive();
        scissorOn = on;
        scissor = rect;
        if (on) Raylib.BeginScissorMode(rect.Left, rect.Top, Math.Max(0, rect.Width), Math.Max(0, rect.Height));
        else Raylib.EndScissorMode();
    }

    /// <summary>How many items to look ahead for one that moved up or down the list (an item appeared or went).</summary>
    const int Resync = 16;

    /// <summary>
    /// Adds to <paramref name="damage"/> the pixels that differ between a canvas drawn from
    /// <paramref name="previous"/> and one drawn from this list: the old and new place of every item that changed,
    /// came or went. Items are paired in order (an item that came or went shifts the rest, and the pairing picks up
    /// after it), so outside the damage every pixel is painted by the same items in the same order in both.
    /// </summary>
    public void AddDifferences(DrawList previous, DamageArea damage)
    {
        int i = 0, j = 0;
        while (i < previous.Count && j < Count)
        {
            if (previous.items[i].SameAs(items[j]))
            {
                i++;
                j++;
                continue;
            }
            int gone = Find(previous, i + 1, items[j]);
            int came = Find(this, j + 1, previous.items[i]);
            if (gone >= 0 && (came < 0 || gone - i <= came - j))
                for (; i < gone; i++) damage.Add(previous.items[i].Visible);
            else if (came >= 0)
                for (; j < came; j++) damage.Add(items[j].Visible);
            else
            {
                damage.Add(previous.items[i++].Visible);
                damage.Add(items[j++].Visible);
            }
        }
        for (; i < previous.Count; i++) damage.Add(previous.items[i].Visible);
        for (; j < Count; j++) damage.Add(items[j].Visible);
    }

    /// <summary>Where <paramref name="item"/> comes next in <paramref name="list"/> from <paramref name="from"/>,
    /// within <see cref="Resync"/> items; -1 if not.</summary>
    static int Find(DrawList list, int from, in DrawItem item)
    {
        int end = Math.Min(list.Count, from + Resync);
        for (int k = from; k < end; k++)
            if (list.items[k].SameAs(item)) return k;
        return -1;
    }
}
