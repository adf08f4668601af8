using Raylib_cs;
using SkiaSharp;
using Log = Engine.Log;

namespace Desktop.Typography;

/// <summary>
/// The two fonts of the game, loaded into raylib after the window exists: a rounded Latin font and the Chinese
/// subset (which also has ASCII). Atlases are premultiplied like every other texture and mipmapped, so text stays
/// smooth when drawn smaller than the atlas size. A missing font logs its name and falls back to raylib's own.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string LatinFile = "Quicksand-Bold.ttf";
    public const string CjkFile = "NotoSansSC-Bold-Subset.otf";

    readonly List<Texture2D> ownedTextures = new();
    readonly List<Font> ownedFonts = new();
    readonly HashSet<int> latinCodepoints;

    FontSet(Font latin, Font cjk, HashSet<int> latinCodepoints, int pixelSize)
    {
        Latin = latin;
        Cjk = cjk;
        this.latinCodepoints = latinCodepoints;
        PixelSize = pixelSize;
    }

    public Font Latin { get; }
    public Font Cjk { get; }
    /// <summary>The glyph size of the atlases, in window pixels.</summary>
    public int PixelSize { get; }

    /// <summary>Loads both fonts from <paramref name="folder"/> with atlases of <paramref name="pixelSize"/> pixels.</summary>
    public static FontSet Load(string folder, int pixelSize)
    {
        var ascii = Enumerable.Range(32, 95).ToArray();
        var owned = new List<Font>();
        var textures = new List<Texture2D>();

        var latinPath = Path.Combine(folder, LatinFile);
        var latinCodepoints = Codepoints(latinPath, ascii.Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))).ToHashSet();
        var latin = LoadOne(latinPath, pixelSize, latinCodepoints.ToArray(), owned, textures);

        var cjkPath = Path.Combine(folder, CjkFile);
        var cjkCandidates = ascii.Concat(Enumerable.Range(0x3000, 0x40)).Concat(Enumerable.Range(0x4E00, 0x9FFF - 0x4E00))
            .Concat(Enumerable.Range(0xFF00, 0xF0));
        var cjk = LoadOne(cjkPath, pixelSize, Codepoints(cjkPath, cjkCandidates).ToArray(), owned, textures);

        var set = new FontSet(latin, cjk, latinCodepoints, pixelSize);
        set.ownedFonts.AddRange(owned);
        set.ownedTextures.AddRange(textures);
        return set;
    }

    /// <summary>The font that can draw every character of <paramref name="text"/> (the Latin one when both can).</summary>
    public Font For(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value > 0x7F && !latinCodepoints.Contains(rune.Value)) return Cjk;
        return Latin;
    }

    /// <summary>The codepoints among <paramref name="candidates"/> that the font file has glyphs for.</summary>
    static IEnumerable<int> Codepoints(string path, IEnumerable<int> candidates)
    {
        var list = candidates.Distinct().ToArray();
        if (!File.Exists(path)) return list.Where(c => c < 0x80);
        using var typeface = SKTypeface.FromFile(path);
        if (typeface == null) return list.Where(c => c < 0x80);
        using var font = new SKFont(typeface);
        var glyphs = new ushort[list.Length];
        font.GetGlyphs(list, glyphs);
        var found = list.Where((c, i) => glyphs[i] != 0).ToList();
        if (!found.Contains('?')) found.Add('?');
        return found;
    }

    static Font LoadOne(string path, int size, int[] codepoints, List<Font> owned, List<Texture2D> textures)
    {
        Font font;
        bool ours = false;
        if (!File.Exists(path))
        {
            Log.Error($"Font '{Path.GetFileName(path)}' not found in {Path.GetDirectoryName(path)}; using the built-in font.");
            font = Raylib.GetFontDefault();
        }
        else
        {
            font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            ours = font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            if (!ours)
            {
                Log.Error($"Font '{Path.GetFileName(path)}' could not be read; using the built-in font.");
                font = Raylib.GetFontDefault();
            }
        }
        if (ours) owned.Add(font);
        font.Texture = PremultipliedCopy(font.Texture, release: ours);
        textures.Add(font.Texture);
        return font;
    }

    /// <summary>Raylib's atlases are white with coverage in alpha; the renderer blends premultiplied colour.</summary>
    static Texture2D PremultipliedCopy(Texture2D source, bool release)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (release) Raylib.UnloadTexture(source);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in ownedTextures) Raylib.UnloadTexture(texture);
        foreach (var font in ownedFonts)
        {
            // The atlas went with ownedTextures; free the glyph data only.
            unsafe
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
            }
        }
        ownedTextures.Clear();
        ownedFonts.Clear();
    }
}
