using System.Diagnostics;
using Desktop;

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

/// <summary>
/// The real program showing the showcase, driven from outside with xdotool. Every step waits for the line the
/// program prints when it has seen it (its --control reports), never for a guessed time.
/// </summary>
public sealed class ShowcaseWindow : IDisposable
{
    /// <summary>Longest wait for one reported line; only reached when something is broken.</summary>
    static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(30);

    readonly Process process;
    readonly List<string> lines = new();
    readonly HashSet<int> matched = new();

    ShowcaseWindow(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The X window id.</summary>
    public string Id { get; private set; } = "";

    /// <summary>Everything the program has printed so far.</summary>
    public string Output
    {
        get { lock (lines) return string.Join('\n', lines); }
    }

    /// <summary>A canvas point (centre origin, y up) as a point of the 720 × 1280 window.</summary>
    public static (int X, int Y) Pixel(float x, float y) => ((int)(x + 360), (int)(640 - y));

    /// <summary>The program's process id.</summary>
    public int ProcessId => process.Id;

    /// <summary>Starts the showcase at 720 × 1280 and waits until its first frames are drawn with every sprite.</summary>
    public static ShowcaseWindow Start(string png, params string[] extra)
    {
        File.Delete(png);
        return Open(["--scene", "Showcase", "--size", "720x1280", "--screenshot", png, .. extra]);
    }

    /// <summary>Starts the program with <paramref name="args"/> and waits until its first frames are drawn with
    /// every sprite.</summary>
    public static ShowcaseWindow Open(IEnumerable<string> args, string? dataHome = null,
        IDictionary<string, string?>? environment = null)
    {
        ShowcaseWindow window;
        for (int attempt = 1; ; attempt++)
        {
            window = new ShowcaseWindow(DesktopProgram.Start(["--control", .. args], environment, dataHome));
            try
            {
                window.WaitFor(ConsoleControl.ReadyLine);
                break;
            }
            catch (Exception) when (attempt < DesktopProgram.StartTries && DesktopProgram.DisplayRefused(window.Output))
            {
                window.Dispose();
                Thread.Sleep(DesktopProgram.RetryPause);
            }
        }
        window.Id = Read("search", "--pid", window.ProcessId.ToString()).Split('\n').FirstOrDefault() ?? "";
        Assert.NotEqual("", window.Id);
        return window;
    }

    void Add(string? line)
    {
        if (line == null) return;
        lock (lines)
        {
            lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    /// <summary>Waits for the first line starting with <paramref name="prefix"/> that no earlier wait has matched
    /// (it may have come already: a press can open something before its release is seen).</summary>
    public string WaitFor(string prefix)
    {
        var deadline = DateTime.UtcNow + LineTimeout;
        lock (lines)
        {
            while (true)
            {
                for (int i = 0; i < lines.Count; i++)
                    if (!matched.Contains(i) && lines[i].StartsWith(prefix, StringComparison.Ordinal))
                    {
                        matched.Add(i);
                        return lines[i];
                    }
                bool exited = process.HasExited;
                // After the end, only output still on its way can arrive.
                if (DateTime.UtcNow >= deadline || (exited && !Monitor.Wait(lines, 500)))
                    Assert.Fail($"the program never printed '{prefix}'. Its output:\n{string.Join('\n', lines)}");
                if (!exited) Monitor.Wait(lines, 200);
            }
        }
    }

    /// <summary>Presses and releases the left button at a window point, each step seen by a frame of the game.</summary>
    public void Click(int x, int y)
    {
        Do("mousemove", "--window", Id, x.ToString(), y.ToString());
        Do("mousedown", "1");
        WaitFor(ConsoleControl.PointerDownLine);
        Do("mouseup", "1");
        WaitFor(ConsoleControl.PointerUpLine);
    }

    public void Click((int X, int Y) at) => Click(at.X, at.Y);

    /// <summary>Waits for the grown-up check and presses its number on the keypad; answers the number.</summary>
    public int AnswerGrownUpCheck()
    {
        var answer = WaitFor(ConsoleControl.GrownUpCheckPrefix)[ConsoleControl.GrownUpCheckPrefix.Length..];
        foreach (var digit in answer)
        {
            var key = global::Desktop.Host.GrownUpGate.KeyPosition(digit - '0');
            Click(Pixel(key.X, key.Y));
        }
        return int.Parse(answer, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The canvas as it is now.</summary>
    public SkiaSharp.SKBitmap Screenshot(string png)
    {
        File.Delete(png);
        process.StandardInput.WriteLine(ConsoleControl.ScreenshotCommand + png);
        process.StandardInput.Flush();
        WaitFor(ConsoleControl.ScreenshotPrefix + png);
        return SkiaSharp.SKBitmap.Decode(png);
    }

    /// <summary>Asks the program to take its screenshot and quit; answers its exit code and output.</summary>
    public (int ExitCode, string Output) Quit()
    {
        if (!process.HasExited)
        {
            process.StandardInput.WriteLine(ConsoleControl.QuitCommand);
            process.StandardInput.Flush();
        }
        return Ended(LineTimeout) ?? throw new TimeoutException("the program did not quit when asked:\n" + Output);
    }

    /// <summary>The exit code and output once the program has ended by itself within <paramref name="limit"/>; null if not.</summary>
    public (int ExitCode, string Output)? Ended(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) return null;
        process.WaitForExit(); // the output is all read
        return (process.ExitCode, Output);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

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
