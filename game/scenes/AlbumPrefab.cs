using Engine;

/// <summary>
/// The photo album of the main menu, "Album": a full-screen menu opened by the big album button, with the picture
/// in a frame, big arrows on both sides, the way home at the top, and saving and sharing at the bottom, each marked
/// with the grown-ups' shield. An empty album shows a smiling face and the play button, which leads to a patient.
/// </summary>
public static class AlbumPrefab
{
    public const string Name = "Album";
    public const string ButtonName = "AlbumButton";
    // The camera's picture is 600 × 780: the frame's opening keeps that shape.
    const float PictureWidth = 462, PictureHeight = 600;

    /// <summary>Builds the album under <paramref name="canvas"/> and its button on the main menu.</summary>
    public static PhotoAlbum Build(Node canvas, MenuManager menus, Menu mainMenu)
    {
        var root = Ui.Full(Name, canvas);
        var backdrop = Ui.Full("Background", root).AddComponent<Image>();
        backdrop.Color = Palette.Sky;
        Ui.Image("Badge", root, "btn_album", 0, 565, 120, 120);

        var holder = Ui.Rect("PageHolder", root, 0, 40, 560, 706);
        var page = Ui.Rect("Page", holder, 0, 0, 560, 706);
        Ui.Layer("Frame", page, "photo_frame");
        var picture = Ui.Rect("Picture", page, 0, 18, PictureWidth, PictureHeight).AddComponent<RawImage>();
        picture.RaycastTarget = false;

        var empty = Ui.Rect("Empty", root, 0, 40, 560, 706);
        Ui.Image("Picture", empty, "album_empty", 0, 60, 500, 500);
        var album = root.AddComponent<PhotoAlbum>();
        var invite = Ui.Button("PlayButton", empty, "btn_play", 0, -510, 220, menus.PlayButtonPressed).Node;
        Ui.Animator(invite, Clips.Pulse("InvitePulse", 1.0f, 0.09f));

        album.picture = picture;
        album.page = page;
        album.emptyLook = empty;
        album.menus = menus;
        album.previousButton = Ui.Button("PreviousButton", root, "btn_prev_phase", -275, 40, 150, album.Previous).Node;
        album.nextButton = Ui.Button("NextButton", root, "btn_next_phase", 275, 40, 150, album.Next).Node;
        var buttons = Ui.Rect("PictureButtons", root, 0, -510, 500, 160);
        GrownUpButton(buttons, "SaveButton", "btn_save_picture", -110, album.SaveToGallery);
        GrownUpButton(buttons, "ShareButton", "btn_share", 110, album.ShareCurrent);
        album.pictureButtons = buttons;
        album.onBack = () => menus.ShowMenu(mainMenu.Node);
        Ui.Button("BackButton", root, "btn_home", -285, 565, 110, album.onBack);

        var animator = Ui.Animator(root,
            new AnimationClip("AlbumClosed", 0.1f).Track("PageHolder", AnimProperty.Scale, new Key(0, 0)),
            Clips.PopIn("AlbumOpen", 0.4f, "PageHolder").Event(0.05f, nameof(AnimEvents.PlaySound), "PopupArrive"));
        animator.AddTransition("*", "AlbumOpen", "IsOpen", true);
        animator.AddTransition("AlbumOpen", "AlbumClosed", "IsOpen", false);
        root.AddComponent<AnimEvents>();
        root.AddComponent<Menu>();
        root.SetActive(false);

        Ui.Button(ButtonName, mainMenu.Node, "btn_album", 245, -470, 170, () => menus.ShowMenu(root));
        return album;
    }

    /// <summary>A button for grown-ups: the grown-ups' shield on its shoulder says so without words.</summary>
    static void GrownUpButton(Node parent, string name, string sprite, float x, Action onClick)
    {
        var button = Ui.Button(name, parent, sprite, x, 0, 140, onClick).Node;
        Ui.Image("Shield", button, "btn_parents", 48, 48, 58, 58);
    }
}
