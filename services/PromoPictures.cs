using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Services;

/// <summary>
/// The pictures of the cross-promotion catalogue: GET /promo/NAME.png answers assets/sprites/promo_NAME.svg drawn
/// as a PNG of <see cref="Side"/> pixels, the form in which an advertiser's picture reaches a game. Names are
/// lowercase letters, digits and underscores only, so a request can never reach outside the sprites folder.
/// Each picture is drawn once per process.
/// </summary>
public static partial class PromoPictures
{
    public const string PathPrefix = "/promo/";
    public const int Side = 512;

    static readonly ConcurrentDictionary<string, byte[]?> drawn = new();
    static string? folder;

    /// <summary>The sprites folder; found like the game finds its assets (TINYCLINIC_ASSETS, else the nearest assets/ above the program).</summary>
    public static string Folder
    {
        get => folder ??= FindSprites();
        set { folder = value; drawn.Clear(); }
    }

    public static void Map(IEndpointRouteBuilder app) => app.MapGet(PathPrefix + "{file}", Handle);

    public static IResult Handle(string file)
    {
        var match = FileName().Match(file);
        if (!match.Success) return Results.NotFound();
        var png = drawn.GetOrAdd(match.Groups[1].Value, Draw);
        return png == null ? Results.NotFound() : Results.Bytes(png, "image/png");
    }

    static byte[]? Draw(string name)
    {
        var path = Path.Combine(Folder, $"promo_{name}.svg");
        if (!File.Exists(path)) return null;
        using var svg = new SKSvg();
        using var picture = svg.Load(path);
        if (picture == null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0) return null;
        var bounds = picture.CullRect;
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(Side / bounds.Width, Side / bounds.Height);
        surface.Canvas.Translate(-bounds.Left, -bounds.Top);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static string FindSprites()
    {
        var env = Environment.GetEnvironmentVariable("TINYCLINIC_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.Combine(env, "sprites");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "sprites");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets", "sprites");
    }

    [GeneratedRegex("^([a-z0-9_]{1,40})\\.png$")]
    private static partial Regex FileName();
}
