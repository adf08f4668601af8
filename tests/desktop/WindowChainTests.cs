/*
 * Runs the program from its default start on a background task while the test thread clicks
 * through its window. The two meet only through the folder of scene pictures: a new file there
 * tells the test which screen has been reached and that the next click may follow. The program
 * ends by itself, and only then are its exit code and the full set of pictures checked.
 */
namespace Tests.Desktop;

public class WindowChainTests
{
    [InteractiveFact]
    public void The_program_from_its_default_start_reaches_the_carousel_by_clicks_and_pictures_every_screen()
    {
        var folder = Path.Combine(DesktopProgram.OutputFolder, "chain");
        // Pictures from an earlier run would satisfy WaitForShot at once and send clicks to the
        // wrong screen.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var end = Path.Combine(folder, "end.png");
        // Run blocks until the program exits, hence the task. Nothing here asks the program to
        // quit, so the clicks must fit in before --quit-after takes effect.
        var run = Task.Run(() => DesktopProgram.Run(["--size", "720x1280", "--quit-after", "24", "--scene-shots", folder, "--screenshot", end]));
        var window = WaitForWindow();

        // A first launch asks for consent after the intro; then the publisher's splash, the game's splash and the
        // main menu go on by themselves, and the main menu waits for the play button.
        Assert.True(WaitForShot(folder, "Agreement", 15), "the agreement never showed");
        Thread.Sleep(800);
        Click(window, ShowcaseWindow.Pixel(125, -364));
        Assert.True(WaitForShot(folder, "MainScene", 15), "the main menu never showed");
        Thread.Sleep(800);
        Click(window, ShowcaseWindow.Pixel(0, -470));
        Assert.True(WaitForShot(folder, "CharacterSelect", 6), "Play did not open the patient carousel");
        // The forward arrow glides to patient 1 (locked): a tap on it wobbles its padlock and stays here.
        Click(window, ShowcaseWindow.Pixel(270, -470));
        Thread.Sleep(1200);
        Click(window, ShowcaseWindow.Pixel(0, -470));

        // Result waits for the program's own exit, so the folder is complete when it is listed.
        var (code, output) = run.Result;
        Assert.True(code == 0, output);
        var shots = Directory.GetFiles(folder, "*.png").Select(Path.GetFileNameWithoutExtension).ToArray();
        foreach (var scene in new[] { "Intro", "Agreement", "SplashPortrait", "Splash", "MainScene", "CharacterSelect" })
            Assert.Contains(shots, s => s!.EndsWith("_" + scene));
        // A picture of Level would mean the tap on the locked patient had started a treatment.
        Assert.DoesNotContain(shots, s => s!.EndsWith("_Level"));
    }

    /// <summary>
    /// Answers false at the deadline instead of throwing, so the caller can say which screen is
    /// missing.
    /// </summary>
    static bool WaitForShot(string folder, string scene, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (Directory.GetFiles(folder, "*_" + scene + ".png").Length > 0) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    static string WaitForWindow()
    {
        // 150 tries with 100 ms pauses allow at least 15 seconds, plus the time the searches take.
        for (int i = 0; i < 150; i++)
        {
            var id = ShowcaseWindow.Read("search", "--name", "Tiny Clinic").Split('\n').FirstOrDefault() ?? "";
            if (id.Length > 0) return id;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("The window never opened.");
    }

    static void Click(string window, (int X, int Y) at)
    {
        // The button events name no window and go wherever the pointer is, so the move must come
        // first.
        ShowcaseWindow.Do("mousemove", "--window", window, at.X.ToString(), at.Y.ToString());
        ShowcaseWindow.Do("mousedown", "1");
        Thread.Sleep(300);
        ShowcaseWindow.Do("mouseup", "1");
        Thread.Sleep(250);
    }
}
