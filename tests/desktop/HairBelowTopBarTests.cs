using Engine;
using SkiaSharp;
using Svg.Skia;

namespace Tests.Desktop;

/// <summary>
/// In the treatment the top bar is drawn over the patient. A hat or a tuft of hair that reaches up under it is cut
/// off flat there, however whole its picture is.
/// </summary>
public class HairBelowTopBarTests
{
    // The treatment's top bar is a 720 x 120 picture centred at LevelHud.BarY.
    const float BarHeight = 120;

    [Fact]
    public void Every_patients_hat_and_hair_show_below_the_treatments_top_bar()
    {
        var (barRows, barBottomRow) = LowestOpaqueRow("top_bar");
        var barBottom = LevelHud.BarY + BarHeight / 2 - BarHeight * (barBottomRow + 1) / barRows;
        var pictureTop = PatientFigures.FramePosition.Y + PatientFigures.FrameSize.Y / 2 + PatientFigures.HairHeadroom;
        var pictureHeight = PatientFigures.FrameSize.Y + PatientFigures.HairHeadroom;

        var hidden = new List<string>();
        foreach (var patient in Patients.All)
        {
            if (patient.Own == null) continue;
            var (rows, topRow) = TopOpaqueRow(patient.Own.Hair);
            var top = pictureTop - pictureHeight * topRow / rows;
            if (top > barBottom) hidden.Add($"{patient.Own.Hair} reaches {top - barBottom:0} units under the bar");
        }
        Assert.True(hidden.Count == 0, string.Join(", ", hidden));
    }

    static (int Rows, int Row) TopOpaqueRow(string sprite)
    {
        var (width, height, alpha) = Rasterise(sprite);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (alpha[y * width + x] > 64) return (height, y);
        return (height, height);
    }

    static (int Rows, int Row) LowestOpaqueRow(string sprite)
    {
        var (width, height, alpha) = Rasterise(sprite);
        for (int y = height - 1; y >= 0; y--)
            for (int x = 0; x < width; x++)
                if (alpha[y * width + x] > 64) return (height, y);
        return (height, -1);
    }

    /// <summary>The picture's alpha at one pixel a canvas unit.</summary>
    static unsafe (int Width, int Height, byte[] Alpha) Rasterise(string sprite)
    {
        using var svg = new SKSvg();
        using var picture = svg.Load(Path.Combine(Resources.AssetsRoot, "sprites", sprite + ".svg"))!;
        var box = picture.CullRect;
        int width = (int)Math.Ceiling(box.Width), height = (int)Math.Ceiling(box.Height);
        var pixels = new byte[width * height * 4];
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)p, width * 4);
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Translate(-box.Left, -box.Top);
            surface.Canvas.DrawPicture(picture);
            surface.Canvas.Flush();
        }
        var alpha = new byte[width * height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        return (width, height, alpha);
    }
}
