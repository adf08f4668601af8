using System.Globalization;
using Engine;
using Vantorel;

/// <summary>
/// The treatment's picture corner: a camera button that appears with the next-patient button on the last phase,
/// and the save dialog "PopUpDialogSavePicture" that shows the healed patient's picture with a save and a share
/// button. Every picture also goes into the main menu's photo album; saving one to the gallery's "Tiny Clinic"
/// folder asks the grown-up check first.
/// </summary>
public static class PicturePrefab
{
    public const string GalleryFolderName = "Tiny Clinic";

    /// <summary>The album's copy of the picture in the dialog, which sharing offers.</summary>
    sealed class LastPicture
    {
        public string? albumFile;
    }

    public static void Build(Node canvas, Node popups, MenuManager menus, Node nextPatientButton)
    {
        var last = new LastPicture();
        BuildDialog(popups, menus, last);
        var manager = new Node("DialogSavePicture").AddComponent<DialogSavePictureManager>();

        var flash = Ui.Full("Flash", canvas).AddComponent<Image>();
        flash.Color = new Color(1, 1, 1, 0);
        flash.RaycastTarget = false;
        var flashAnimator = Ui.Animator(flash.Node, Clips.Idle("FlashIdle"),
            new AnimationClip("FlashShot", 0.35f).Track("", AnimProperty.Alpha, new Key(0, 0.9f), new Key(0.35f, 0)));
        var holder = Ui.Rect("CameraButtonHolder", canvas, 150, LevelHud.BarY - 4, 110, 110);
        var camera = Ui.Button("CameraButton", holder, "btn_camera", 0, 0, 104, () => TakePicture(manager, flashAnimator, last)).Node;
        Ui.Animator(camera, Clips.PopIn("CameraShow", 0.35f));
        camera.AddComponent<ReplayOnEnable>().state = "CameraShow";
        holder.AddComponent<ShownWith>().Set(nextPatientButton, camera);
        // Under the popups, so the save dialog covers it and it cannot be pressed again through the dialog.
        holder.SiblingIndex = popups.SiblingIndex;
    }

    /// <summary>The healed patient's frame, taken from the last drawn picture, into the save dialog.</summary>
    static void TakePicture(DialogSavePictureManager manager, Animator flash, LastPicture last)
    {
        SoundManager.PlaySound("CameraSound");
        var frame = PatientFigures.FramePosition;
        var size = PatientFigures.FrameSize;
        var shot = Application.CaptureScreen(frame.X, frame.Y + 60, size.X, size.Y - 120);
        last.albumFile = AlbumFiles.Add(shot?.Encoded, GlobalVariables.selectedCharacterIndex);
        flash.Play("FlashShot");
        manager.ShowDialog(Texts.Get("Popup.SavePicture.Title", "Save your picture?"), shot);
    }

    static void BuildDialog(Node popups, MenuManager menus, LastPicture last)
    {
        var popup = PopupPrefab.Build("PopUpDialogSavePicture", popups, menus);
        var header = Ui.Rect("HeaderHolder", popup.Body, 0, 205, 480, 80);
        Ui.Label("TextHeader", header, "", 38, 0, 0, 470, 80);
        // The photo and its buttons fit the framed window below the title.
        var content = Ui.Rect("ContentHolder", popup.Body, 0, 15, 480, 320);
        var frame = Ui.Rect("TextBG", content, 0, 0, 248, 312);
        Ui.Layer("Frame", frame, "photo_frame");
        var mask = Ui.Rect("PictureMask", frame, 0, 0, 218, 282);
        mask.AddComponent<RectMask2D>();
        var picture = Ui.Full("RawImage", mask).AddComponent<RawImage>();
        picture.RaycastTarget = false;

        var answer = popup.Root.AddComponent<DialogBackPressResult>();
        popup.Close.OnClick.AddListener(() => answer.SetResult(false));
        popup.Close.OnClick.AddListener(() => answer.SetState(false));
        // Saving to the gallery is for grown-ups; sharing offers the album's copy to the host's share sheet, which
        // keeps its own grown-up check, so nothing reaches the gallery without one.
        var save = Ui.Button("SaveButton", popup.Body, "btn_save_picture", -100, -215, 120,
            () => GrownUpCheck.Ask(() => Save(menus, popup.Root, share: false))).Node;
        var share = Ui.Button("ShareButton", popup.Body, "btn_share", 100, -215, 120, () => ShareFromAlbum(menus, popup.Root, last)).Node;
        foreach (var button in new[] { save, share }) Ui.Image("Shield", button, "btn_parents", 44, 44, 54, 54);
    }

    static DialogSavePictureManager? Dialog() => Node.Find(DialogSavePictureManager.NodeName)?.GetComponent<DialogSavePictureManager>();

    static void ShareFromAlbum(MenuManager menus, Node popup, LastPicture last)
    {
        if (last.albumFile == null || !File.Exists(last.albumFile))
        {
            // The album could not keep it: only the gallery's copy can be shared, and that asks a grown-up first.
            GrownUpCheck.Ask(() => Save(menus, popup, share: true));
            return;
        }
        var dialog = Dialog();
        if (dialog == null || !dialog.dialogState) return;
        dialog.SetDialogResult(true);
        dialog.SetDialogState(false);
        menus.ClosePopUpMenu(popup);
        Share.ShareScreenshot(last.albumFile);
    }

    static void Save(MenuManager menus, Node popup, bool share)
    {
        var dialog = Dialog();
        if (dialog == null || !dialog.dialogState) return;
        dialog.SetDialogResult(true);
        dialog.SetDialogState(false);
        menus.ClosePopUpMenu(popup);
        var name = "patient" + GlobalVariables.selectedCharacterIndex.ToString(CultureInfo.InvariantCulture) + "_"
                   + GameClock.Now().ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        var saved = dialog.SavePicture(dialog.dialogContent?.Texture, GalleryFolderName, name);
        if (share && saved.Length > 0) Share.ShareScreenshot(saved);
    }
}

/// <summary>Shows a node exactly while another one is shown (the camera with the next-patient button).</summary>
public sealed class ShownWith : Component
{
    Node? leader;
    Node? follower;

    public void Set(Node leaderNode, Node followerNode)
    {
        leader = leaderNode;
        follower = followerNode;
        follower.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (leader == null || follower == null) return;
        var shown = leader.ActiveInHierarchy;
        if (follower.ActiveSelf != shown) follower.SetActive(shown);
    }
}
