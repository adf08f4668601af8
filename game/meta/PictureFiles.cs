/// <summary>
/// Writes a picture into the game's own folder and copies it into the gallery's folder. Folder and picture names
/// are single names: they can never lead outside the folder they are meant for, and a name already taken in the
/// gallery gets a number instead of replacing or failing.
/// </summary>
public static class PictureFiles
{
    public enum Outcome { Saved, NoGallery, Failed }

    public readonly record struct Result(Outcome Outcome, string LocalPath, string GalleryPath, string? Error);

    public static Result Save(byte[]? png, string dataFolder, string galleryFolder, string directoryName, string pictureName)
    {
        string local;
        try
        {
            if (png == null || png.Length == 0) throw new IOException("There is no picture to save.");
            var localFolder = Inside(dataFolder, directoryName);
            Directory.CreateDirectory(localFolder);
            local = Inside(localFolder, pictureName + ".png");
            File.WriteAllBytes(local, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new Result(Outcome.Failed, "", "", e.Message);
        }
        return CopyToGallery(local, galleryFolder, directoryName, pictureName);
    }

    /// <summary>Copies a picture already kept in the game's folder into the gallery's folder.</summary>
    public static Result CopyToGallery(string local, string galleryFolder, string directoryName, string pictureName)
    {
        if (string.IsNullOrEmpty(galleryFolder)) return new Result(Outcome.NoGallery, local, "", null);
        try
        {
            var folder = Inside(galleryFolder, directoryName);
            Directory.CreateDirectory(folder);
            var target = FreeName(folder, pictureName);
            File.Copy(local, target, overwrite: false);
            return new Result(Outcome.Saved, local, target, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new Result(Outcome.Failed, local, "", e.Message);
        }
    }

    /// <summary>root/name, refused unless name is one plain name and the full path stays under root.</summary>
    public static string Inside(string root, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/') || name.Contains('\\') || name.Contains('\0')
            || name.Trim() is "." or ".." || name.Contains(".."))
            throw new ArgumentException($"\"{name}\" is not a plain file or folder name.");
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, name));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal)) throw new ArgumentException($"\"{name}\" leads outside {root}.");
        return full;
    }

    /// <summary>folder/name.png, or name (2).png, name (3).png … when taken.</summary>
    static string FreeName(string folder, string pictureName)
    {
        var path = Inside(folder, pictureName + ".png");
        for (var n = 2; File.Exists(path); n++) path = Inside(folder, $"{pictureName} ({n}).png");
        return path;
    }
}
