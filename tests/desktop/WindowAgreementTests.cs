using SkiaSharp;
using static Tests.Desktop.ShowcaseWindow;

namespace Tests.Desktop;

/// <summary>The start-up forms in the real window, clicked with xdotool.</summary>
public class WindowAgreementTests
{
    static readonly (int X, int Y) AgreeFace = Pixel(190, -350);
    static readonly (int X, int Y) Disagree = Pixel(-125, -364);

    static bool Greenish(SKColor c) => c.Green > 150 && c.Red < 170 && c.Blue < 130;

    [InteractiveFact]
    public void Refusing_the_agreement_where_the_platform_cannot_quit_leaves_the_player_on_the_form()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "agreement_refused.png");
        File.Delete(png);
        using var window = Open(["--scene", "Agreement", "--size", "720x1280", "--screenshot", png],
            environment: new Dictionary<string, string?> { ["TINYCLINIC_PLATFORM"] = "Pc", ["TINYCLINIC_CHANNEL_PC"] = "Linux" });

        window.Click(Disagree);
        window.Click(Disagree);

        Assert.Null(window.Ended(TimeSpan.FromSeconds(1)));
        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode(png);
        Assert.True(Greenish(shot.GetPixel(AgreeFace.X, AgreeFace.Y)), $"the agree button is gone: {shot.GetPixel(AgreeFace.X, AgreeFace.Y)}");
    }
}
