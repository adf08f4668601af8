using Engine;
using Vantorel;

/// <summary>
/// The host's picture services: the device gallery's folder, indexing a new picture and the share sheet. They
/// exist only where a host application runs; elsewhere they do nothing and the gallery is "".
/// </summary>
public sealed class Share : Component
{
    public const string GalleryFolderMethod = "returnGalleryFolder";
    public const string RefreshGalleryMethod = "RefreshGallery";
    public const string ShareImageMethod = "ShareImage";
    public const string ShareText = "Check out my new design!";
    public const string ChooserTitle = "SHARE IMAGE USING:";

    /// <summary>The sharing subject: the game's display title (a build setting).</summary>
    static string Subject => BuildSettings.Get("displayTitle", "Tiny Clinic");

    /// <summary>Offers the PNG at <paramref name="destination"/> to the device's share sheet.</summary>
    public static void ShareScreenshot(string destination)
    {
        var host = AndroidBridge.CurrentActivity;
        if (host == null) return;
        host.Call(ShareImageMethod, "file://" + destination, ShareText, Subject, "image/png", ChooserTitle);
    }

    /// <summary>The gallery folder, ending with a separator; "" when the host has none.</summary>
    public static string ReturnGalleryFolder()
    {
        var host = AndroidBridge.CurrentActivity;
        if (host == null) return "";
        try
        {
            return host.Call<string>(GalleryFolderMethod) ?? "";
        }
        catch (Exception e) when (e is MissingMethodException or InvalidCastException or ArgumentException)
        {
            Log.Warning("The host has no gallery folder: " + e.Message);
            return "";
        }
    }

    public static void RefreshGalleryFolder(string path)
    {
        var host = AndroidBridge.CurrentActivity;
        if (host == null) return;
        try
        {
            host.Call(RefreshGalleryMethod, path);
        }
        catch (Exception e) when (e is MissingMethodException or ArgumentException)
        {
            Log.Warning("The host could not index the picture: " + e.Message);
        }
    }
}
