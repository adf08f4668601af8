using System.Numerics;
using Desktop.Art;
using Desktop.Typography;
using Desktop.Window;
using Engine;
using Raylib_cs;
using Image = Engine.Image;

namespace Desktop.Render;

/// <summary>
/// Draws the loaded canvases into the <see cref="CanvasTarget"/>: every shown graphic in hierarchy order (images
/// with tint, rotation, scale and preserve-aspect; raw images; texts; the caret of the focused input field), each
/// clipped by the rect masks above it and faded by its canvas groups. A particle effect inside a canvas draws
/// where it stands in the hierarchy (right after the graphic before it); one outside every canvas stands in
/// front of the canvas (the canvas is at depth 100, the world nearer the camera) and draws last.
/// A frame is first recorded as a <see cref="DrawList"/> and compared with the last one: the canvas keeps its
/// picture, so only the rectangles where something changed are cleared and drawn again (nothing changed: the
/// canvas is shown again as it is). The whole canvas is drawn when its size changed, when anyone else drew into
/// it, after any texture changed, and when most of it changed anyway.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>The colour behind everything (a warm wall tone, in case a scene leaves gaps).</summary>
    public static readonly Engine.Color Background = Engine.Color.FromHex("#FFF3E0");

    readonly CanvasTarget target;
    readonly SpriteTextures textures;
    readonly TextPainter texts;
    readonly Func<Letterbox> letterbox;
    readonly GpuTexture white;
    readonly Dictionary<Graphic, List<ParticleEffect>> effectsAfter = new();
    readonly List<ParticleEffect> leadingEffects = new();
    readonly List<ParticleEffect> worldEffects = new();
    readonly Stack<List<ParticleEffect>> spareLists = new();
    readonly DamageArea damage = new();
    readonly PrefixCache prefix = new();
    readonly DamageCheck? check = Environment.GetEnvironmentVariable(DamageCheck.Variable) == "1" ? new DamageCheck() : null;
    DrawList list = new(), lastList = new();
    // Where graphics are recorded: the frame's list, or a cached picture's while its subtree is recorded.
    DrawList into;
    readonly Dictionary<CachedPicture, GroupPicture> pictures = new();
    readonly List<CachedPicture> unusedPictures = new();
    int frame;
    // While a cached picture's subtree is recorded: the clip of the masks above it, which its picture takes.
    WorldRect? groupClip;
    // What the canvas holds: the picture drawn from lastList at this canvas version, after this many texture changes.
    int drawnVersion = -1, drawnTextureChanges;
    WorldRect? scissor;
    bool warmedUp;

    /// <summary>Set to 1, every frame draws the whole canvas (to compare with drawing only what changed).</summary>
    public const string FullRedrawVariable = "TINYCLINIC_FULL_REDRAW";

    /// <summary>Past this fraction of the canvas changed, the whole canvas is drawn: a pass per rectangle costs
    /// the draw calls under it again, but starting from the cached room is cheaper than drawing it.</summary>
    const float WholeAbove = 0.9f;

    public RaylibRenderer(CanvasTarget target, SpriteTextures textures, TextPainter texts, Func<Letterbox> letterbox)
    {
        this.target = target;
        this.textures = textures;
        this.texts = texts;
        this.letterbox = letterbox;
        white = GpuTexture.Upload(new RasterImage(1, 1, [255, 255, 255, 255]), 1);
        into = list;
    }

    /// <summary>Graphics drawn in the last frame (for benchmarks and the smoke test's sanity check).</summary>
    public int LastGraphicCount { get; private set; }

    /// <summary>The last frame showed the previous picture again while this one's sprites were still being made.</summary>
    public bool LastFrameHeld { get; private set; }

    /// <summary>Time a held frame may spend on uploads, so the window keeps answering.</summary>
    static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(6);

    /// <summary>Draws the canvas with nothing on it (the render benchmark's baseline: same window, same canvas).</summary>
    internal bool DrawNothing { get; set; }

    /// <summary>Only what changed is drawn again (off: every frame is drawn whole).</summary>
    internal bool TrackDamage { get; set; } = Environment.GetEnvironmentVariable(FullRedrawVariable) != "1";

    /// <summary>Subtrees marked <see cref="CachedPicture"/> are drawn from a picture of their own while they allow
    /// it (off: always layer by layer, to compare).</summary>
    internal bool CacheGroups { get; set; } = Environment.GetEnvironmentVariable(NoCachedPicturesVariable) != "1";

    /// <summary>Set to 1, subtrees marked <see cref="CachedPicture"/> are drawn layer by layer every frame.</summary>
    public const string NoCachedPicturesVariable = "TINYCLINIC_NO_CACHED_PICTURES";

    /// <summary>Canvas pixels cleared and drawn again in the last frame (0: it was shown as it was).</summary>
    internal long LastRedrawnPixels { get; private set; }

    public void Render()
    {
        var box = letterbox();
        textures.BeginFrame(box.Scale);
        if (DrawNothing)
        {
            target.Begin(box, Background);
            target.End();
            return;
        }
        var graphics = Canvas.GraphicsInDrawOrder();
        // Sprites seen for the first time rasterise in parallel. While they are not all ready, the last picture
        // stays on screen (a scene's first frame is never drawn half done) and finished rasters upload a few a
        // frame; only the first picture with anything on it waits for its sprites.
        bool ready = true;
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i] is Image { Sprite: { Backend: null } sprite } image)
                textures.Note(sprite, Wanted(sprite, ImageCorners(image, sprite), box.Scale));
        textures.StartNoted();
        textures.UploadFinished(UploadBudget);
        for (int i = 0; i < graphics.Count && ready; i++)
            if (graphics[i] is Image { Sprite: { } sprite } && !textures.IsReady(sprite)) ready = false;
        // While the first picture waits for its sprites, the shaders are compiled meanwhile; a first picture that
        // can be drawn at once compiles them itself.
        if (!ready && !target.HasPicture && !warmedUp)
        {
            warmedUp = true;
            target.WarmUp(box, white.Texture, Background);
        }
        LastFrameHeld = !ready && target.HasPicture && LastGraphicCount > 0;
        if (LastFrameHeld)
        {
            target.Present();
            return;
        }
        LastGraphicCount = graphics.Count;
        (list, lastList) = (lastList, list);
        list.Begin(box.Scale, box.PixelWidth, box.PixelHeight);
        into = list;
        scissor = null;
        CollectEffects();
        DrawEffects(leadingEffects, box.Scale);
        frame++;
        // In runs of graphics under the same cached picture (or none); each graphic's picture is looked up once.
        var group = CacheGroups && graphics.Count > 0 ? CachedPicture.Holding(graphics[0].Node) : null;
        for (int i = 0; i < graphics.Count;)
        {
            int end = i + 1;
            CachedPicture? next = null;
            while (end < graphics.Count && (next = CacheGroups ? CachedPicture.Holding(graphics[end].Node) : null) == group) end++;
            if (group == null || !RecordGroup(group, graphics, i, end, box)) Record(graphics, i, end, box.Scale);
            (i, group) = (end, next);
        }
        DrawEffects(worldEffects, box.Scale);
        foreach (var picture in pictures.Values) picture.BuildIfPending();
        if (frame % 60 == 0) ForgetUnusedPictures();
        Draw(box);
    }

    /// <summary>Records graphics <paramref name="from"/> to <paramref name="to"/> (and the effects after each).</summary>
    void Record(IReadOnlyList<Graphic> graphics, int from, int to, float windowScale)
    {
        for (int i = from; i < to; i++)
        {
            var graphic = graphics[i];
            var color = graphic.DrawColor;
            if (color.A > 0.001f)
            {
                var clip = graphic.ClipRect;
                Clip(clip == groupClip ? null : clip);
                switch (graphic)
                {
                    case Image image: DrawImage(image, color, windowScale); break;
                    case RawImage raw: DrawRaw(raw, color); break;
                    case Engine.Text text: DrawText(text, color); break;
                }
            }
            if (effectsAfter.Count > 0 && effectsAfter.TryGetValue(graphic, out var after)) DrawEffects(after, windowScale);
        }
    }

    /// <summary>
    /// Records a cached picture's subtree (graphics <paramref name="from"/> to <paramref name="to"/>) in its node's
    /// own frame, and, when its picture can stand in for it, adds the picture instead of its layers. False: nothing
    /// was added, record the layers.
    /// </summary>
    bool RecordGroup(CachedPicture group, IReadOnlyList<Graphic> graphics, int from, int to, Letterbox box)
    {
        if (!pictures.TryGetValue(group, out var picture)) pictures[group] = picture = new GroupPicture();
        if (picture.Frame == frame) return false; // its subtree came in two runs: only one can be the picture
        picture.Frame = frame;
        var node = group.Node;
        var now = PixelFrame(node.LocalToWorld);
        var (scale, rotation) = (node.LocalScale, node.LocalRotation);
        node.LocalScale = Vector3.One;
        node.LocalRotation = 0;
        var own = PixelFrame(node.LocalToWorld);
        // Too far from its own frame (popping in, turned round), the picture could not stand in: not recorded twice.
        if (!Matrix3x2.Invert(own, out var fromOwn) || !GroupPicture.Fits(fromOwn * now))
        {
            node.LocalScale = scale;
            node.LocalRotation = rotation;
            return false;
        }
        var toNow = fromOwn * now;
        var mainScissor = scissor;
        scissor = null;
        // A mask above the whole subtree (a scrolling carousel) clips the picture instead of each layer.
        var clip = RectMask2D.ClipFor(node);
        groupClip = clip;
        // Only what the canvas gets is a frame's drawing (the benchmark's overdraw).
        var capture = DrawCapture.Active;
        DrawCapture.Active = null;
        try
        {
            into = picture.BeginRecording(list.Scale);
            Record(graphics, from, to, box.Scale);
        }
        finally
        {
            // The node's own pose is the game's: it goes back whatever happened.
            into = list;
            DrawCapture.Active = capture;
            groupClip = null;
            scissor = mainScissor;
            node.LocalScale = scale;
            node.LocalRotation = rotation;
        }
        if (!picture.Decide(box)) return false;
        Clip(clip);
        picture.AddTo(list, toNow);
        return true;
    }

    /// <summary>Where a node's local units land in virtual pixels, as a 2D affine map.</summary>
    static Matrix3x2 PixelFrame(in Matrix4x4 localToWorld)
    {
        var origin = Quads.ToPixels(Vector3.Transform(Vector3.Zero, localToWorld));
        var x = Quads.ToPixels(Vector3.Transform(Vector3.UnitX, localToWorld)) - origin;
        var y = Quads.ToPixels(Vector3.Transform(Vector3.UnitY, localToWorld)) - origin;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
    }

    /// <summary>Lets go of the pictures of subtrees gone or not drawn for a while (each texture is as large as its figure).</summary>
    void ForgetUnusedPictures()
    {
        foreach (var (group, picture) in pictures)
            if (group.IsDestroyed || frame - picture.Frame > 60) unusedPictures.Add(group);
        foreach (var group in unusedPictures)
        {
            pictures[group].Dispose();
            pictures.Remove(group);
        }
        unusedPictures.Clear();
    }

    /// <summary>Draws the recorded frame: the whole canvas, or only the rectangles that changed since the last.</summary>
    void Draw(Letterbox box)
    {
        var background = CanvasTarget.Premultiplied(Background);
        bool whole = !TrackDamage || !target.Keeps(box) || target.Version != drawnVersion
            || TextureChanges.Count != drawnTextureChanges;
        damage.Clear();
        if (!whole)
        {
            list.AddDifferences(lastList, damage);
            whole = damage.Area > WholeAbove * box.PixelWidth * box.PixelHeight;
        }
        if (whole)
        {
            target.Begin(box, Background);
            list.DrawAll();
            target.End();
            LastRedrawnPixels = (long)box.PixelWidth * box.PixelHeight;
        }
        else if (damage.Count == 0)
        {
            target.Present();
            LastRedrawnPixels = 0;
        }
        else
        {
            int cached = prefix.Update(list, lastList, box, Background);
            target.Begin(box);
            for (int i = 0; i < damage.Count; i++) list.Redraw(damage[i], background, cached, prefix.Texture);
            target.End();
            LastRedrawnPixels = damage.Area;
        }
        drawnVersion = target.Version;
        drawnTextureChanges = TextureChanges.Count;
        if (!whole) check?.Compare(target, list, box, Background, damage.Count > 0);
    }

    void DrawImage(Image image, Engine.Color color, float windowScale)
    {
        var sprite = image.Sprite;
        if (sprite == null)
        {
            var (x, y, w, h) = image.Node.Rect!.LocalRect;
            into.AddQuad(white.Texture, Quads.Of(image.Node.LocalToWorld, x, y, w, h), CanvasTarget.Premultiplied(color), WholeTexture);
            return;
        }
        DrawSprite(sprite, ImageCorners(image, sprite), color, windowScale);
    }

    /// <summary>Where an image's sprite lands: its rect, or the sprite's shape fitted and centred in it.</summary>
    static Corners ImageCorners(Image image, Sprite sprite)
    {
        var (x, y, w, h) = image.Node.Rect!.LocalRect;
        if (image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            float fit = MathF.Min(w / sprite.Width, h / sprite.Height);
            float fw = sprite.Width * fit, fh = sprite.Height * fit;
            x += (w - fw) / 2;
            y += (h - fh) / 2;
            w = fw;
            h = fh;
        }
        return Quads.Of(image.Node.LocalToWorld, x, y, w, h);
    }

    /// <summary>Window pixels per unit of the sprite's own size, where it is drawn over <paramref name="corners"/>.</summary>
    static float Wanted(Sprite sprite, in Corners corners, float windowScale) =>
        MathF.Max(corners.Width / sprite.Width, corners.Height / sprite.Height) * windowScale;

    void DrawSprite(Sprite sprite, in Corners corners, Engine.Color color, float windowScale)
    {
        float wanted = Wanted(sprite, corners, windowScale);
        var texture = textures.Get(sprite, wanted);
        if (texture.IsPlaceholder)
        {
            into.AddQuad(texture.Texture, corners, CanvasTarget.Premultiplied(color with { R = 1, G = 1, B = 1 }), WholeTexture);
            return;
        }
        texture.DrawnAt(wanted / texture.PixelsPerUnit);
        if (TrimmedPart(texture, corners) is not var (part, u1, v1)) return;
        var drawColor = CanvasTarget.Premultiplied(color);
        if (texture.IsOpaque && color.A >= 1) into.AddQuad(texture.Texture, part, drawColor, new Vector4(0, 0, u1, v1), opaque: true);
        else if (texture.OpaqueRows.Length == 0 || color.A < 1 || texture.HasMipmaps)
            into.AddQuad(texture.Texture, part, drawColor, new Vector4(0, 0, u1, v1));
        else AddInBands(texture, part, drawColor, u1, v1);
    }

    /// <summary>
    /// A mostly opaque picture, drawn with full alpha, as bands of rows: its opaque rows are copied without blending,
    /// the rest blended. Blending an opaque texel gives the texel itself, so the picture comes out the same; with
    /// mipmaps filtering would read further, so those are drawn whole.
    /// </summary>
    void AddInBands(GpuTexture texture, in Corners part, Raylib_cs.Color color, float u1, float v1)
    {
        float rows = v1 * texture.Texture.Height;
        float done = 0;
        foreach (var (start, end) in texture.OpaqueRows)
        {
            float from = MathF.Min(start, rows), to = MathF.Min(end, rows);
            if (from > done) AddBand(texture, part, color, u1, v1, done, from, rows, opaque: false);
            if (to > from) AddBand(texture, part, color, u1, v1, from, to, rows, opaque: true);
            done = MathF.Max(done, to);
        }
        if (rows > done) AddBand(texture, part, color, u1, v1, done, rows, rows, opaque: false);
    }

    /// <summary>Rows <paramref name="top"/> to <paramref name="bottom"/> of <paramref name="rows"/>; the picture's own
    /// corners and texture coordinates at its ends, so its outline is exactly the one a single quad has.</summary>
    void AddBand(GpuTexture texture, in Corners part, Raylib_cs.Color color, float u1, float v1, float top, float bottom,
        float rows, bool opaque)
    {
        float height = texture.Texture.Height;
        var corners = new Corners(
            Along(part.TopLeft, part.BottomLeft, bottom, rows), Along(part.TopLeft, part.BottomLeft, top, rows),
            Along(part.TopRight, part.BottomRight, top, rows), Along(part.TopRight, part.BottomRight, bottom, rows));
        into.AddQuad(texture.Texture, corners, color,
            new Vector4(0, top == 0 ? 0 : top / height, u1, bottom == rows ? v1 : bottom / height), opaque);
    }

    static Vector2 Along(Vector2 from, Vector2 to, float at, float length) =>
        at == 0 ? from : at == length ? to : Vector2.Lerp(from, to, at / length);

    /// <summary>
    /// Where a (possibly trimmed) raster lands inside the whole picture's corners, and how much of it to sample: a
    /// raster is rounded up to whole pixels, so its last column and row may reach past the picture's edge.
    /// Null when nothing of it lies inside the picture.
    /// </summary>
    internal static (Corners Part, float U1, float V1)? TrimmedPart(GpuTexture texture, in Corners whole)
    {
        float pictureW = texture.PictureWidth, pictureH = texture.PictureHeight;
        int w = texture.Texture.Width, h = texture.Texture.Height;
        float right = MathF.Min(texture.Left + w, pictureW), bottom = MathF.Min(texture.Top + h, pictureH);
        if (right <= texture.Left || bottom <= texture.Top || pictureW <= 0 || pictureH <= 0) return null;
        float x0 = texture.Left / pictureW, x1 = right / pictureW, y0 = texture.Top / pictureH, y1 = bottom / pictureH;
        var origin = whole.TopLeft;
        var across = whole.TopRight - origin;
        var down = whole.BottomLeft - origin;
        Vector2 At(float x, float y) => origin + across * x + down * y;
        var part = new Corners(At(x0, y1), At(x0, y0), At(x1, y0), At(x1, y1));
        return (part, (right - texture.Left) / w, (bottom - texture.Top) / h);
    }

    void DrawRaw(RawImage raw, Engine.Color color)
    {
        if (raw.Texture == null) return;
        var texture = textures.Get(raw.Texture);
        if (texture == null) return;
        var (x, y, w, h) = raw.Node.Rect!.LocalRect;
        var corners = Quads.Of(raw.Node.LocalToWorld, x, y, w, h);
        texture.DrawnAt(MathF.Max(corners.Width / texture.Texture.Width, corners.Height / texture.Texture.Height) * into.Scale);
        into.AddQuad(texture.Texture, corners, CanvasTarget.Premultiplied(color), WholeTexture);
    }

    void DrawText(Engine.Text text, Engine.Color color)
    {
        if (text.Content.Length == 0 && !IsCaretHost(text, out _)) return;
        var rect = text.Node.Rect!;
        var (x, y, w, h) = rect.LocalRect;
        var corners = Quads.Of(text.Node.LocalToWorld, x, y, w, h);
        var (left, top, right, bottom) = corners.Bounds;
        float pixelsPerUnit = h > 0 ? corners.Height / h : 1;
        float size = text.FontSize * pixelsPerUnit;
        if (size < 1) return;

        int caret = IsCaretHost(text, out var field) ? field!.CaretPosition : -1;
        var (caretTop, caretHeight) = texts.Draw(into, text, left, top, right - left, bottom - top, size,
            CanvasTarget.Premultiplied(color), caret);
        // A blinking caret, half a second on, half off.
        if (caret >= 0 && (int)(Engine.Time.UnscaledTimeSinceStart * 2) % 2 == 0)
        {
            float width = MathF.Max(2, size * 0.08f);
            var c = new Corners(caretTop + new Vector2(0, caretHeight), caretTop, caretTop + new Vector2(width, 0),
                caretTop + new Vector2(width, caretHeight));
            into.AddQuad(white.Texture, c, CanvasTarget.Premultiplied(color), WholeTexture);
        }
    }

    static bool IsCaretHost(Engine.Text text, out InputField? field)
    {
        field = text.Node.GetComponentInParent<InputField>();
        return field != null && field.IsFocused && field.TextComponent == text;
    }

    void DrawEffects(List<ParticleEffect> effects, float windowScale)
    {
        foreach (var effect in effects)
        {
            float alpha = CanvasGroup.EffectiveAlpha(effect.Node);
            if (alpha <= 0.001f) continue;
            Clip(effect.Node.Rect != null ? RectMask2D.ClipFor(effect.Node) : null);
            var matrix = effect.Node.LocalToWorld;
            foreach (ref readonly var p in effect.Particles)
            {
                var half = p.Size / 2;
                var turn = Matrix4x4.CreateRotationZ(p.Rotation * MathF.PI / 180f) *
                           Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0) * matrix;
                var corners = Quads.Of(turn, -half, -half, p.Size, p.Size);
                var color = p.Color with { A = p.Color.A * alpha };
                if (effect.Sprite != null) DrawSprite(effect.Sprite, corners, color, windowScale);
                else into.AddQuad(white.Texture, corners, CanvasTarget.Premultiplied(color), WholeTexture);
            }
        }
    }

    /// <summary>Finds the live particle effects and where each one draws.</summary>
    void CollectEffects()
    {
        foreach (var list in effectsAfter.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }
        effectsAfter.Clear();
        leadingEffects.Clear();
        worldEffects.Clear();
        Graphic? last = null;
        var roots = Runtime.RootNodes; // by index: foreach over the interface would box its enumerator
        for (int i = 0; i < roots.Count; i++) CollectEffects(roots[i], inCanvas: false, ref last);
    }

    /// <summary>Walks the tree in drawing order, remembering the last graphic met, as the canvas orders them.</summary>
    void CollectEffects(Node node, bool inCanvas, ref Graphic? last)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas != null)
        {
            if (!canvas.Enabled) return; // a disabled canvas hides its subtree
            inCanvas = true;
        }
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic graphic when inCanvas && node.Rect != null && graphic.Enabled && !graphic.IsDestroyed:
                    last = graphic;
                    break;
                case ParticleEffect effect when effect.IsActiveAndEnabled && effect.ParticleCount > 0:
                    if (!inCanvas) worldEffects.Add(effect);
                    else if (last == null) leadingEffects.Add(effect);
                    else
                    {
                        if (!effectsAfter.TryGetValue(last, out var list))
                            effectsAfter[last] = list = spareLists.Count > 0 ? spareLists.Pop() : new List<ParticleEffect>();
                        list.Add(effect);
                    }
                    break;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) CollectEffects(children[i], inCanvas, ref last);
    }

    /// <summary>The scissor (a world rectangle, null: none) for the items recorded next, in the canvas's own pixels.</summary>
    void Clip(WorldRect? rect)
    {
        if (rect == scissor) return;
        scissor = rect;
        if (rect is not { } r)
        {
            into.ClipTo(null);
            return;
        }
        var a = Quads.ToPixels(new Vector3(r.XMin, r.YMax, 0));
        var b = Quads.ToPixels(new Vector3(r.XMax, r.YMin, 0));
        float s = into.Scale;
        int left = (int)MathF.Floor(a.X * s), top = (int)MathF.Floor(a.Y * s);
        int right = (int)MathF.Ceiling(b.X * s), bottom = (int)MathF.Ceiling(b.Y * s);
        into.ClipTo(new PixelRect(left, top, Math.Max(left, right), Math.Max(top, bottom)));
    }

    static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    public void Dispose()
    {
        foreach (var picture in pictures.Values) picture.Dispose();
        pictures.Clear();
        check?.Dispose();
        prefix.Dispose();
        white.Dispose();
    }
}
