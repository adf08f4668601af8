/*
 * Exercises the raster cache against real files: each test writes small SVG pictures into its own
 * temporary folder, rasterises them, saves the result and loads it back. Loads that must miss are
 * checked as null or as an empty list. xUnit makes a new instance for each test, so no test sees
 * another's files, and Dispose removes the folder afterwards.
 */
using Desktop.Art;

namespace Tests.Desktop;

/// <summary>A start-up picture read back from the data folder must be exactly the raster that was made, and only for
/// the same picture at the same scale: anything else, or a damaged file, is rasterised again.</summary>
public class RasterCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("rastercache").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Writing the same name again overwrites the file at the same path, which is how the tests
    /// edit a picture.
    /// </summary>
    string Picture(string name, string colour)
    {
        var path = Path.Combine(folder, name + ".svg");
        File.WriteAllText(path, $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect x="10" y="4" width="12" height="8" fill="{colour}"/></svg>
            """);
        return path;
    }

    /// <summary>
    /// A subfolder apart from the SVGs, so counting its files counts only what the cache wrote.
    /// </summary>
    string Cache => Path.Combine(folder, "rasters");

    [Fact]
    public void A_kept_raster_reads_back_as_it_was_made()
    {
        var svg = Picture("box", "#ff0000");
        var made = SvgRasterizer.Rasterize(svg, 1.5f)!;
        new RasterCache(Cache).Save(svg, 1.5f, made);

        // A second cache object does the reading, so the raster has to come from the disk and not
        // from the first object's memory.
        var read = new RasterCache(Cache).Load(svg, 1.5f)!;
        Assert.Equal((made.Width, made.Height, made.Left, made.Top), (read.Width, read.Height, read.Left, read.Top));
        Assert.Equal((made.PictureWidth, made.PictureHeight, made.IsOpaque), (read.PictureWidth, read.PictureHeight, read.IsOpaque));
        Assert.Equal(made.Pixels.ToArray(), read.Pixels.ToArray());
    }

    [Fact]
    public void Another_scale_an_edited_picture_or_a_damaged_file_is_not_read()
    {
        var svg = Picture("box", "#ff0000");
        var cache = new RasterCache(Cache);
        cache.Save(svg, 1.5f, SvgRasterizer.Rasterize(svg, 1.5f)!);

        Assert.Null(cache.Load(svg, 1.875f));
        Picture("box", "#00ff00");
        Assert.Null(cache.Load(svg, 1.5f));

        cache.Save(svg, 1.5f, SvgRasterizer.Rasterize(svg, 1.5f)!);
        var file = Assert.Single(Directory.GetFiles(Cache)); // the edited picture's file replaced the old one
        // Cuts four bytes off the end; the next write leaves only three bytes in all.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^4]);
        Assert.Null(cache.Load(svg, 1.5f));
        File.WriteAllBytes(file, new byte[3]);
        Assert.Null(cache.Load(svg, 1.5f));
    }

    [Fact]
    public void A_start_list_reads_back_in_order_and_skips_what_is_not_a_picture_and_a_scale()
    {
        var cache = new RasterCache(Cache);
        Assert.Empty(cache.LoadList("Level-0"));

        (string, float)[] pictures = [("room_background", 1.275f), ("patient_body", 1.59375f), ("hair", 1.275f)];
        cache.SaveList("Level-0", pictures);
        Assert.Equal(pictures, cache.LoadList("Level-0"));
        Assert.Empty(cache.LoadList("Level-1"));

        var file = Assert.Single(Directory.GetFiles(Cache, "*.list"));
        // Scales are the hexadecimal bits of a float: 3fa33333 is 1.275. Only the last line has
        // both a usable scale and a name; zero, NaN, bad hex and an empty name are skipped.
        File.AppendAllLines(file, ["", "not a line", "zz\tpicture", "00000000\tzero", "7fc00000\tnan", "3fa33333\t", "3fa33333\tlast"]);
        Assert.Equal([.. pictures, ("last", 1.275f)], cache.LoadList("Level-0"));
    }

    [Fact]
    public void The_folder_stays_under_its_limit_and_a_picture_replacing_its_own_file_still_fits()
    {
        var box = Picture("box", "#ff0000");
        var other = Picture("other", "#0000ff");
        var raster = SvgRasterizer.Rasterize(box, 1.5f)!;
        long oneFile = 33 + (long)raster.Width * raster.Height * 4;
        // Room for one and a half files: the second picture would need two and is not kept, while
        // the edited box fits because the file it replaces does not count against it.
        var cache = new RasterCache(Cache, maxBytes: oneFile + oneFile / 2);

        cache.Save(box, 1.5f, raster);
        cache.Save(other, 1.5f, SvgRasterizer.Rasterize(other, 1.5f)!);
        Assert.NotNull(cache.Load(box, 1.5f));
        Assert.Null(cache.Load(other, 1.5f));

        Picture("box", "#00ff00");
        cache.Save(box, 1.5f, SvgRasterizer.Rasterize(box, 1.5f)!);
        Assert.NotNull(cache.Load(box, 1.5f));
        Assert.Single(Directory.GetFiles(Cache));
    }
}
