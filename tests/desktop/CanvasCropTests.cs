using Desktop.Render;

namespace Tests.Desktop;

/// <summary>The camera's picture is cut from the canvas in whole pixels: an edge between pixels once made the cut
/// copy a row past the end of its buffer, and pressing the camera killed the game at the default window size.</summary>
public class CanvasCropTests
{
    [Theory]
    // the camera's area at the default window (918 x 1632, 1.275 pixels a unit): edges fall between pixels
    [InlineData(0f, 80f, 600f, 780f, 918, 1632, 76, 216, 766, 996)]
    [InlineData(0f, 80f, 600f, 780f, 720, 1280, 60, 170, 600, 780)]
    // partly off the canvas: cut to it
    [InlineData(-300f, 600f, 300f, 200f, 918, 1632, 0, 0, 268, 179)]
    public void The_cut_is_whole_pixels_inside_the_canvas(float x, float y, float w, float h, int pw, int ph,
        int left, int top, int width, int height)
    {
        var crop = CanvasTarget.CropPixels(x, y, w, h, pw, ph);
        Assert.Equal((left, top, width, height), crop);
        Assert.InRange(crop!.Value.Left + crop.Value.Width, 0, pw);
        Assert.InRange(crop.Value.Top + crop.Value.Height, 0, ph);
    }

    [Fact]
    public void Nothing_of_it_on_the_canvas_gives_no_picture() =>
        Assert.Null(CanvasTarget.CropPixels(1000f, 0f, 100f, 100f, 918, 1632));
}
