using System.Numerics;
using Desktop.Render;

namespace Tests.Desktop;

public class QuadWindingTests
{
    // The corners of a 10 × 20 picture at the origin under a node's scale and turn, as the renderer makes them.
    static Corners Under(float scaleX, float scaleY, float degrees)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(scaleX, scaleY, 1) * Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f);
        Vector2 P(float x, float y)
        {
            Vector3 w = Vector3.Transform(new Vector3(x, y, 0), m);
            return new Vector2(w.X, -w.Y); // screen pixels run down
        }

        return new Corners(P(0, 0), P(0, 20), P(10, 20), P(10, 0));
    }

    // A mirrored picture must be told apart at any turn, or back-face culling drops it (a flipping card vanished
    // for half of its turn).
    [Theory]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 1, 90, false)]
    [InlineData(2, 0.5f, 200, false)]
    [InlineData(-1, -1, 0, false)]
    [InlineData(-1, 1, 0, true)]
    [InlineData(1, -1, 0, true)]
    [InlineData(-0.3f, 1, 135, true)]
    [InlineData(1, -2, 270, true)]
    public void A_picture_counts_as_mirrored_only_when_one_axis_is_turned_round(float sx, float sy, float degrees, bool mirrored) =>
        Assert.Equal(mirrored, Quads.IsMirrored(Under(sx, sy, degrees)));
}
