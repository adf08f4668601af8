using Desktop;
using SkiaSharp;

namespace Tests.Desktop;

public class WindowInputTests
{
    /// <summary>How wide the dark ink is in a box of the screenshot: a cheap way to tell two texts apart.</summary>
    static int InkWidth(SKBitmap shot, int left, int top, int width, int height)
    {
        int first = -1, last = -1;
        for (int x = left; x < left + width; x++)
            for (int y = top; y < top + height; y++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red < 110 && c.Green < 90 && c.Blue < 120) { if (first < 0) first = x; last = x; break; }
            }
        return first < 0 ? 0 : last - first + 1;
    }

    [InteractiveFact]
    public void Clicks_and_typing_reach_the_widgets_through_the_window()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_input.png");
        using var window = ShowcaseWindow.Start(png);

        window.Click(530, 410);                 // the play button: the label under it counts the click
        window.Click(530, 810);                 // the input field takes focus
        ShowcaseWindow.Do("type", "--delay", "40", "Hi 42");
        string typed = "";
        while (typed != "Hi 42") typed += window.WaitFor(ConsoleControl.TypedPrefix)[ConsoleControl.TypedPrefix.Length..];
        ShowcaseWindow.Do("key", "BackSpace");
        window.WaitFor(ConsoleControl.TypedPrefix + "\\b");

        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode(png);
        // "Tap the play button" became the much shorter "Clicked 1 ×".
        int label = InkWidth(shot, 380, 500, 300, 28); // below the shelf edge, above the X-ray frame
        Assert.InRange(label, 40, 150);
        // "Hi 4" in dark ink where the pale placeholder was.
        int ink = InkWidth(shot, 390, 785, 280, 50);
        Assert.InRange(ink, 20, 120);
    }

    [InteractiveFact]
    public void F11_fills_the_screen_and_the_canvas_follows_the_window()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_fullscreen.png");
        using var window = ShowcaseWindow.Start(png);
        ShowcaseWindow.Do("windowsize", window.Id, "360", "700");   // a resize first, then full screen from there
        window.WaitFor(ConsoleControl.WindowPrefix + "360x700");
        window.Click(100, 100);                   // the key goes to the window under the pointer
        var display = ShowcaseWindow.Read("getdisplaygeometry").Split(' ').Select(int.Parse).ToArray();
        ShowcaseWindow.Do("key", "F11");
        window.WaitFor(ConsoleControl.WindowPrefix + $"{display[0]}x{display[1]}");
        var (code, output) = window.Quit();
        Assert.True(code == 0, output);

        using var shot = SKBitmap.Decode(png);
        // Full screen on a portrait display: the letterboxed canvas spans its whole width, in 9:16.
        Assert.Equal(Math.Min(display[0], display[1] * 9 / 16), shot.Width, 2f);
        Assert.Equal(shot.Width * 16.0 / 9, shot.Height, 2f);
    }
}
