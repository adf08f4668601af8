namespace Tests.Desktop;

/// <summary>The patient drawn from its kept picture looks as it does drawn layer by layer.</summary>
public class CachedPictureWindowTests
{
    static string Shoot(string name, int frames, bool layerByLayer)
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, name);
        File.Delete(png);
        var (code, output) = DesktopProgram.Run(["--scene", "Level", "--size", "720x1280", "--frames", frames.ToString(), "--screenshot", png],
            new Dictionary<string, string?> { ["TINYCLINIC_SEED"] = "7", ["TINYCLINIC_NO_CACHED_PICTURES"] = layerByLayer ? "1" : null });
        Assert.True(code == 0, output);
        return png;
    }

    [WindowFact]
    public void The_breathing_and_blinking_patient_looks_the_same_from_its_picture()
    {
        // Frame 400 is mid-breath (the picture is drawn scaled); at frame 182 the eyes are closed for a blink, a few
        // frames after the layers changed, so a picture not drawn anew would still show them open. Drawing the
        // picture scaled softens outlines by a shade; a stale picture, an offset or a flipped one differs by far more.
        const int Slack = 16, MaxDifference = 48;
        int allowedPixels = 720 * 1280 / 500;
        foreach (int frames in new[] { 400, 182 })
        {
            var layers = Shoot($"patient_layers_{frames}.png", frames, layerByLayer: true);
            var picture = Shoot($"patient_picture_{frames}.png", frames, layerByLayer: false);
            var (max, over) = TrimmedRasterWindowTests.Compare(picture, layers, Slack);
            Assert.True(max <= MaxDifference && over <= allowedPixels, $"frame {frames}: {over} pixels off by more than {Slack}, up to {max}");
        }
    }
}
