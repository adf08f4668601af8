/*
 * Checks the pure window arithmetic, the remembered window size and the cleaning of pasted text.
 * The letterbox and paste tests only pass values in and compare results. The two window-size tests
 * open a Harness, work on a real file in its data folder and read its log lines, so there a silent
 * fallback and a reported one count as different results.
 */
using System.Numerics;
using Desktop.Input;
using Desktop.Window;

namespace Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, and the leftover space is halved:
    /// 1000x1280 gives min(1.39, 1) = 1, so (1000 - 720) / 2 = 140 on the left.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1.0f, 0, 0)]       // exact
    [InlineData(540, 960, 0.75f, 0, 0)]       // the default window
    [InlineData(1000, 1280, 1.0f, 140, 0)]    // too wide: bars left and right
    [InlineData(720, 1500, 1.0f, 0, 110)]     // too tall: bars above and below
    [InlineData(1080, 1920, 1.5f, 0, 0)]      // full HD portrait
    public void The_canvas_fits_centred(int w, int h, float scale, int left, int top)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal((left, top), (box.Left, box.Top));
    }

    [Fact]
    public void Window_points_map_to_the_virtual_screen_with_the_origin_bottom_left()
    {
        var box = new Letterbox(1000, 1280); // 140 px bars at the sides
        Assert.Equal(new Vector2(0, 1280), box.ToVirtual(new Vector2(140, 0)));
        Assert.Equal(new Vector2(720, 0), box.ToVirtual(new Vector2(860, 1280)));
        // At scale 0.5 without bars, (180, 320) becomes x = 180 / 0.5 = 360 and y = 1280 - 320 /
        // 0.5 = 640.
        var half = new Letterbox(360, 640);
        Assert.Equal(new Vector2(360, 640), half.ToVirtual(new Vector2(180, 320)));
        Assert.True(box.ToVirtual(new Vector2(10, 10)).X < 0); // in the bar: off the canvas, not clamped
    }

    /// <summary>
    /// The height is 85% of the monitor's and the width 9/16 of that, rounded to nearest: 2160
    /// gives 1836 and 1032.75, hence 1033.
    /// </summary>
    [Theory]
    [InlineData(0, 540, 960)]        // unknown monitor
    [InlineData(1080, 516, 918)]
    [InlineData(2160, 1033, 1836)]
    public void The_default_window_is_nine_by_sixteen_at_85_percent_of_the_monitor(int monitor, int w, int h) =>
        Assert.Equal((w, h), Letterbox.DefaultWindowSize(monitor));

    [Fact]
    public void The_window_size_is_remembered()
    {
        using var h = new global::Engine.Testing.Harness();
        // A missing file is the normal first start: it yields null and, as the last assertion
        // shows, no log line.
        Assert.Null(WindowSettings.Load(h.DataFolder));
        WindowSettings.Save(h.DataFolder, 600, 1000);
        Assert.Equal((600, 1000), WindowSettings.Load(h.DataFolder));
        Assert.Empty(h.LogLines);
    }

    /// <summary>Damaged size files open the default size, say so in one short line and never repeat the file.</summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("random")]
    [InlineData("wrong shape")]
    [InlineData("one bad value")]
    [InlineData("too small")]
    [InlineData("huge")]
    public void A_damaged_window_size_file_is_ignored_and_not_echoed(string kind)
    {
        using var h = new global::Engine.Testing.Harness();
        // The huge file begins with a valid size, so reading just the first two numbers would
        // wrongly accept it.
        byte[] bytes = kind switch
        {
            "empty" => [],
            "cut short" => "600"u8.ToArray(),
            "random" => RandomBytes(),
            "wrong shape" => "600x1000 garbage"u8.ToArray(),
            "one bad value" => "600 garbage"u8.ToArray(),
            "too small" => "10 10"u8.ToArray(),
            _ => System.Text.Encoding.ASCII.GetBytes("600 1000 " + new string('g', 20_000_000)),
        };
        File.WriteAllBytes(Path.Combine(global::Engine.Application.PersistentDataPath, WindowSettings.FileName), bytes);
        Assert.Null(WindowSettings.Load(h.DataFolder));
        var line = Assert.Single(h.LogLines);
        Assert.DoesNotContain("garbage", line);
        Assert.True(line.Length < 300, line);
    }

    static byte[] RandomBytes()
    {
        var bytes = new byte[300];
        // The fixed seed repeats the same bytes on each run.
        new Random(5).NextBytes(bytes);
        return bytes;
    }
}

public class PasteTests
{
    /// <summary>
    /// A line feed ends the text, while a tab or carriage return is dropped and the rest kept.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("110101199003077777", "110101199003077777")]
    [InlineData("张三\n第二行", "张三")]
    [InlineData("a\tb\r", "ab")]
    public void Pasted_text_is_one_line_without_control_characters(string? clipboard, string typed) =>
        Assert.Equal(typed, RaylibInput.Pasteable(clipboard));
}
