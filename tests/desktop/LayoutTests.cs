using System.Numerics;
using Desktop.Input;
using Desktop.Window;

namespace Tests.Desktop;

public class LetterboxTests
{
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
        var half = new Letterbox(360, 640);
        Assert.Equal(new Vector2(360, 640), half.ToVirtual(new Vector2(180, 320)));
        Assert.True(box.ToVirtual(new Vector2(10, 10)).X < 0); // in the bar: off the canvas, not clamped
    }

    [Theory]
    [InlineData(0, 540, 960)]        // unknown monitor
    [InlineData(1080, 516, 918)]
    [InlineData(2160, 1033, 1836)]
    public void The_default_window_is_nine_by_sixteen_at_85_percent_of_the_monitor(int monitor, int w, int h) =>
        Assert.Equal((w, h), Letterbox.DefaultWindowSize(monitor));

    [Fact]
    public void The_window_size_is_remembered_and_bad_files_are_ignored()
    {
        var folder = Directory.CreateTempSubdirectory("winsize").FullName;
        try
        {
            Assert.Null(WindowSettings.Load(folder));
            WindowSettings.Save(folder, 600, 1000);
            Assert.Equal((600, 1000), WindowSettings.Load(folder));
            foreach (var bad in new[] { "garbage", "10 10", "600", "-5 900" })
            {
                File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), bad);
                Assert.Null(WindowSettings.Load(folder));
            }
        }
        finally { Directory.Delete(folder, true); }
    }
}

public class PasteTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("110101199003077777", "110101199003077777")]
    [InlineData("张三\n第二行", "张三")]
    [InlineData("a\tb\r", "ab")]
    public void Pasted_text_is_one_line_without_control_characters(string? clipboard, string typed) =>
        Assert.Equal(typed, RaylibInput.Pasteable(clipboard));
}
