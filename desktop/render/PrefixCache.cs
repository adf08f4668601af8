using Desktop.Window;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// The picture of a frame's first items (the room and the props behind the patient), kept in a canvas of its own
/// once they have stayed the same for a while. A rectangle drawn again then starts from a copy of this picture
/// instead of a clear and those items: one opaque copy instead of a draw call and a blended fill each.
/// </summary>
internal sealed class PrefixCache : IDisposable
{
    /// <summary>Fewer items than this are not worth a canvas.</summary>
    const int MinItems = 2;

    /// <summary>Frames the first items must stay the same before they are drawn into the cache (making it costs
    /// about a whole frame).</summary>
    const int SteadyFrames = 30;

    RenderTexture2D target;
    Letterbox box;
    int textureChanges;
    DrawItem[] items = new DrawItem[16];
    int count;
    int steady, candidate;

    /// <summary>The cached picture (stored bottom-up).</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>
    /// Call every frame, before drawing, with the frame's list and the last one's. Answers how many of the list's
    /// first items the cache holds, to be drawn from it (0: none): it still holds them, or they have stayed the
    /// same long enough and are drawn into it now.
    /// </summary>
    public int Update(DrawList list, DrawList last, Letterbox letterbox, Engine.Color background)
    {
        if (count > 0 && Holds(list, letterbox)) return count;
        count = 0;
        int same = 0;
        while (same < list.Count && same < last.Count && list[same].SameAs(last[same])) same++;
        if (same < MinItems)
        {
            steady = 0;
            return 0;
        }
        candidate = steady == 0 ? same : Math.Min(candidate, same);
        if (++steady < SteadyFrames) return 0;
        steady = 0;
        Make(list, candidate, letterbox, background);
        return count;
    }

    bool Holds(DrawList list, Letterbox letterbox)
    {
        if (letterbox != box || TextureChanges.Count != textureChanges || list.Count < count) return false;
        for (int i = 0; i < count; i++)
            if (!list[i].SameAs(items[i])) return false;
        return true;
    }

    void Make(DrawList list, int first, Letterbox letterbox, Engine.Color background)
    {
        if (target.Id == 0 || letterbox.PixelWidth != target.Texture.Width || letterbox.PixelHeight != target.Texture.Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = CanvasTarget.LoadColorTarget(letterbox.PixelWidth, letterbox.PixelHeight);
            // Copied 1:1 into the canvas: nearest texels make that copy exact.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(CanvasTarget.Premultiplied(background with { A = 1 }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginMode2D(new Camera2D { Zoom = letterbox.Scale });
        list.DrawAll(first);
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (items.Length < first) Array.Resize(ref items, Math.Max(first, items.Length * 2));
        for (int i = 0; i < first; i++) items[i] = list[i];
        count = first;
        box = letterbox;
        textureChanges = TextureChanges.Count;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        count = 0;
    }
}
