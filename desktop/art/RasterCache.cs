using Engine;

namespace Desktop.Art;

/// <summary>
/// Rasters of the start-up pictures and of the first scene's sprites kept in the data folder, so a later start
/// draws them without rasterising (reading a file takes a millisecond or two; rasterising the treatment's sprites
/// takes ~150 ms of several workers). A file is found by the picture's name, a hash of its SVG's bytes, the scale
/// and whether rasters are trimmed, so an edited picture, another window size or another rasteriser setting never
/// reads a stale one; each picture keeps only its latest file, and the folder stays under <see cref="MaxBytes"/>
/// (a raster that would pass it is not kept). Anything unreadable counts as absent (the picture is rasterised again).
/// </summary>
public sealed class RasterCache
{
    /// <summary>Raised whenever the rasteriser would draw a picture differently, so old files are not read.</summary>
    const int Format = 1;
    const uint Magic = 0x31524354; // "TCR1"
    const int HeaderBytes = 4 * 8 + 1;

    /// <summary>The folder's size limit: the treatment's sprites at the default window take ~20 MiB.</summary>
    public const long DefaultMaxBytes = 96L << 20;

    readonly string folder;
    readonly object sizeLock = new();
    long? folderBytes;

    public RasterCache(string folder, long maxBytes = DefaultMaxBytes)
    {
        this.folder = folder;
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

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

    /// <summary>Keeps <paramref name="image"/> for the next start, in place of the picture's earlier file, unless
    /// the folder would grow past <see cref="MaxBytes"/>.</summary>
    public void Save(string svgPath, float scale, RasterImage image)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string file = FileFor(svgPath, scale), temporary = file + ".tmp";
            if (!Reserve(svgPath, HeaderBytes + (long)image.Width * image.Height * 4)) return;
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
            Log.Warning($"A picture's raster could not be kept for the next start: {e.Message}");
        }
    }

    /// <summary>Counts <paramref name="bytes"/> in place of the picture's earlier files; false (nothing counted)
    /// when the folder would pass its limit.</summary>
    bool Reserve(string svgPath, long bytes)
    {
        lock (sizeLock)
        {
            folderBytes ??= Directory.EnumerateFiles(folder, "*.raster").Sum(static f => new FileInfo(f).Length);
            long replaced = Directory.EnumerateFiles(folder, Prefix(svgPath) + "*.raster").Sum(static f => new FileInfo(f).Length);
            if (folderBytes - replaced + bytes > MaxBytes) return false;
            folderBytes += bytes - replaced;
            return true;
        }
    }

    /// <summary>The pictures and scales a start kept under <paramref name="name"/> (<see cref="SaveList"/>); empty
    /// when there is no such list or it cannot be read.</summary>
    public IReadOnlyList<(string Picture, float Scale)> LoadList(string name)
    {
        var pictures = new List<(string, float)>();
        try
        {
            string file = ListFile(name);
            if (!File.Exists(file)) return pictures;
            foreach (var line in File.ReadLines(file))
            {
                var parts = line.Split('\t');
                if (parts.Length != 2 || parts[1].Length == 0
                    || !int.TryParse(parts[0], System.Globalization.NumberStyles.HexNumber, null, out int bits)) continue;
                float scale = BitConverter.Int32BitsToSingle(bits);
                if (scale > 0 && float.IsFinite(scale)) pictures.Add((parts[1], scale));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { pictures.Clear(); }
        return pictures;
    }

    /// <summary>Keeps the names and scales of the pictures a start drew first, so the next start with the same
    /// <paramref name="name"/> can read their rasters before anything asks for them.</summary>
    public void SaveList(string name, IEnumerable<(string Picture, float Scale)> pictures)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string file = ListFile(name), temporary = file + ".tmp";
            File.WriteAllLines(temporary, pictures.Select(static p => $"{BitConverter.SingleToInt32Bits(p.Scale):x8}\t{p.Picture}"));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The list of a start's pictures could not be kept for the next start: {e.Message}");
        }
    }

    string ListFile(string name) => Path.Combine(folder, $"start-{name}.list");

    string FileFor(string svgPath, float scale)
    {
        var bytes = File.ReadAllBytes(svgPath);
        string trim = SvgRasterizer.TrimToContent ? "t" : "f";
        return Path.Combine(folder, $"{Prefix(svgPath)}{Hash(bytes):x16}-{BitConverter.SingleToInt32Bits(scale):x8}{trim}{Format}.raster");
    }

    static string Prefix(string svgPath) => Path.GetFileNameWithoutExtension(svgPath) + "-";

    /// <summary>FNV-1a over the file's bytes: enough to tell an edited picture, and no crypto library to load.</summary>
    internal static ulong Hash(byte[] bytes)
    {
        ulong hash = 14695981039346656037UL ^ (ulong)bytes.Length;
        foreach (byte b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
