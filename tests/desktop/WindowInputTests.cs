using System.Diagnostics;
using SkiaSharp;

namespace Tests.Desktop;

/// <summary>Needs a display and xdotool (apt-get install xdotool) to press and type into the real window.</summary>
public sealed class InteractiveFactAttribute : FactAttribute
{
    public InteractiveFactAttribute()
    {
        if (!DesktopProgram.HasDisplay) Skip = "No display (DISPLAY is not set): skipped. Run it under xvfb-run.";
        else if (!File.Exists("/usr/bin/xdotool")) Skip = "xdotool is not installed: the window input test is skipped.";
    }
}

public class WindowInputTests
{
    static void XDo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit(20_000);
    }

    /// <summary>A press held long enough for a frame to see it (raylib keeps no queue of mouse presses).</summary>
    static void Click(string window, int x, int y)
    {
        XDo("mousemove", "--window", window, x.ToString(), y.ToString());
        XDo("mousedown", "1");
        Thread.Sleep(150);
        XDo("mouseup", "1");
        Thread.Sleep(250);
    }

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

    static string XDoRead(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Trim();
    }

    /// <summary>Starts the showcase for <paramref name="seconds"/> and waits for its window to appear.</summary>
    static (Task<(int ExitCode, string Output)> Run, string Window) Start(string png, int seconds)
    {
        File.Delete(png);
        var run = Task.Run(() => DesktopProgram.Run(["--scene", "Showcase", "--size", "720x1280", "--quit-after",
            seconds.ToString(), "--screenshot", png]));
        string window = "";
        for (int i = 0; i < 100 && window.Length == 0; i++)
        {
            window = XDoRead("search", "--name", "Tiny Clinic").Split('\n').FirstOrDefault() ?? "";
            if (window.Length == 0) Thread.Sleep(100);
        }
        Assert.NotEqual("", window);
        Thread.Sleep(1500);
        return (run, window);
    }

    [InteractiveFact]
    public void Clicks_and_typing_reach_the_widgets_through_the_window()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_input.png");
        var (run, window) = Start(png, 8);

        Click(window, 530, 410);                 // the play button: the label under it counts the click
        Click(window, 530, 810);                 // the input field takes focus
        XDo("type", "--delay", "120", "Hi 42");
        Thread.Sleep(300);
        XDo("key", "BackSpace");

        var (code, output) = run.Result;
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode(png);
        // "Tap the play button" became the much shorter "Clicked 1 ×".
        int label = InkWidth(shot, 380, 500, 300, 28); // below the shelf edge, above the X-ray frame
        Assert.InRange(label, 40, 150);
        // "Hi 4" in dark ink where the pale placeholder was.
        int typed = InkWidth(shot, 390, 785, 280, 50);
        Assert.InRange(typed, 20, 120);
    }

    [InteractiveFact]
    public void F11_fills_the_screen_and_the_canvas_follows_the_window()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_fullscreen.png");
        var (run, window) = Start(png, 6);
        XDo("windowsize", window, "360", "700");   // a resize first, then full screen from there
        Thread.Sleep(600);
        Click(window, 100, 100);                   // the key goes to the window under the pointer
        XDo("key", "F11");
        var (code, output) = run.Result;
        Assert.True(code == 0, output);

        var display = XDoRead("getdisplaygeometry").Split(' ').Select(int.Parse).ToArray();
        using var shot = SKBitmap.Decode(png);
        // Full screen on a portrait display: the letterboxed canvas spans its whole width, in 9:16.
        Assert.Equal(Math.Min(display[0], display[1] * 9 / 16), shot.Width, 2f);
        Assert.Equal(shot.Width * 16.0 / 9, shot.Height, 2f);
    }
}
