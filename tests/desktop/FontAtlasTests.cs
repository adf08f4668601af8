using Desktop.Typography;
using Engine;

namespace Tests.Desktop;

/// <summary>
/// Text is drawn premultiplied, so no atlas pixel may be brighter than its coverage, on any mipmap level: a
/// brighter one adds light round the letters (white labels had a speckled fringe from the smaller levels).
/// </summary>
public sealed class FontAtlasTests
{
    [Fact]
    public unsafe void Every_level_of_the_latin_atlas_is_white_premultiplied_by_its_coverage()
    {
        FontSet.Prepared fonts = FontSet.Prepare(Path.Combine(Resources.AssetsRoot, "fonts"), 48, withCjk: false);
        var atlas = fonts.Latin.Atlas;
        Assert.True(atlas.Mipmaps > 1);

        int brighter = 0, level = 0;
        byte* p = (byte*)atlas.Data;
        for (int w = atlas.Width, h = atlas.Height; level < atlas.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            for (long i = 0; i < (long)w * h; i++, p += 4)
                if (p[0] != p[3] || p[1] != p[3] || p[2] != p[3]) brighter++;
        }

        Assert.Equal(0, brighter);
    }
}
