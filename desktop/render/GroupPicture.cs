using System.Numerics;
using Desktop.Window;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// The picture of one <see cref="Engine.CachedPicture"/> subtree in a texture of its own. Each frame the subtree is
/// recorded as if its node had unit scale and no rotation (its own frame); while that recording stays the same,
/// the picture's pieces are drawn, from the one texture, over where that frame lies now. After a change the subtree is drawn layer by
/// layer until it has stayed the same for a frame, then drawn into the picture again: a subtree that changes every
/// frame costs no more than without the picture.
/// </summary>
internal sealed class GroupPicture : IDisposable
{
    /// <summary>How far the node's own scale may stray from 1 (and its rotation, in radians, from 0) before the
    /// picture would be drawn too blurred or too coarse; past it the layers are drawn.</summary>
    const float Tolerance = 0.2f;

    DrawList recorded = new(), lastRecorded = new();
    readonly DrawList built = new();
    RenderTexture2D target;
    PixelRect bounds;
    readonly List<PixelRect> parts = new();
    int builtTextureChanges = -1;
    bool pending;

    /// <summary>Counts the drawings the texture has held: the quad drawn from it changes with each.</summary>
    public int Revision { get; private set; }

    /// <summary>The renderer's frame this picture was last recorded in (one run of its subtree a frame).</summary>
    public int Frame { get; set; } = -1;

    /// <summary>Starts this frame's recording and answers the list to record the subtree into.</summary>
    public DrawList BeginRecording(float scale)
    {
        (recorded, lastRecorded) = (lastRecorded, recorded);
        recorded.BeginUnbounded(scale);
        return recorded;
    }

    /// <summary>Whether the node's own frame can stand in for where it lies now: <paramref name="toNow"/> maps the
    /// one onto the other (virtual pixels).</summary>
    public static bool Fits(in Matrix3x2 toNow)
    {
        float scaleX = MathF.Sqrt(toNow.M11 * toNow.M11 + toNow.M12 * toNow.M12);
        float scaleY = MathF.Sqrt(toNow.M21 * toNow.M21 + toNow.M22 * toNow.M22);
        float turn = MathF.Abs(MathF.Atan2(toNow.M12, toNow.M11));
        return MathF.Abs(scaleX - 1) <= Tolerance && MathF.Abs(scaleY - 1) <= Tolerance && turn <= Tolerance;
    }

    /// <summary>
    /// After the recording: whether the picture can be drawn this frame (it holds the recording, or the recording
    /// has stayed the same since the last frame and is drawn into it before the frame is drawn).
    /// </summary>
    public bool Decide(Letterbox box)
    {
        if (recorded.Count == 0 || recorded.AnyClipped) return false;
        if (!pending && builtTextureChanges == TextureChanges.Count && recorded.SameAs(built)) return true;
        if (!recorded.SameAs(lastRecorded)) return false;
        var area = recorded.Bounds.Intersect(Around(box));
        if (area.IsEmpty) return false;
        built.CopyFrom(recorded);
        // Two empty texels more on every side: a piece drawn over a slightly larger rectangle reads only empty
        // texels beyond its edges.
        bounds = new PixelRect(area.Left - 2, area.Top - 2, area.Right + 2, area.Bottom + 2);
        FindParts();
        pending = true;
        Revision++;
        MakeTarget();
        return true;
    }

    /// <summary>
    /// The pieces of the picture that hold anything: the items' boxes, merged where they overlap or come within two
    /// pixels (so filtering at a piece's edge reads only empty texels beyond it). A figure is one piece; scattered
    /// spots are one each, all drawn from the one texture in one draw call, with no fill between them.
    /// </summary>
    void FindParts()
    {
        parts.Clear();
        for (int i = 0; i < built.Count; i++)
        {
            var part = built[i].Visible.Intersect(bounds);
            if (!part.IsEmpty) parts.Add(part);
        }
        MergeNear(parts);
    }

    /// <summary>Merges boxes that overlap or come within two pixels of each other, until none do.</summary>
    internal static void MergeNear(List<PixelRect> boxes)
    {
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < boxes.Count && !merged; i++)
                for (int j = i + 1; j < boxes.Count && !merged; j++)
                {
                    var near = new PixelRect(boxes[i].Left - 2, boxes[i].Top - 2, boxes[i].Right + 2, boxes[i].Bottom + 2);
                    if (!near.Overlaps(boxes[j])) continue;
                    boxes[i] = boxes[i].Union(boxes[j]);
                    boxes.RemoveAt(j);
                    merged = true;
                }
        }
    }

    /// <summary>A texture at least as large as the picture, and not much larger (kept while the picture fits).</summary>
    void MakeTarget()
    {
        if (target.Id != 0 && target.Texture.Width >= bounds.Width && target.Texture.Height >= bounds.Height
            && (long)target.Texture.Width * target.Texture.Height <= 2 * bounds.Area) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = CanvasTarget.LoadColorTarget(bounds.Width, bounds.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    /// <summary>The canvas and a quarter of it on every side: a figure half off the canvas is kept to what can
    /// come into view.</summary>
    static PixelRect Around(Letterbox box) => new(-box.PixelWidth / 4, -box.PixelHeight / 4,
        box.PixelWidth + box.PixelWidth / 4, box.PixelHeight + box.PixelHeight / 4);

    /// <summary>Draws the recording into the texture if <see cref="Decide"/> asked for it (outside the canvas's
    /// own drawing: one texture is drawn into at a time).</summary>
    public void BuildIfPending()
    {
        if (!pending) return;
        pending = false;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginMode2D(new Camera2D { Zoom = built.Scale, Offset = new Vector2(-bounds.Left, -bounds.Top) });
        built.DrawAll();
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        builtTextureChanges = TextureChanges.Count;
    }

    /// <summary>Adds the picture's pieces to <paramref name="list"/> where the node's own frame lies now.</summary>
    public void AddTo(DrawList list, Matrix3x2 toNow)
    {
        float s = built.Scale, width = target.Texture.Width, height = target.Texture.Height;
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x / s, y / s), toNow);
        foreach (var part in parts)
        {
            var corners = new Corners(At(part.Left, part.Bottom), At(part.Left, part.Top),
                At(part.Right, part.Top), At(part.Right, part.Bottom));
            // The picture fills the texture's top-left; render textures are stored bottom-up, so its top row is at v = 1.
            var uv = new Vector4((part.Left - bounds.Left) / width, 1 - (part.Top - bounds.Top) / height,
                (part.Right - bounds.Left) / width, 1 - (part.Bottom - bounds.Top) / height);
            list.AddQuad(target.Texture, corners, Color.White, uv, revision: Revision, overCache: true);
        }
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
