using System.Globalization;
using Engine;

/// <summary>
/// The photo album's files: one PNG a picture in the data folder's "Album" folder, named by the moment it was
/// taken, so name order is time order. A picture is written to a temporary file and renamed into place, so a crash
/// or a full disk never leaves a half picture under an album name. The album keeps the newest
/// <see cref="MaxPictures"/>: a child may press the camera without end, and the data folder must not grow with it.
/// </summary>
public static class AlbumFiles
{
    public const string FolderName = "Album";
    public const int MaxPictures = 40;
    const string Extension = ".png";
    const string PartExtension = ".part";

    public static string Folder => Path.Combine(Application.PersistentDataPath, FolderName);

    /// <summary>Keeps a picture of <paramref name="patient"/>; answers its file, or null when it was not kept (not a
    /// whole PNG, or the disk refused).</summary>
    public static string? Add(byte[]? png, int patient)
    {
        if (png == null || !PngCheck.IsWhole(png))
        {
            Log.Warning("The album keeps only whole PNG pictures; this one is left out.");
            return null;
        }
        var part = "";
        try
        {
            Directory.CreateDirectory(Folder);
            var target = FreeName(GameClock.Now(), patient);
            part = Path.Combine(Folder, Guid.NewGuid().ToString("N") + PartExtension);
            using (var stream = new FileStream(part, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(png);
                stream.Flush(flushToDisk: true);
            }
            File.Move(part, target, overwrite: false);
            DropOldest();
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The picture could not go into the album: " + e.Message);
            TryDelete(part);
            return null;
        }
    }

    /// <summary>The album's pictures, newest first. A damaged one is listed too: <see cref="Read"/> tells.</summary>
    public static List<string> List()
    {
        try
        {
            if (!Directory.Exists(Folder)) return new List<string>();
            var files = Directory.GetFiles(Folder, "*" + Extension).ToList();
            files.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The album cannot be read: " + e.Message);
            return new List<string>();
        }
    }

    /// <summary>The picture's bytes; null when the file is gone, unreadable or not a whole PNG.</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return PngCheck.IsWhole(bytes) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The moment's name; the next free millisecond when a picture has it, which keeps name order as
    /// time order.</summary>
    static string FreeName(DateTime moment, int patient)
    {
        string stamp;
        while (Directory.GetFiles(Folder, (stamp = moment.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)) + "-*").Length > 0)
            moment = moment.AddMilliseconds(1);
        return Path.Combine(Folder, stamp + "-patient" + patient.ToString(CultureInfo.InvariantCulture) + Extension);
    }

    /// <summary>Drops the oldest pictures past the limit, and temporary files a crash left behind.</summary>
    static void DropOldest()
    {
        var pictures = List();
        for (var i = MaxPictures; i < pictures.Count; i++) TryDelete(pictures[i]);
        foreach (var part in Directory.GetFiles(Folder, "*" + PartExtension))
            if (File.GetLastWriteTimeUtc(part) < DateTime.UtcNow.AddMinutes(-1)) TryDelete(part);
    }

    static void TryDelete(string path)
    {
        if (path.Length == 0) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("An old album file could not be removed: " + e.Message);
        }
    }
}
