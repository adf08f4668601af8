using Raylib_cs;
using SkiaSharp;
using Log = Engine.Log;
using LogLevel = Engine.LogLevel;

namespace Desktop.Typography;

/// <summary>
/// The two fonts of the game: a rounded Latin font and the Chinese subset (which also has ASCII). Glyphs are
/// rasterised and packed off the window's thread (<see cref="Prepare"/>, while the window opens); the atlases are
/// uploaded on it (<see cref="Load(Prepared)"/>) when first drawn with. The Chinese atlas is the largest by far and many players never
/// see a Chinese string, so unless asked for up front it is built the first time a Chinese string is drawn.
/// Atlases are premultiplied like every other texture and
/// mipmapped, so text stays smooth when drawn smaller than the atlas size. A missing or unreadable font logs its
/// name and falls back to raylib's own.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string LatinFile = "Quicksand-Bold.ttf";
    public const string CjkFile = "NotoSansSC-Bold-Subset.otf";
    const int Padding = 4;

    /// <summary>One font's glyphs and premultiplied atlas, ready to upload; null glyphs when the file failed.</summary>
    public sealed unsafe class PreparedFont
    {
        internal string File = "";
        internal int Size;
        internal int[] Codepoints = [];
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Image Atlas;
    }

    /// <summary>Fonts ready to upload; <paramref name="Cjk"/> is null when it is to be built on first use.</summary>
    public sealed record Prepared(PreparedFont Latin, PreparedFont? Cjk, int PixelSize, string Folder);

    readonly List<Texture2D> ownedTextures = new();
    readonly List<Font> ownedFonts = new();
    readonly string folder;
    HashSet<int> latinCodepoints = [];
    Font? cjk;

    FontSet(int pixelSize, string folder)
    {
        this.folder = folder;
        PixelSize = pixelSize;
    }

    /// <summary>Glyphs still being made on a worker (<see cref="Loading"/>); taken on the first use of a font.</summary>
    Task<Prepared>? preparing;
    PreparedFont? latinToUpload;
    Font latin;

    /// <summary>The Latin font; its atlas is uploaded (on the window's thread) the first time it is asked for, so a
    /// first picture without text does not wait for it.</summary>
    public Font Latin
    {
        get
        {
            TakePrepared();
            if (latinToUpload != null)
            {
                latin = Upload(latinToUpload);
                latinToUpload = null;
            }
            return latin;
        }
    }
    /// <summary>The Chinese font; built here (on the window's thread) the first time it is asked for.</summary>
    public Font Cjk
    {
        get
        {
            TakePrepared();
            return cjk ??= Upload(PrepareCjk(folder, PixelSize));
        }
    }

    /// <summary>Whether the Chinese atlas exists yet.</summary>
    public bool HasCjk
    {
        get
        {
            TakePrepared();
            return cjk != null;
        }
    }
    /// <summary>The glyph size of the atlases, in window pixels.</summary>
    public int PixelSize { get; }

    /// <summary>Loads both fonts from <paramref name="folder"/> with atlases of <paramref name="pixelSize"/> pixels.</summary>
    public static FontSet Load(string folder, int pixelSize) => Load(Prepare(folder, pixelSize));

    /// <summary>Reads, rasterises and packs the Latin font, and the Chinese one when <paramref name="withCjk"/>; no
    /// GPU work, so any thread may do it.</summary>
    public static Prepared Prepare(string folder, int pixelSize, bool withCjk = true)
    {
        var ascii = Enumerable.Range(32, 95);
        var latin = PrepareOne(Path.Combine(folder, LatinFile), pixelSize, ascii.Concat(Enumerable.Range(0xA0, 0x180 - 0xA0)));
        return new Prepared(latin, withCjk ? PrepareCjk(folder, pixelSize) : null, pixelSize, folder);
    }

    static PreparedFont PrepareCjk(string folder, int pixelSize)
    {
        // The no-break space indents the real-name notice, whose Chinese lines draw in this font.
        var candidates = Enumerable.Range(32, 95).Append(0xA0).Concat(Enumerable.Range(0x3000, 0x40)).Concat(Enumerable.Range(0x4E00, 0x9FFF - 0x4E00))
            .Concat(Enumerable.Range(0xFF00, 0xF0));
        return PrepareOne(Path.Combine(folder, CjkFile), pixelSize, candidates);
    }

    /// <summary>Uploads prepared fonts; call on the window's thread.</summary>
    public static FontSet Load(Prepared prepared)
    {
        var set = new FontSet(prepared.PixelSize, prepared.Folder);
        set.Take(prepared);
        return set;
    }

    /// <summary>
    /// Fonts that <paramref name="preparing"/> is still making (of <paramref name="pixelSize"/> pixels, from
    /// <paramref name="folder"/>): the window's thread waits for them only when it first draws text, so the glyphs
    /// are made while the window opens and a first picture without text does not wait for them.
    /// </summary>
    public static FontSet Loading(Task<Prepared> preparing, int pixelSize, string folder) =>
        new(pixelSize, folder) { preparing = preparing };

    void TakePrepared()
    {
        if (preparing == null) return;
        var prepared = preparing.GetAwaiter().GetResult();
        preparing = null;
        Take(prepared);
    }

    void Take(Prepared prepared)
    {
        latinCodepoints = prepared.Latin.Codepoints.ToHashSet();
        latinToUpload = prepared.Latin;
        if (prepared.Cjk != null) cjk = Upload(prepared.Cjk);
    }

    /// <summary>The font that can draw every character of <paramref name="text"/> (the Latin one when both can).</summary>
    public Font For(string text)
    {
        TakePrepared();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value > 0x7F && !latinCodepoints.Contains(rune.Value)) return Cjk;
        return Latin;
    }

    static unsafe PreparedFont PrepareOne(string path, int size, IEnumerable<int> candidates)
    {
        var font = new PreparedFont { File = Path.GetFileName(path), Size = size };
        if (!File.Exists(path))
        {
            Log.Always(LogLevel.Error, $"Font '{font.File}' not found in {Path.GetDirectoryName(path)}; using the built-in font.");
            return font;
        }
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException e)
        {
            Log.Always(LogLevel.Error, $"Font '{font.File}' could not be read ({e.Message}); using the built-in font.");
            return font;
        }
        font.Codepoints = Codepoints(data, candidates.Distinct().ToArray());
        if (font.Codepoints.Length == 0)
        {
            Log.Always(LogLevel.Error, $"Font '{font.File}' has no usable glyphs; using the built-in font.");
            return font;
        }
        fixed (byte* bytes = data)
        fixed (int* codepoints = font.Codepoints)
            font.Glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, font.Codepoints.Length, FontType.Default);
        if (font.Glyphs == null)
        {
            Log.Always(LogLevel.Error, $"Font '{font.File}' could not be read; using the built-in font.");
            return font;
        }
        Rectangle* recs = null;
        font.Atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.Codepoints.Length, size, Padding, 0);
        font.Recs = recs;
        Raylib.ImageFormat(ref font.Atlas, PixelFormat.UncompressedR8G8B8A8);
        // Text is often drawn well below the atlas size, so it has mipmaps; made here (the image is raylib's own
        // memory) rather than by the GPU on the window's thread, where a software GL takes ~100 ms for them.
        Raylib.ImageMipmaps(ref font.Atlas);
        PremultiplyWhite(font.Atlas);
        return font;
    }

    /// <summary>
    /// raylib's atlas is white with coverage in alpha, so its premultiplied colour is the coverage itself, on every
    /// mipmap level. Done after the mipmaps: the resize takes its pixels as straight alpha, and premultiplied ones
    /// came out brighter than their coverage, a speckled light fringe round white letters.
    /// </summary>
    static unsafe void PremultiplyWhite(Image atlas)
    {
        long pixels = 0;
        for (int level = 0, w = atlas.Width, h = atlas.Height; level < Math.Max(1, atlas.Mipmaps); level++)
        {
            pixels += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        byte* p = (byte*)atlas.Data;
        for (long i = 0; i < pixels; i++, p += 4)
            p[0] = p[1] = p[2] = p[3];
    }

    /// <summary>The codepoints among <paramref name="candidates"/> that the font has glyphs for, with '?'.</summary>
    static int[] Codepoints(byte[] data, int[] candidates)
    {
        using var skData = SKData.CreateCopy(data);
        using var typeface = SKTypeface.FromData(skData);
        if (typeface == null) return [];
        using var font = new SKFont(typeface);
        var glyphs = new ushort[candidates.Length];
        font.GetGlyphs(candidates, glyphs);
        var found = candidates.Where((c, i) => glyphs[i] != 0).ToList();
        if (!found.Contains('?')) found.Add('?');
        return found.ToArray();
    }

    unsafe Font Upload(PreparedFont prepared)
    {
        if (prepared.Glyphs == null) return PremultipliedDefault();
        var texture = Raylib.LoadTextureFromImage(prepared.Atlas);
        Render.TextureChanges.Note();
        Raylib.UnloadImage(prepared.Atlas);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        ownedTextures.Add(texture);
        var font = new Font
        {
            BaseSize = prepared.Size,
            GlyphCount = prepared.Codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        ownedFonts.Add(font);
        return font;
    }

    /// <summary>raylib's built-in font with a premultiplied copy of its atlas (the original stays raylib's).</summary>
    Font PremultipliedDefault()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Render.TextureChanges.Note();
        Raylib.UnloadImage(image);
        Smooth(ref texture);
        ownedTextures.Add(texture);
        font.Texture = texture;
        return font;
    }

    static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public unsafe void Dispose()
    {
        if (preparing != null)
        {
            var prepared = preparing.GetAwaiter().GetResult();
            preparing = null;
            Free(prepared.Latin);
            if (prepared.Cjk != null) Free(prepared.Cjk);
        }
        if (latinToUpload != null) Free(latinToUpload);
        latinToUpload = null;
        foreach (var texture in ownedTextures) Raylib.UnloadTexture(texture);
        Render.TextureChanges.Note();
        foreach (var font in ownedFonts)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
        ownedTextures.Clear();
        ownedFonts.Clear();
    }

    /// <summary>Frees a prepared font that was never uploaded.</summary>
    static unsafe void Free(PreparedFont unused)
    {
        if (unused.Glyphs == null) return;
        Raylib.UnloadImage(unused.Atlas);
        Raylib.UnloadFontData(unused.Glyphs, unused.Codepoints.Length);
        Raylib.MemFree(unused.Recs);
    }
}
