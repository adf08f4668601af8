/*
 * Checks the promotion pictures in two ways: over HTTP through a ServiceRig, for status, type and
 * size, and by calling PromoPictures.Handle directly for each name found in the catalogue.
 */
using Services;

namespace Tests.Services;

public sealed class PromoPicturesTests
{
    /// <summary>
    /// The refused rows cover an unknown name, an encoded slash leading out of the folder, a
    /// different letter case and another extension.
    /// </summary>
    [Theory]
    [InlineData("/promo/puppy_bath.png", 200)]
    [InlineData("/promo/no_such_game.png", 404)]
    [InlineData("/promo/..%2Fbtn_play.png", 404)]
    [InlineData("/promo/PUPPY_BATH.png", 404)]
    [InlineData("/promo/puppy_bath.svg", 404)]
    public async Task The_services_draw_each_catalogue_picture_as_a_png_and_answer_nothing_else(string path, int status)
    {
        await using var rig = await ServiceRig.StartAsync("Data Source=" + Path.Combine(Path.GetTempPath(), $"promo-{Guid.NewGuid():N}.db"), new DateTime(2026, 12, 24, 10, 0, 0));

        using var response = await rig.Client.GetAsync(new Uri(rig.Services.BaseAddress, path));

        Assert.Equal(status, (int)response.StatusCode);
        if (status != 200) return;
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        byte[] png = await response.Content.ReadAsByteArrayAsync();
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // In a PNG the width is a big-endian 32-bit number at offset 16, after the 8-byte
        // signature and the header chunk's length and type.
        Assert.Equal(PromoPictures.Side, (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19]);
    }

    [Fact]
    public void Every_picture_of_the_cross_promotion_catalogue_is_drawn()
    {
        string catalogue = File.ReadAllText(Path.Combine(PromoPictures.Folder, "..", "CrossPromotion.json"));
        // Group 1 is the bare file name Handle expects. The pattern needs exactly one space after
        // the colon, so reformatting the JSON can hide entries.
        var pictures = System.Text.RegularExpressions.Regex.Matches(catalogue, "\"picture\": \"promo/([a-z0-9_]+\\.png)\"");

        // Keeps the loop from passing without checking a single picture.
        Assert.NotEmpty(pictures);
        foreach (System.Text.RegularExpressions.Match picture in pictures)
        {
            Assert.IsType<Microsoft.AspNetCore.Http.HttpResults.FileContentHttpResult>(PromoPictures.Handle(picture.Groups[1].Value));
        }
    }
}
