using System.Globalization;
using Engine;

namespace Desktop.Window;

/// <summary>The window size of the last run, kept in a small text file in the data folder ("width height").</summary>
public static class WindowSettings
{
    public const string FileName = "window.txt";

    public static (int Width, int Height)? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            var parts = File.ReadAllText(path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
                && w >= 180 && h >= 320 && w <= 16384 && h <= 16384)
                return (w, h);
            Log.Warning($"Ignoring the saved window size in {path}: '{File.ReadAllText(path).Trim()}'.");
        }
        catch (IOException e)
        {
            Log.Warning($"Cannot read the saved window size ({e.Message}).");
        }
        return null;
    }

    public static void Save(string folder, int width, int height)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture, $"{width} {height}\n"));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot save the window size ({e.Message}).");
        }
    }
}
