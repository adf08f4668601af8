using Engine;
using SkiaSharp;
using Svg.Skia;

namespace Desktop.Art;

/// <summary>
/// Skia recordings of the pictures a first-ever start draws first (the start-up pictures and those of the shipped
/// start lists, <see cref="ShippedStartLists"/>), in assets/pictures/ as NAME-HASH.skp (HASH: the SVG's bytes, as
/// <see cref="RasterCache"/> hashes them). Such a start draws them without the SVG parser, whose first use costs
/// ~100–200 ms of loading its types while the window opens. A recording draws exactly what parsing its SVG draws
/// (tested); an edited SVG no longer matches its recording's hash and is parsed as before. Record them again (after
/// the start lists, which say what is recorded) with:
/// TINYCLINIC_WRITE_RECORDED_PICTURES=1 dotnet test tests/desktop --filter RecordedPictureTests
/// </summary>
public sealed class RecordedPictures
{
    public const string Extension = ".skp";
    const int HashDigits = 16;

    public static RecordedPictures Shipped { get; } = new(Path.Combine(Resources.AssetsRoot, "pictures"));

    readonly string folder;
    /// <summary>Each recorded picture's file name (without extension), by picture name.</summary>
    readonly Lazy<Dictionary<string, string>> names;

    public RecordedPictures(string folder)
    {
        this.folder = folder;
        // Listed once: a sprite without a recording then costs a lookup, not a file probe.
        names = new(() =>
        {
            var found = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!Directory.Exists(folder)) return found;
            foreach (var file in Directory.GetFiles(folder, "*" + Extension))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                if (PictureOf(name) is { } picture) found.TryAdd(picture, name);
            }
            return found;
        });
    }

    public string Folder => folder;

    /// <summary>Whether a recording is named after <paramref name="svgPath"/>'s picture (it may still be stale).</summary>
    public bool Has(string svgPath) => names.Value.ContainsKey(Path.GetFileNameWithoutExtension(svgPath));

    /// <summary>The picture a recording's file name ("a-b-HASH") is of ("a-b"), or null for another file.</summary>
    static string? PictureOf(string name) =>
        name.Length > HashDigits + 1 && name[^(HashDigits + 1)] == '-' ? name[..^(HashDigits + 1)] : null;

    /// <summary>The recording of <paramref name="svgPath"/> as it is now, or null (none, stale or unreadable).</summary>
    public SKPicture? Load(string svgPath)
    {
        if (!names.Value.TryGetValue(Path.GetFileNameWithoutExtension(svgPath), out var name)) return null;
        try
        {
            if (name != NameFor(svgPath, File.ReadAllBytes(svgPath))) return null;
            using var data = SKData.Create(Path.Combine(folder, name + Extension));
            return data == null ? null : SKPicture.Deserialize(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Records <paramref name="svgPath"/> into the folder under its current name, replacing any older
    /// recording of the same picture; false when the SVG gives no picture.</summary>
    public bool Write(string svgPath)
    {
        using var svg = new SKSvg();
        using var picture = svg.Load(svgPath);
        if (picture == null) return false;
        Directory.CreateDirectory(folder);
        string name = Path.GetFileNameWithoutExtension(svgPath);
        foreach (var old in Directory.GetFiles(folder, "*" + Extension))
            if (PictureOf(Path.GetFileNameWithoutExtension(old)) == name) File.Delete(old);
        using var data = picture.Serialize();
        File.WriteAllBytes(Path.Combine(folder, NameFor(svgPath, File.ReadAllBytes(svgPath)) + Extension), data.ToArray());
        return true;
    }

    /// <summary>The file name (without extension) a recording of these SVG bytes has.</summary>
    public static string NameFor(string svgPath, byte[] svgBytes) =>
        $"{Path.GetFileNameWithoutExtension(svgPath)}-{RasterCache.Hash(svgBytes):x16}";
}
