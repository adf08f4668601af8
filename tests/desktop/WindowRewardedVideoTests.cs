/*
 * Clicks through the showcase's rewarded video and its quit button, then checks two kinds of
 * evidence: the lines the program printed and the colours in its final screenshot. WaitFor keeps
 * the clicks in step with the overlay, and each video request has to pass the grown-up check
 * before the overlay opens. The picture is read only after the program has ended.
 */
using Desktop.Showcase;
using SkiaSharp;
using static Tests.Desktop.ShowcaseWindow;

namespace Tests.Desktop;

/// <summary>
/// The rewarded-video road in the real window: the showcase's video button goes through the framework and the
/// desktop host to the overlay, and the reward comes back as a framework event.
/// </summary>
public class WindowRewardedVideoTests
{
    static readonly (int X, int Y) VideoButton = Pixel(-45, -580);
    static readonly (int X, int Y) QuitButton = Pixel(215, -585);
    static readonly (int X, int Y) OverlayClose = Pixel(305, 565);
    /// <summary>
    /// This point tells whether the overlay is up: it shows the swatch's pink when uncovered and
    /// the dark cover's colour otherwise.
    /// </summary>
    static readonly (int X, int Y) FirstSwatch = Pixel(ShowcaseScene.Swatches[0].Centre.X, ShowcaseScene.Swatches[0].Centre.Y);

    /// <summary>
    /// Matches only the start of a line, so a shared prefix counts its lines whatever follows it.
    /// </summary>
    static int Count(string output, string line) => output.Split('\n').Count(l => l.StartsWith(line, StringComparison.Ordinal));

    /// <summary>
    /// The tolerance applies to each channel separately: with 6, an expected 0xFF accepts 249 to
    /// 255.
    /// </summary>
    static bool Near(SKColor c, byte r, byte g, byte b, int tolerance = 6) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;

    [InteractiveFact]
    public void A_video_watched_to_the_end_delivers_its_reward_and_the_showcase_comes_back()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_video_rewarded.png");
        // The short video runs out by itself; nothing in this test clicks the close button.
        using var window = Start(png, "--video-seconds", "0.8");
        window.Click(VideoButton);
        window.AnswerGrownUpCheck();
        window.WaitFor(ShowcaseRewards.OverlayOpenedLine);
        window.WaitFor(ShowcaseRewards.OverlayGoneLine);

        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        Assert.Equal(1, Count(output, ShowcaseRewards.OverlayOpenedLine));
        // The total is part of the match, so this asks for one line reporting a first reward, not
        // just any reward line.
        Assert.Equal(1, Count(output, ShowcaseRewards.RewardLinePrefix + ": 1 in all."));
        Assert.Equal(1, Count(output, ShowcaseRewards.OverlayGoneLine));
        using var shot = SKBitmap.Decode(png);
        Assert.True(Near(shot.GetPixel(FirstSwatch.X, FirstSwatch.Y), 0xFF, 0x6F, 0x91), "the overlay is still covering the showcase");
    }

    [InteractiveFact]
    public void A_video_closed_early_delivers_nothing_and_the_next_one_counts_down_over_the_showcase()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_video_closed.png");
        // The screenshot, asked for when the first star lights, comes well before the second, a second later.
        using var window = Start(png);
        window.Click(VideoButton);
        window.AnswerGrownUpCheck();
        window.WaitFor(ShowcaseRewards.OverlayOpenedLine);
        window.Click(OverlayClose);
        window.WaitFor(ShowcaseRewards.OverlayGoneLine);
        window.Click(VideoButton);
        window.AnswerGrownUpCheck();
        window.WaitFor(ShowcaseRewards.OverlayOpenedLine);
        // Waiting for the first star fixes the moment of the picture: the countdown has begun but
        // is not over.
        window.WaitFor(ShowcaseRewards.StarsLitPrefix + "1 of");

        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        // The bare prefix matches a reward line with any total, so neither the closed video nor
        // the unfinished one may have paid out.
        Assert.Equal(0, Count(output, ShowcaseRewards.RewardLinePrefix));
        // Keeping the lines in printed order checks the sequence as well as the counts. It ends
        // with an opening because the program quits while the second overlay is still up.
        string[] road = [.. output.Split('\n').Where(l => l.StartsWith("Showcase: the rewarded video is", StringComparison.Ordinal))];
        Assert.Equal([ShowcaseRewards.OverlayOpenedLine, ShowcaseRewards.OverlayGoneLine, ShowcaseRewards.OverlayOpenedLine], road);

        using var shot = SKBitmap.Decode(png);
        // The overlay hides the showcase (its swatches are under the dark cover)…
        Assert.True(Near(shot.GetPixel(FirstSwatch.X, FirstSwatch.Y), 0x3B, 0x2A, 0x4A), "no overlay over the showcase");
        // …and counts down: the first star under the video is lit (yellow), the last is not yet.
        var first = shot.GetPixel(Pixel(-168, -485).X, Pixel(-168, -485).Y);
        var last = shot.GetPixel(Pixel(168, -485).X, Pixel(168, -485).Y);
        // Yellow needs high red and green with low blue: (255, 210, 60) passes. The unlit star
        // must stay below 150 in both red and green.
        Assert.True(first.Red > 200 && first.Green > 170 && first.Blue < 150, $"first star is {first}");
        Assert.True(last.Red < 150 && last.Green < 150, $"last star is {last}");
    }

    [InteractiveFact]
    public void Quitting_from_the_game_closes_the_window()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "showcase_quit.png");
        using var window = Start(png);
        window.Click(QuitButton);

        // Quit is not called here, so the click alone must end the process; null means it outlived
        // the wait.
        var ended = window.Ended(TimeSpan.FromSeconds(10));
        Assert.True(ended != null, "the program was still running 10 s after quitting");
        Assert.True(ended.Value.ExitCode == 0, ended.Value.Output);
        Assert.Contains("Showcase: quitting through the host.", ended.Value.Output);
        // An empty search result means no window with this title remains on the display, whichever
        // program owns it.
        Assert.Equal("", Read("search", "--name", "Tiny Clinic"));
    }
}
