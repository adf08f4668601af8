/*
 * Keeps the window size between runs: GameWindow loads it before opening, unless a size was
 * forced, and saves it when disposed. Load answers null for a missing, unreadable or unusable
 * file, and the caller then picks a default. I/O and access failures are logged rather than
 * thrown, so they stop neither opening nor closing.
 */
using System.Globalization;
using Engine;

namespace Desktop.Window;

/// <summary>The window size of the last run, kept in a small text file in the data folder ("width height").</summary>
public static class WindowSettings
{
    public const string FileName = "window.txt";

    /// <summary>A size is a few digits; anything longer is not a size and is not read whole.</summary>
    const int MaxFileBytes = 64;

    public static (int Width, int Height)? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            var text = ReadStart(path, out bool longer);
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // "540 960" and a newline gives (540, 960); "540 200" is refused because the height is
            // under 320. The lower bounds equal the minimum size GameWindow sets.
            if (!longer && parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
                && w >= 180 && h >= 320 && w <= 16384 && h <= 16384)
                return (w, h);
            // The file's bytes are not repeated: they may be anything, of any length.
            Log.Warning($"The saved window size in {path} is not a usable size; opening at the default size.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the saved window size ({e.Message}); opening at the default size.");
        }
        return null;
    }

    static string ReadStart(string path, out bool longer)
    {
        using var stream = File.OpenRead(path);
        // The extra byte tells a file of exactly 64 bytes from a longer one.
        var buffer = new byte[MaxFileBytes + 1];
        // A read may return fewer bytes than asked, so it repeats until the buffer is full or the
        // file ends.
        int read = 0, n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
        longer = read > MaxFileBytes;
        return System.Text.Encoding.UTF8.GetString(buffer, 0, Math.Min(read, MaxFileBytes));
    }

    public static void Save(string folder, int width, int height)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            // Written beside the real file and then moved over it, so a failed write leaves the
            // previous size intact.
            var temp = path + ".tmp";
            File.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture, $"{width} {height}\n"));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot save the window size ({e.Message}).");
            // Removes a half-written temporary file; failing at that too is ignored.
            try { File.Delete(Path.Combine(folder, FileName + ".tmp")); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }
}
