using Engine;

/// <summary>
/// The save-picture dialog and the saving itself: the picture goes to the game's data folder and from there into
/// the device gallery's folder, and a message says how it went once the dialog has closed.
/// </summary>
public sealed class DialogSavePictureManager : Component
{
    public const string NodeName = "DialogSavePictureManager";
    public const string DialogPath = "Canvas/PopUps/PopUpDialogSavePicture";
    const string ContentPath = DialogPath + "/AnimationHolder/Body/ContentHolder/TextBG/PictureMask/RawImage";
    const string TitlePath = DialogPath + "/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string SavedTitle = "PICTURE SAVED";
    public const string NotSavedTitle = "PICTURE NOT SAVED";
    public const string NoGalleryText = "Galery folder could not be found.";
    const float NoGalleryDelay = 2f;

    public bool dialogState;
    public bool dialogResult;
    public Node? savePictureDialog;
    public RawImage? dialogContent;
    public Text? dialogTitle;

    /// <summary>The gallery copy of the last picture saved, "" when there is none.</summary>
    public string LastGalleryPath { get; private set; } = "";

    protected override void Awake()
    {
        savePictureDialog = FindAlongPath(DialogPath);
        dialogContent = FindAlongPath(ContentPath)?.GetComponent<RawImage>();
        dialogTitle = FindAlongPath(TitlePath)?.GetComponent<Text>();
        Node.Name = NodeName;
    }

    // The dialog is inactive until shown, so it is looked up along its path rather than among active nodes.
    static Node? FindAlongPath(string path)
    {
        var slash = path.IndexOf('/');
        foreach (var root in Runtime.RootNodes)
            if (root.Name == path[..slash] && !root.IsDestroyed && root.FindChild(path[(slash + 1)..]) is { } found) return found;
        return null;
    }

    static MenuManager? Menus => Node.Find("Canvas")?.GetComponent<MenuManager>();

    public void ShowDialog(string title, Texture? content)
    {
        if (dialogContent != null)
        {
            // The last picture is done with: its copy lives on in the album.
            if (dialogContent.Texture != content) dialogContent.Texture?.Release();
            dialogContent.Texture = content;
        }
        if (dialogTitle != null) dialogTitle.Content = title;
        if (savePictureDialog != null && Menus is { } menus) dialogState = menus.ShowPopUpMenu(savePictureDialog);
    }

    public void SetDialogResult(bool result) => dialogResult = result;

    public void SetDialogState(bool state) => dialogState = state;

    /// <summary>Saves <paramref name="texture"/> (PNG bytes) as <paramref name="pictureName"/>.png; answers the
    /// gallery copy's path, or "" when it did not get there. The result message follows once no popup is up.</summary>
    public string SavePicture(Texture? texture, string directoryName, string pictureName)
    {
        var result = PictureFiles.Save(texture?.Encoded, Application.PersistentDataPath, Share.ReturnGalleryFolder(), directoryName, pictureName);
        LastGalleryPath = result.GalleryPath;
        if (result.Error != null) Log.Warning("Picture not saved: " + result.Error);
        var (title, text, delay) = result.Outcome switch
        {
            PictureFiles.Outcome.Saved => (SavedTitle, " ", 0f),
            PictureFiles.Outcome.NoGallery => (NotSavedTitle, NoGalleryText, NoGalleryDelay),
            _ => (NotSavedTitle, " ", 0f),
        };
        StartRoutine(ShowResult(title, text, delay), nameof(ShowResult));
        Share.RefreshGalleryFolder(result.GalleryPath);
        return result.GalleryPath;
    }

    static IEnumerator<Wait> ShowResult(string title, string text, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        // The message is a popup too: it waits until the dialog has finished closing.
        while (Menus is { } busy && (busy.popupOpened || busy.popupFullyOpened)) yield return Wait.NextFrame;
        Menus?.ShowPopUpMessage(title, text);
    }
}
