using System.Numerics;
using System.Globalization;
using System.Xml;

namespace Engine;

/// <summary>
/// A picture by name. The engine knows its size (from the SVG's width/height or viewBox) and pivot; the desktop
/// renderer rasterises the file and keeps its texture in <see cref="Backend"/>.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    /// <summary>The SVG file, or null for a placeholder.</summary>
    public string? FilePath { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>0..1 inside the picture; (0.5, 0.5) unless set.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool IsMissing => FilePath == null;
    /// <summary>The renderer's texture for this sprite.</summary>
    public object? Backend { get; set; }

    public Sprite(string name, string? filePath, float width, float height)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public static Sprite Missing(string name) => new(name, null, 64, 64);

    /// <summary>Reads the size from the SVG root; an unreadable file still gives a sprite (drawn as placeholder).</summary>
    internal static Sprite FromSvgFile(string name, string path)
    {
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            if (reader.LocalName != "svg") throw new XmlException("root is not <svg>");
            var (w, h) = ReadSize(reader.GetAttribute("width"), reader.GetAttribute("height"), reader.GetAttribute("viewBox"));
            return new Sprite(name, path, w, h);
        }
        catch (XmlException e)
        {
            Log.Error($"Sprite '{name}' is not a valid SVG file ({e.Message}).");
            return new Sprite(name, path, 64, 64);
        }
    }

    static (float, float) ReadSize(string? width, string? height, string? viewBox)
    {
        static float Parse(string? s) =>
            s != null && float.TryParse(s.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        var w = Parse(width);
        var h = Parse(height);
        if ((w <= 0 || h <= 0) && viewBox != null)
        {
            var parts = viewBox.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4) { w = Parse(parts[2]); h = Parse(parts[3]); }
        }
        return (w > 0 ? w : 64, h > 0 ? h : 64);
    }

    public override string ToString() => Name;
}

/// <summary>A bitmap made at run time (a downloaded picture, a captured screen), for raw images.</summary>
public sealed class Texture
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Encoded file bytes (PNG or JPEG) when the texture came from a download.</summary>
    public byte[]? Encoded { get; }
    public object? Backend { get; set; }

    public Texture(int width, int height, byte[]? encoded = null)
    {
        Width = width;
        Height = height;
        Encoded = encoded;
    }

    /// <summary>Frees the renderer's copy of a texture; the desktop sets it. Headless runs have none.</summary>
    public static Action<Texture>? Releaser { get; set; }

    /// <summary>The texture has been let go: it draws nothing from now on and is never uploaded again.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Frees the renderer's copy now. A renderer keeps every texture it has drawn, so screens that show
    /// many pictures one after another (an album's pages) let each go once it is no longer shown.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Releaser?.Invoke(this);
        Backend = null;
    }

    /// <summary>A texture from PNG or JPEG bytes; the size is read from a PNG header, else left 0.</summary>
    public static Texture FromEncoded(byte[] bytes)
    {
        int w = 0, h = 0;
        if (bytes.Length > 24 && bytes[0] == 0x89 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G')
        {
            w = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
            h = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        }
        return new Texture(w, h, bytes);
    }
}
