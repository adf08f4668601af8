using Desktop.Art;
using Engine;

namespace Tests.Desktop;

/// <summary>
/// The start-up pictures' recordings in assets/pictures/ must be current and draw exactly what their SVGs draw, or
/// a first-ever start's first frame differs from every later one. Set TINYCLINIC_WRITE_RECORDED_PICTURES=1 to
/// record them again instead of comparing.
/// </summary>
public class RecordedPictureTests : IDisposable
{
    static readonly string Sprites = Path.Combine(DesktopProgram.RepositoryRoot, "assets", "sprites");
    readonly string folder = Directory.CreateTempSubdirectory("recorded").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    static string Svg(string picture) => Path.Combine(Sprites, picture + ".svg");

    /// <summary>What a first-ever start draws first: the start-up pictures, then its shipped list's pictures.</summary>
    static IReadOnlyList<string> FirstDrawn() => GameScenes.StartPictures
        .Concat(Directory.GetFiles(ShippedStartLists.Folder, "*" + ShippedStartLists.Extension)
            .SelectMany(static list => ShippedStartLists.Read(list).Select(static p => p.Picture)))
        .Where(static p => File.Exists(Svg(p)))
        .Distinct().Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Each_picture_a_start_draws_first_has_a_current_recording_and_nothing_else_is_shipped()
    {
        var shipped = new RecordedPictures(Path.Combine(DesktopProgram.RepositoryRoot, "assets", "pictures"));
        if (Environment.GetEnvironmentVariable("TINYCLINIC_WRITE_RECORDED_PICTURES") == "1")
        {
            if (Directory.Exists(shipped.Folder)) Directory.Delete(shipped.Folder, true);
            foreach (var picture in FirstDrawn()) Assert.True(shipped.Write(Svg(picture)), picture);
        }
        var wanted = FirstDrawn()
            .Select(p => RecordedPictures.NameFor(Svg(p), File.ReadAllBytes(Svg(p))) + RecordedPictures.Extension).Order().ToList();
        var present = Directory.GetFiles(shipped.Folder).Select(Path.GetFileName).Order().ToList();
        Assert.True(wanted.SequenceEqual(present), $"assets/pictures/ holds {string.Join(", ", present)}, not {string.Join(", ", wanted)}. "
            + "Record them again with: TINYCLINIC_WRITE_RECORDED_PICTURES=1 dotnet test tests/desktop --filter RecordedPictureTests");
    }

    /// <summary>Every recorded picture at the default window's scale; the start-up pictures also in a small and a
    /// large window (where the trim box grows too).</summary>
    public static TheoryData<string, float> RecordedAtScales()
    {
        var data = new TheoryData<string, float>();
        foreach (var picture in FirstDrawn()) data.Add(picture, 1.275f);
        foreach (var picture in GameScenes.StartPictures)
            foreach (float scale in new[] { 0.61f, 2.4414062f }) data.Add(picture, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(RecordedAtScales))]
    public void A_recording_draws_exactly_what_parsing_its_svg_draws(string picture, float scale)
    {
        Assert.NotNull(RecordedPictures.Shipped.Load(Svg(picture)));
        using var recorded = SvgRasterizer.Rasterize(Svg(picture), scale, RecordedPictures.Shipped)!;
        using var parsed = SvgRasterizer.Rasterize(Svg(picture), scale, recordings: null)!;
        Assert.Equal((parsed.Width, parsed.Height, parsed.Left, parsed.Top), (recorded.Width, recorded.Height, recorded.Left, recorded.Top));
        Assert.True(parsed.Pixels.SequenceEqual(recorded.Pixels), $"{picture} at {scale}: the pixels differ");
    }

    [Fact]
    public void An_edited_svg_is_parsed_again_and_a_similar_name_is_not_its_recording()
    {
        string svg = Path.Combine(folder, "spot.svg"), longer = Path.Combine(folder, "spot-big.svg");
        File.WriteAllText(svg, """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#f00"/></svg>""");
        File.Copy(svg, longer);
        var recordings = new RecordedPictures(Path.Combine(folder, "pictures"));
        Assert.True(recordings.Write(longer));
        Assert.True(recordings.Write(svg));
        Assert.Equal(2, Directory.GetFiles(recordings.Folder).Length);

        File.WriteAllText(svg, File.ReadAllText(svg).Replace("#f00", "#00f"));
        var fresh = new RecordedPictures(recordings.Folder);
        Assert.Null(fresh.Load(svg));
        using var raster = SvgRasterizer.Rasterize(svg, 1, fresh)!;
        Assert.Equal((0, 0, 255, 255), (raster.Pixels[0], raster.Pixels[1], raster.Pixels[2], raster.Pixels[3]));
        Assert.NotNull(fresh.Load(longer));

        // Recording it again replaces the old file and leaves the longer name's alone.
        Assert.True(fresh.Write(svg));
        Assert.Equal(2, Directory.GetFiles(recordings.Folder).Length);
    }
}
