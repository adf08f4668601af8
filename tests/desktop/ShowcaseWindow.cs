using System.Diagnostics;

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

/// <summary>The real program showing the showcase, driven from outside with xdotool.</summary>
public sealed class ShowcaseWindow
{
    ShowcaseWindow(Task<(int ExitCode, string Output)> run, string id)
    {
        Run = run;
        Id = id;
    }

    /// <summary>The program's run: its exit code and output once it has ended.</summary>
    public Task<(int ExitCode, string Output)> Run { get; }

    /// <summary>The X window id.</summary>
    public string Id { get; }

    /// <summary>A canvas point (centre origin, y up) as a point of the 720 × 1280 window.</summary>
    public static (int X, int Y) Pixel(float x, float y) => ((int)(x + 360), (int)(640 - y));

    /// <summary>Starts the showcase at 720 × 1280 for <paramref name="seconds"/> and waits for its window to appear
    /// and settle (the framework's first frames have run by then).</summary>
    public static ShowcaseWindow Start(string png, double seconds)
    {
        File.Delete(png);
        var run = Task.Run(() => DesktopProgram.Run(["--scene", "Showcase", "--size", "720x1280", "--quit-after",
            seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png]));
        string window = "";
        for (int i = 0; i < 100 && window.Length == 0; i++)
        {
            window = Read("search", "--name", "Tiny Clinic").Split('\n').FirstOrDefault() ?? "";
            if (window.Length == 0) Thread.Sleep(100);
        }
        Assert.NotEqual("", window);
        // Room for a slow machine's first frames (sprites rasterise while the window is already up).
        Thread.Sleep(2500);
        return new ShowcaseWindow(run, window);
    }

    /// <summary>A press held long enough for a frame to see it (raylib keeps no queue of mouse presses).</summary>
    public void Click(int x, int y)
    {
        Do("mousemove", "--window", Id, x.ToString(), y.ToString());
        Do("mousedown", "1");
        Thread.Sleep(300);
        Do("mouseup", "1");
        Thread.Sleep(250);
    }

    public void Click((int X, int Y) at) => Click(at.X, at.Y);

    public static void Do(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit(20_000);
    }

    public static string Read(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Trim();
    }
}
