using SkiaSharp;
using static Tests.Desktop.ShowcaseWindow;

namespace Tests.Desktop;

/// <summary>The cross-promotion icon in the real window: asked for by the main menu, answered by the desktop host,
/// its picture drawn by the local service.</summary>
public class WindowCrossPromotionTests
{
    // Inside the icon's picture, on the light blue of the first game's (the bathing puppy's) backdrop.
    static readonly (int X, int Y) PictureBackdrop = Pixel(-300, -420);

    [InteractiveFact]
    public void The_main_menu_shows_a_cross_promotion_icon_with_its_picture()
    {
        var png = Path.Combine(DesktopProgram.OutputFolder, "main_menu_icon.png");
        File.Delete(png);
        using var window = Open(["--scene", "MainScene", "--size", "720x1280", "--screenshot", png]);
        // The answer comes on the next frame; the picture is drawn and fetched over loopback meanwhile.
        Thread.Sleep(4000);

        var (code, output) = window.Quit();
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode(png);
        var c = shot.GetPixel(PictureBackdrop.X, PictureBackdrop.Y);
        Assert.True(c.Blue > c.Red + 15 && c.Blue > 200, $"no picture in the icon: {c}");
    }
}
