using System.Globalization;
using Desktop.Render;
using Engine;
using Vantorel;

namespace Desktop.Art;

/// <summary>
/// The pictures each start draws first, shipped in assets/startlists/, for a first-ever start: its data folder has
/// no list of its own yet (<see cref="RasterCache.LoadList"/>), and these let it rasterise them while the window
/// opens instead of a frame after the scene is built. A size is kept as its step from the window's scale
/// (<see cref="RasterResolution.Step"/>), so one list serves every window. A stale list only costs time: a picture
/// drawn at another size is made again as usual.
/// </summary>
public static class ShippedStartLists
{
    /// <summary>The list of a start that shows the protection's form first: it does so whatever scene follows.</summary>
    public const string Protected = "protected";

    public const string Extension = ".list";

    /// <summary>Heads each file, so whoever reads a diff knows where it comes from.</summary>
    public const string Header = """
        # The pictures a first-ever start draws first: step (size = window scale x 1.25^step), then picture name.
        # Made by the desktop tests; refresh with: TINYCLINIC_WRITE_START_LISTS=1 xvfb-run -a dotnet test tests/desktop --filter ShippedStartListTests
        """;

    public static string Folder => Path.Combine(Resources.AssetsRoot, "startlists");

    /// <summary>The shipped list for the start whose own list is named <paramref name="startList"/> ("Level-3"):
    /// the protection's when its form shows first, else the scene and patient's, else the scene's (only the
    /// treatment draws each patient differently).</summary>
    public static string? FileFor(string startList)
    {
        if (ProtectionSettings.Enabled) return Existing(Protected);
        if (Existing(startList) is { } exact) return exact;
        int dash = startList.LastIndexOf('-');
        return dash > 0 ? Existing(startList[..dash]) : null;
    }

    static string? Existing(string name)
    {
        string file = Path.Combine(Folder, name + Extension);
        return File.Exists(file) ? file : null;
    }

    /// <summary>The pictures of the shipped list for <paramref name="startList"/> and their sizes in a window of
    /// <paramref name="windowScale"/>; pictures no longer in the assets are left out. Empty without a list.</summary>
    public static IReadOnlyList<(string Picture, float Scale)> Load(string startList, float windowScale)
    {
        var pictures = new List<(string, float)>();
        if (FileFor(startList) is not { } file) return pictures;
        string sprites = Path.Combine(Resources.AssetsRoot, "sprites");
        foreach (var (picture, step) in Read(file))
            if (File.Exists(Path.Combine(sprites, picture + ".svg"))) pictures.Add((picture, RasterResolution.Step(windowScale, step)));
        return pictures;
    }

    /// <summary>The steps and pictures of a list file; comments, blank and broken lines are skipped, and a file that
    /// cannot be read is empty.</summary>
    public static IReadOnlyList<(string Picture, int Step)> Read(string file)
    {
        var steps = new List<(string, int)>();
        try
        {
            foreach (var line in File.ReadLines(file))
            {
                if (line.StartsWith('#')) continue;
                var parts = line.Split('\t');
                if (parts.Length == 2 && parts[1].Length > 0
                    && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int step))
                    steps.Add((parts[1], step));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { steps.Clear(); }
        return steps;
    }

    /// <summary>A list file's text: the header, then one line a picture, sorted by name so a refresh diffs cleanly.</summary>
    public static string Format(IEnumerable<(string Picture, int Step)> pictures) =>
        Header + "\n" + string.Concat(pictures
            .OrderBy(static p => p.Picture, StringComparer.Ordinal)
            .Select(static p => string.Create(CultureInfo.InvariantCulture, $"{p.Step}\t{p.Picture}\n")));
}
