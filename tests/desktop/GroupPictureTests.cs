using System.Numerics;
using Desktop.Render;

namespace Tests.Desktop;

public class GroupPictureTests
{
    public static TheoryData<PixelRect[], PixelRect[]> Boxes => new()
    {
        // Apart: each stays a piece of its own, drawn without the empty texels between them.
        { [new(0, 0, 10, 10), new(20, 0, 30, 10)], [new(0, 0, 10, 10), new(20, 0, 30, 10)] },
        // Overlapping, or a pixel apart (filtering at one's edge would read the other): one piece.
        { [new(0, 0, 10, 10), new(5, 5, 15, 15)], [new(0, 0, 15, 15)] },
        { [new(0, 0, 10, 10), new(11, 0, 20, 10)], [new(0, 0, 20, 10)] },
        // A chain: the third only reaches the union of the first two.
        { [new(0, 0, 10, 10), new(40, 0, 50, 10), new(9, 0, 41, 5)], [new(0, 0, 50, 10)] },
    };

    [Theory, MemberData(nameof(Boxes))]
    public void Pieces_merge_where_they_overlap_or_nearly_touch(PixelRect[] boxes, PixelRect[] expected)
    {
        var pieces = boxes.ToList();
        GroupPicture.MergeNear(pieces);
        Assert.Equal(expected, pieces);
    }

    [Theory]
    [InlineData(1.012f, 1f, 0f, true)]    // breathing
    [InlineData(0.97f, 1.04f, 2f, true)]  // a squash and a tremble
    [InlineData(0.5f, 0.5f, 0f, false)]   // popping in: a picture drawn at half size would be coarse
    [InlineData(1f, 1f, 30f, false)]
    [InlineData(-1f, 1f, 0f, false)]      // mirrored
    public void The_picture_stands_in_only_near_its_own_frame(float scaleX, float scaleY, float degrees, bool fits)
    {
        var toNow = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) *
                    Matrix3x2.CreateTranslation(300, 500);
        Assert.Equal(fits, GroupPicture.Fits(toNow));
    }
}
