/*
 * Publishes the desktop project with the dotnet command into one temporary folder, starts the
 * resulting program from a second one and judges it by its exit code, its output and the
 * screenshot it writes. The order matters: the publish must succeed before its files are checked,
 * and the game must have ended before its picture is decoded. Both folders are deleted whatever
 * the outcome.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Tests.Desktop;

/// <summary>The release build a player gets: published into a folder of its own and started from there.</summary>
public class PublishedBuildTests
{
    [WindowFact]
    public void The_published_folder_starts_on_its_own_and_draws_the_treatment()
    {
        var folder = Directory.CreateTempSubdirectory("tinyclinic-publish").FullName;
        var elsewhere = Directory.CreateTempSubdirectory("tinyclinic-cwd").FullName;
        try
        {
            var publish = new ProcessStartInfo("dotnet", ["publish", Path.Combine(DesktopProgram.RepositoryRoot, "desktop"),
                "-c", "Release", "-r", "linux-x64", "-o", folder, "-nologo", "-v", "q"]) { RedirectStandardOutput = true, RedirectStandardError = true };
            using (var process = Process.Start(publish)!)
            {
                // Both pipes are drained while the process runs: if one filled up unread, the
                // publish would block on writing and the wait below would run out.
                var log = process.StandardOutput.ReadToEndAsync();
                var errors = process.StandardError.ReadToEndAsync();
                Assert.True(process.WaitForExit(300_000), "publish took over 5 minutes");
                Assert.True(process.ExitCode == 0, log.Result + errors.Result);
            }
            Assert.True(File.Exists(Path.Combine(folder, "assets", "Levels.xml")), "assets/ is not in the published folder");
            Assert.True(File.Exists(Path.Combine(folder, "libraylib.so")) && File.Exists(Path.Combine(folder, "libSkiaSharp.so")));

            // Started from another folder, with nothing pointing at the repository's assets.
            var png = Path.Combine(DesktopProgram.OutputFolder, "published.png");
            // A picture left by an earlier run could otherwise be decoded below as if this run had
            // drawn it.
            File.Delete(png);
            using var game = DesktopProgram.Start(["--size", "540x960", "--frames", "30", "--screenshot", png],
                new Dictionary<string, string?> { ["TINYCLINIC_ASSETS"] = null }, program: Path.Combine(folder, "TinyClinic"),
                workingDirectory: elsewhere);
            var (code, output) = DesktopProgram.Finish(game);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("placeholder", output);
            Assert.DoesNotContain("not found", output);
            using var shot = SKBitmap.Decode(png);
            var colours = new HashSet<uint>();
            // Samples every eighth pixel both ways: a 540 x 960 picture gives 68 x 120 = 8160
            // samples, and a blank or flat one yields only a few colours.
            for (int y = 0; y < shot.Height; y += 8)
                for (int x = 0; x < shot.Width; x += 8) colours.Add((uint)shot.GetPixel(x, y));
            Assert.True(colours.Count > 500, $"the published build drew only {colours.Count} colours");
        }
        finally
        {
            Directory.Delete(folder, true);
            Directory.Delete(elsewhere, true);
        }
    }
}
