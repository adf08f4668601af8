/*
 * Drives the agreement form with real pointer events and judges the result from the program's
 * console output, exit code and pixels. Each test opens its own window and ends it through Quit,
 * which must give exit code 0.
 */
using Desktop;
using SkiaSharp;
using static Tests.Desktop.ShowcaseWindow;

namespace Tests.Desktop;

/// <summary>The start-up forms in the real window, clicked with xdotool.</summary>
public class WindowAgreementTests
{
    static readonly (int X, int Y) AgreeFace = Pixel(190, -350);
    static readonly (int X, int Y) Disagree = Pixel(-125, -364);

    /// <summary>
    /// All three limits must hold: (120, 200, 60) passes, while white fails on red and blue.
    /// </summary>
    static bool Greenish(SKColor c) => c.Green > 150 && c.Red < 170 && c.Blue < 130;

    [InteractiveFact]
    public void Refusing_the_agreement_where_the_platform_cannot_quit_leaves_the_player_on_the_form()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "agreement_refused.png");
        File.Delete(png);
        using var window = Open(["--scene", "Agreement", "--size", "720x1280", "--screenshot", png],
            environment: new Dictionary<string, string?> { ["TINYCLINIC_PLATFORM"] = "Pc", ["TINYCLINIC_CHANNEL_PC"] = "Linux" });

        // The second click lands on the same spot, so a form that survives one refusal but not the
        // next also fails.
        window.Click(Disagree);
        window.Click(Disagree);

        Assert.Null(window.Ended(TimeSpan.FromSeconds(1)));
        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode(png);
        Assert.True(Greenish(shot.GetPixel(AgreeFace.X, AgreeFace.Y)), $"the agree button is gone: {shot.GetPixel(AgreeFace.X, AgreeFace.Y)}");
    }

    [InteractiveFact]
    public void Every_wheel_notch_reaches_the_game_and_scrolls_the_agreements_text()
    {
        using var window = Open(["--scene", "Agreement", "--size", "720x1280"]);
        var folder = DesktopProgram.OutputFolder;
        using var before = window.Screenshot(Path.Combine(folder, "agreement_wheel_before.png"));

        var text = Pixel(0, -34);
        Do("mousemove", "--window", window.Id, text.X.ToString(), text.Y.ToString());
        // Notches a few milliseconds apart land between frames, where the window's events are read.
        Do("click", "--repeat", "4", "--delay", "25", "5");
        // One report may carry several notches, so they are summed: -1, -2, -1 ends the loop at
        // -4. The equality afterwards catches overshoot, such as -3 then -2.
        float turned = 0;
        while (turned > -4)
            turned += float.Parse(window.WaitFor(ConsoleControl.WheelPrefix)[ConsoleControl.WheelPrefix.Length..],
                System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(-4, turned);

        using var after = window.Screenshot(Path.Combine(folder, "agreement_wheel_after.png"));
        int changed = 0;
        // Every fourth pixel both ways gives 125 × 120 = 15,000 samples, so 500 changes are about
        // one in thirty.
        for (int y = 420; y < 920; y += 4)
            for (int x = 120; x < 600; x += 4)
                if (before.GetPixel(x, y) != after.GetPixel(x, y)) changed++;
        Assert.True(changed > 500, $"the text did not move: {changed} sampled pixels changed");
        Assert.Equal(0, window.Quit().ExitCode);
    }
}
