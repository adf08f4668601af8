using Engine;

namespace Desktop.Art;

/// <summary>
/// Rasters of the start-up pictures kept in the data folder, so a later start draws its first frame without
/// loading Skia's SVG parser (compiling it is most of a first raster's time). A file is found by the picture's
/// name, a hash of its SVG's bytes, the scale and whether rasters are trimmed, so an edited picture, another
/// window size or another rasteriser setting never reads a stale one; each picture keeps only its latest file.
/// Anything unreadable counts as absent (the picture is rasterised again).
/// </summary>
public sealed class RasterCache
{
    /// <summary>Raised whenever the rasteriser would draw a picture differently, so old files are not read.</summary>
    const int Format = 1;
    const uint Magic = 0x31524354; // "TCR1"
    const int HeaderBytes = 4 * 8 + 1;

    readonly string folder;

    public RasterCache(string folder) => this.folder = folder;

    /// <summary>The cached raster of <paramref name="svgPath"/> at <paramref name="scale"/>, or null.</summary>
    public RasterImage? Load(string svgPath, float scale)
    {
        try
        {
            string file = FileFor(svgPath, scale);
            if (!File.Exists(file)) return null;
            using var stream = File.OpenRead(file);
            using var reader = new BinaryReader(stream);
            if (stream.Length < HeaderBytes || reader.ReadUInt32() != Magic) return null;
            int width = reader.ReadInt32(), height = reader.ReadInt32(), left = reader.ReadInt32(), top = reader.ReadInt32();
            float pictureWidth = reader.ReadSingle(), pictureHeight = reader.ReadSingle();
            int scaleBits = reader.ReadInt32();
            bool opaque = reader.ReadBoolean();
            if (width <= 0 || height <= 0 || scaleBits != BitConverter.SingleToInt32Bits(scale)) return null;
            if (stream.Length != HeaderBytes + (long)width * height * 4) return null;
            var image = RasterImage.Allocate(width, height);
            try { stream.ReadExactly(image.Pixels); }
            catch
            {
                image.Dispose();
                throw;
            }
            (image.Left, image.Top, image.PictureWidth, image.PictureHeight, image.IsOpaque) = (left, top, pictureWidth, pictureHeight, opaque);
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="image"/> for the next start, in place of the picture's earlier file.</summary>
    public void Save(string svgPath, float scale, RasterImage image)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string file = FileFor(svgPath, scale), temporary = file + ".tmp";
            using (var stream = File.Create(temporary))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(Magic);
                writer.Write(image.Width);
                writer.Write(image.Height);
                writer.Write(image.Left);
                writer.Write(image.Top);
                writer.Write(image.PictureWidth);
                writer.Write(image.PictureHeight);
                writer.Write(BitConverter.SingleToInt32Bits(scale));
                writer.Write(image.IsOpaque);
                writer.Write(image.Pixels);
            }
            File.Move(temporary, file, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, Prefix(svgPath) + "*.raster"))
                if (old != file) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start's speed depends on it.
            Log.Warning($"A start-up picture could not be kept for the next start: {e.Message}");
        }
    }

    string FileFor(string svgPath, float scale)
    {
        var bytes = File.ReadAllBytes(svgPath);
        string trim = SvgRasterizer.TrimToContent ? "t" : "f";
        return Path.Combine(folder, $"{Prefix(svgPath)}{Hash(bytes):x16}-{BitConverter.SingleToInt32Bits(scale):x8}{trim}{Format}.raster");
    }

    static string Prefix(string svgPath) => Path.GetFileNameWithoutExtension(svgPath) + "-";

    /// <summary>FNV-1a over the file's bytes: enough to tell an edited picture, and no crypto library to load.</summary>
    static ulong Hash(byte[] bytes)
    {
        ulong hash = 14695981039346656037UL ^ (ulong)bytes.Length;
        foreach (byte b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
