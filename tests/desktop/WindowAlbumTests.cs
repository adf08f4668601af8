using System.Text.RegularExpressions;
using Desktop;
using SkiaSharp;

namespace Tests.Desktop;

/// <summary>The photo album in the real window: its pictures are drawn, and flipping holds one texture at a time.</summary>
public class WindowAlbumTests
{
    static readonly SKColor[] Colours = [SKColors.Tomato, SKColors.Gold, SKColors.MediumSeaGreen, SKColors.RoyalBlue, SKColors.Orchid];

    /// <summary>An album of camera-sized pictures, one colour each, the first colour the newest.</summary>
    static string SeedAlbum()
    {
        var dataHome = Directory.CreateTempSubdirectory("tinyclinic-album").FullName;
        var album = Directory.CreateDirectory(Path.Combine(dataHome, "TinyClinic", AlbumFiles.FolderName)).FullName;
        for (var i = 0; i < Colours.Length; i++)
        {
            using var bitmap = new SKBitmap(600, 780);
            bitmap.Erase(Colours[i]);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(album, $"2026121{9 - i}-100000-000-patient0.png"), data.ToArray());
        }
        return dataHome;
    }

    /// <summary>The last number of picture textures the program reported.</summary>
    static int Pictures(ShowcaseWindow window)
    {
        var reports = Regex.Matches(window.Output, "^" + Regex.Escape(ConsoleControl.PicturesPrefix) + @"(\d+)$", RegexOptions.Multiline);
        Assert.NotEmpty(reports);
        return int.Parse(reports[^1].Groups[1].Value);
    }

    static SKColor PageCentre(ShowcaseWindow window, string name)
    {
        using var shot = window.Screenshot(Path.Combine(DesktopProgram.OutputFolder, name));
        var (x, y) = ShowcaseWindow.Pixel(0, 40);
        return shot.GetPixel(x, y);
    }

    static bool Near(SKColor expected, SKColor actual) =>
        Math.Abs(expected.Red - actual.Red) < 12 && Math.Abs(expected.Green - actual.Green) < 12 && Math.Abs(expected.Blue - actual.Blue) < 12;

    [InteractiveFact]
    public void Flipping_through_the_album_draws_each_picture_and_leaving_it_frees_their_textures()
    {
        var dataHome = SeedAlbum();
        try
        {
            using var window = ShowcaseWindow.Open(["--scene", "MainScene", "--size", "720x1280"], dataHome);
            Thread.Sleep(1000);
            var before = Pictures(window);

            window.Click(ShowcaseWindow.Pixel(245, -470));
            Thread.Sleep(800);
            var newest = PageCentre(window, "album_first.png");
            Assert.True(Near(Colours[0], newest), $"the newest picture is shown: {newest}");

            var next = ShowcaseWindow.Pixel(275, 40);
            window.Click(next);
            Thread.Sleep(600);
            var second = PageCentre(window, "album_second.png");
            Assert.True(Near(Colours[1], second), $"the arrow shows the next picture: {second}");
            for (var i = 0; i < 19; i++) window.Click(next);
            Thread.Sleep(600);
            // Twenty flips round five pictures: the newest again, and only it holds a texture (a new picture of
            // our other games may arrive meanwhile).
            Assert.True(Near(Colours[0], PageCentre(window, "album_round.png")));
            Assert.InRange(Pictures(window), before + 1, before + 2);

            window.Click(ShowcaseWindow.Pixel(-285, 565));
            Thread.Sleep(600);
            Assert.InRange(Pictures(window), before, before + 1);
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }
}
