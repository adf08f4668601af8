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
    readonly Lazy<HashSet<string>> names;

    public RecordedPictures(string folder)
    {
        this.folder = folder;
        // Listed once: a sprite without a recording then costs a set lookup, not a file probe.
        names = new(() => Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + Extension).Select(static f => Path.GetFileNameWithoutExtension(f)).ToHashSet(StringComparer.Ordinal)
            : []);
    }

    public string Folder => folder;

    /// <summary>Whether some recording is named after <paramref name="svgPath"/>'s picture (it may still be stale).</summary>
    public bool Has(string svgPath) => names.Value.Any(name => IsOf(name, svgPath));

    /// <summary>Whether a recording's file name is of <paramref name="svgPath"/>'s picture ("a-…", not "a-b-…").</summary>
    static bool IsOf(string name, string svgPath)
    {
        string prefix = Prefix(svgPath);
        return name.Length == prefix.Length + HashDigits && name.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>The recording of <paramref name="svgPath"/> as it is now, or null (none, stale or unreadable).</summary>
    public SKPicture? Load(string svgPath)
    {
        if (!Has(svgPath)) return null;
        try
        {
            string name = NameFor(svgPath, File.ReadAllBytes(svgPath));
            if (!names.Value.Contains(name)) return null;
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
        foreach (var old in Directory.GetFiles(folder, "*" + Extension))
            if (IsOf(Path.GetFileNameWithoutExtension(old), svgPath)) File.Delete(old);
        using var data = picture.Serialize();
        File.WriteAllBytes(Path.Combine(folder, NameFor(svgPath, File.ReadAllBytes(svgPath)) + Extension), data.ToArray());
        return true;
    }

    /// <summary>The file name (without extension) a recording of these SVG bytes has.</summary>
    public static string NameFor(string svgPath, byte[] svgBytes) => $"{Prefix(svgPath)}{RasterCache.Hash(svgBytes):x16}";

    static string Prefix(string svgPath) => Path.GetFileNameWithoutExtension(svgPath) + "-";
}
