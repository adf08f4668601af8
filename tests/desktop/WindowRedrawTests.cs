using System.Text.RegularExpressions;
using global::Desktop;
using global::Desktop.Render;

namespace Tests.Desktop;

/// <summary>Drawing only what changed leaves the same canvas as drawing every frame whole.</summary>
public class WindowRedrawTests
{
    [InteractiveFact]
    public void A_played_treatment_draws_in_part_exactly_what_whole_frames_draw()
    {
        // With the check on, the program draws every frame it drew in part once more, whole, into a canvas of its
        // own, and compares the two pixel for pixel: the patient breathing, the idle hint moving in after its wait,
        // a tool dragged and let go, the settings panel opening, the loading overlay sliding in and out.
        var png = Path.Combine(DesktopProgram.OutputFolder, "treatment_redrawn_in_part.png");
        using var window = ShowcaseWindow.Open(["--scene", "Level", "--patient", "0", "--size", "720x1280", "--screenshot", png],
            environment: new Dictionary<string, string?> { [DamageCheck.Variable] = "1" });

        Thread.Sleep(6000); // breathing, until the idle hint shows the first tool's way

        var sponge = ShowcaseWindow.Pixel(-200, -600 + 40);
        var belly = ShowcaseWindow.Pixel(70, -150);
        ShowcaseWindow.Do("mousemove", "--window", window.Id, sponge.X.ToString(), sponge.Y.ToString());
        ShowcaseWindow.Do("mousedown", "1");
        window.WaitFor(ConsoleControl.PointerDownLine);
        for (var step = 1; step <= 24; step++)
        {
            // Over to the belly, then scrubbing to and fro.
            var (x, y) = step <= 12
                ? (sponge.X + (belly.X - sponge.X) * step / 12, sponge.Y + (belly.Y - sponge.Y) * step / 12)
                : (belly.X + (step % 2 == 0 ? 30 : -30), belly.Y);
            ShowcaseWindow.Do("mousemove", "--window", window.Id, x.ToString(), y.ToString());
            Thread.Sleep(40);
        }
        ShowcaseWindow.Do("mouseup", "1");
        window.WaitFor(ConsoleControl.PointerUpLine);
        Thread.Sleep(1000); // the sponge flies back to the tray

        window.Click(ShowcaseWindow.Pixel(-290, 580)); // settings
        Thread.Sleep(800);
        window.Click(ShowcaseWindow.Pixel(-290, 340)); // home: the overlay comes down, the next scene opens, it leaves
        Thread.Sleep(3000);

        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        var summary = Regex.Match(output, DamageCheck.SummaryPrefix + @"(\d+) frames drawn in part, (\d+) left as they were, (\d+) differed");
        Assert.True(summary.Success, output);
        Assert.True(int.Parse(summary.Groups[1].Value) > 100, $"too few frames were drawn in part to tell: {summary.Value}");
        Assert.True(summary.Groups[3].Value == "0", output);
    }
}
