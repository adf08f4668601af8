/*
 * Checks picture saving at three levels: PictureFiles.Save called directly on temporary folders,
 * the camera and save dialog driven by clicks in a loaded level, and the dialog while the grown-up
 * check stays unanswered. GalleryHost plays the Android activity and logs its void calls, so a
 * test can see what the platform was asked to do. The picture source, activity and grown-up check
 * are static hooks, so they must be set before the click that uses them. The tests that set the
 * activity or the check put them back to null at the end.
 */
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Game.Meta;

public class PictureSavingTests
{
    /// <summary>
    /// Starts like a PNG but holds no image, which is enough where a test only compares bytes or
    /// counts files. The tests that list the album use TestPictures.Png instead.
    /// </summary>
    static readonly byte[] Png = { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 };

    /// <summary>
    /// Both folders lie under the harness's DataFolder, so one recursive count there covers them
    /// and the space beside them. The slash is added because FullName comes back without one.
    /// </summary>
    static string Folder(Harness h, string name) => Directory.CreateDirectory(Path.Combine(h.DataFolder, name)).FullName + "/";

    /// <summary>
    /// The rows try both arguments: climbing with "..", naming a subfolder, and a rooted directory,
    /// which matters because Path.Combine drops everything before a rooted part. A backslash
    /// separates folders on Windows but is an ordinary character in a Linux file name, so it has a
    /// row of its own.
    /// </summary>
    [Theory]
    [InlineData("Tiny Clinic", "../../escape")]
    [InlineData("Tiny Clinic", "sub/picture")]
    [InlineData("Tiny Clinic", "..")]
    [InlineData("..", "picture")]
    [InlineData("../outside", "picture")]
    [InlineData("/etc", "picture")]
    [InlineData("Tiny Clinic", "a\\b")]
    public void A_name_that_tries_to_leave_its_folder_saves_nothing_anywhere(string directory, string picture)
    {
        using var h = GameHarness.Create();
        var data = Folder(h, "data");
        var gallery = Folder(h, "gallery");
        // Counted from the parent of both folders so that an escape shows up: "../../escape" from
        // gallery/Tiny Clinic would land directly in DataFolder and raise the count by one.
        var before = Directory.GetFiles(h.DataFolder, "*", SearchOption.AllDirectories).Length;

        var result = PictureFiles.Save(Png, data, gallery, directory, picture);

        Assert.Equal(PictureFiles.Outcome.Failed, result.Outcome);
        Assert.Equal(before, Directory.GetFiles(h.DataFolder, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void Saving_the_same_name_twice_keeps_both_pictures_under_new_names()
    {
        using var h = GameHarness.Create();
        var data = Folder(h, "data");
        var gallery = Folder(h, "gallery");
        var first = PictureFiles.Save(Png, data, gallery, "Tiny Clinic", "patient0");
        // The first save has taken patient0.png, so the second must find a free name, with " (2)"
        // placed before the extension, and leave the first file in place.
        var second = PictureFiles.Save(Png, data, gallery, "Tiny Clinic", "patient0");

        Assert.Equal(PictureFiles.Outcome.Saved, second.Outcome);
        Assert.Equal(Path.Combine(gallery, "Tiny Clinic", "patient0.png"), first.GalleryPath);
        Assert.Equal(Path.Combine(gallery, "Tiny Clinic", "patient0 (2).png"), second.GalleryPath);
        Assert.Equal(Png, File.ReadAllBytes(second.GalleryPath));
        Assert.True(File.Exists(Path.Combine(data, "Tiny Clinic", "patient0.png")));
    }

    [Fact]
    public void Without_a_gallery_the_local_copy_stays_and_the_outcome_says_so()
    {
        using var h = GameHarness.Create();
        var result = PictureFiles.Save(Png, Folder(h, "data"), "", "Tiny Clinic", "patient0");
        // NoGallery is an outcome apart from Failed, because the local file has been written and
        // LocalPath names it.
        Assert.Equal(PictureFiles.Outcome.NoGallery, result.Outcome);
        Assert.True(File.Exists(result.LocalPath));
    }

    /// <summary>A host with a gallery folder that records what it is asked.</summary>
    sealed class GalleryHost(string gallery) : IAndroidActivity
    {
        /// <summary>
        /// Holds only the void calls; the generic Call answers or throws without adding an entry.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// An entry is the method name and its arguments joined by spaces, and the assertions match
        /// the beginning of that text.
        /// </summary>
        public void Call(string methodName, params object[] args) => Calls.Add(methodName + " " + string.Join(" ", args));
        /// <summary>
        /// Only the gallery folder question gets an answer. The cast goes through object because C#
        /// has no direct cast from string to an open T, so it works only when the caller asks for a
        /// string or a type a string converts to by reference. Other names throw, which makes an
        /// unexpected request visible.
        /// </summary>
        public T Call<T>(string methodName, params object[] args) => methodName == Share.GalleryFolderMethod ? (T)(object)gallery : throw new MissingMethodException(methodName);
        public void CallStatic(string methodName, params object[] args) => throw new MissingMethodException(methodName);
        public T CallStatic<T>(string methodName, params object[] args) => throw new MissingMethodException(methodName);
    }

    [Fact]
    public void The_save_dialog_covers_the_camera_so_a_second_press_takes_no_picture()
    {
        using var h = GameHarness.Create();
        var captures = 0;
        // Counts the captures, since the number of pictures taken is what this test is about.
        Application.ScreenCapturer = area => { captures++; return new Texture((int)area.Width, (int)area.Height, Png); };
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level });
        GameScenes.RegisterAll();
        h.Load(GameScenes.Level);
        h.Step(2);
        h.Find("Canvas/NextPatientButton").SetActive(true);
        h.Advance(0.5f);
        var camera = h.Find("Canvas/CameraButtonHolder/CameraButton");
        h.Click(camera);
        h.Advance(1.3f);
        Assert.True(h.Find("Canvas/PopUps/PopUpDialogSavePicture").ActiveSelf);

        // The same button is clicked at the same place, but the dialog now lies over it, so the
        // click must not reach the camera and captures stays at 1.
        h.Click(camera);
        h.Advance(0.5f);
        Assert.Equal(1, captures);
    }

    /// <summary>
    /// The false row installs no capturer, so there is no picture to save. The dialog still opens,
    /// the grown-up check is still asked once, and only the message title and the file count
    /// differ.
    /// </summary>
    [Theory]
    [InlineData(true, "PICTURE SAVED")]
    [InlineData(false, "PICTURE NOT SAVED")]
    public void The_camera_on_the_last_phase_saves_the_healed_patient_and_the_result_shows_after_the_dialog_closed(bool withPicture, string title)
    {
        using var h = GameHarness.Create();
        var gallery = Folder(h, "gallery");
        var host = new GalleryHost(gallery);
        AndroidBridge.ActivityProvider = () => host;
        var asked = 0;
        // Passes at once, so the save goes on within the click, and counts how often it was asked.
        GrownUpCheck.Host = passed => { asked++; passed(); };
        // The hooks are static and would reach later tests if a failed assertion skipped their
        // reset, hence the finally.
        try
        {
            SaveFromTheDialog(h, host, gallery, withPicture, title);
            Assert.Equal(1, asked);
        }
        finally
        {
            GrownUpCheck.Host = null;
            AndroidBridge.ActivityProvider = null;
        }
    }

    static void SaveFromTheDialog(Harness h, GalleryHost host, string gallery, bool withPicture, string title)
    {
        if (withPicture) Application.ScreenCapturer = area => new Texture((int)area.Width, (int)area.Height, Png);
        PressTheCamera(h);
        var dialog = Node.FindComponent<DialogSavePictureManager>()!;
        Assert.True(dialog.dialogState);
        Assert.True(h.Find("Canvas/PopUps/PopUpDialogSavePicture").ActiveSelf);

        h.Click(h.Find("Canvas/PopUps/PopUpDialogSavePicture/AnimationHolder/Body/SaveButton"));
        var message = h.Find("Canvas/PopUps/PopUpMessage");
        // The message must not appear over the dialog: it is still hidden right after the click
        // and comes up within three seconds, by which time the dialog is gone.
        Assert.False(message.ActiveSelf);
        Assert.True(h.StepUntil(() => message.ActiveSelf, 3f));
        Assert.False(h.Find("Canvas/PopUps/PopUpDialogSavePicture").ActiveSelf);
        Assert.Equal(title, h.Find("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader").GetComponent<Text>()!.Content);
        Assert.Equal(withPicture ? 1 : 0, Directory.GetFiles(gallery, "*.png", SearchOption.AllDirectories).Length);
        // Holds for both rows: the gallery refresh is requested even when no picture was written.
        Assert.Contains(host.Calls, c => c.StartsWith(Share.RefreshGalleryMethod));
    }

    /// <summary>Opens the treatment, shows its camera as on the last phase and presses it.</summary>
    static void PressTheCamera(Harness h)
    {
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level });
        GameScenes.RegisterAll();
        h.Load(GameScenes.Level);
        h.Step(2);
        h.Find("Canvas/NextPatientButton").SetActive(true);
        h.Advance(0.5f);
        h.Click(h.Find("Canvas/CameraButtonHolder/CameraButton"));
        h.Advance(1.3f);
    }

    /// <summary>The treatment with the camera shown and one picture taken, its dialog open.</summary>
    static Harness TakeOnePicture(GalleryHost host, byte[] picture)
    {
        // The caller owns the returned harness and must dispose it, and must also set
        // ActivityProvider back to null.
        var h = GameHarness.Create();
        AndroidBridge.ActivityProvider = () => host;
        Application.ScreenCapturer = area => new Texture((int)area.Width, (int)area.Height, picture);
        PressTheCamera(h);
        return h;
    }

    [Fact]
    public void A_new_picture_lets_the_last_one_go_and_each_lands_in_the_album()
    {
        using var h = TakeOnePicture(new GalleryHost(""), Tests.Game.Meta.TestPictures.Png(70));
        // The texture is kept here because the image will show the next one later, and its release
        // could not be checked through the node any more.
        var first = h.Find("Canvas/PopUps/PopUpDialogSavePicture/AnimationHolder/Body/ContentHolder/TextBG/PictureMask/RawImage")
            .GetComponent<RawImage>()!.Texture!;
        h.Click(h.Find("Canvas/PopUps/PopUpDialogSavePicture/AnimationHolder/Body/Button/Close"));
        // The dialog has to be gone before the next press, or it would cover the camera and
        // swallow the click.
        h.Advance(1.5f);
        h.Click(h.Find("Canvas/CameraButtonHolder/CameraButton"));
        h.Advance(1.3f);
        Assert.True(first.IsReleased);
        // SaveButton was never pressed, so the album receives its copy when the picture is taken.
        // Both captures have the same bytes and still make two entries.
        Assert.Equal(2, AlbumFiles.List().Count);
        AndroidBridge.ActivityProvider = null;
    }

    [Fact]
    public void The_dialog_saves_to_the_gallery_only_past_the_grown_up_check_and_shares_the_albums_copy()
    {
        // This folder is made outside the harness, because the host needs its path before
        // TakeOnePicture creates the harness. It is therefore deleted by hand in the finally
        // block.
        var gallery = Directory.CreateTempSubdirectory("tinyclinic-gallery").FullName + "/";
        var host = new GalleryHost(gallery);
        var questions = new List<Action>();
        try
        {
            using var h = TakeOnePicture(host, Tests.Game.Meta.TestPictures.Png(70));
            // Stores the callback without running it, which leaves the question open, so nothing
            // behind the check may happen yet.
            GrownUpCheck.Host = questions.Add;
            const string body = "Canvas/PopUps/PopUpDialogSavePicture/AnimationHolder/Body/";
            h.Click(h.Find(body + "SaveButton"));
            h.Advance(0.5f);
            Assert.Single(questions); // a wrong answer never calls back
            Assert.Empty(Directory.GetFiles(gallery, "*", SearchOption.AllDirectories));

            h.Click(h.Find(body + "ShareButton"));
            // Assert.Single also returns the one album path, which must then appear in the share
            // call. The space after it in the expected text marks the end of the path, so a longer
            // file name would not match.
            var album = Assert.Single(AlbumFiles.List());
            Assert.Contains(host.Calls, c => c.StartsWith(Share.ShareImageMethod + " file://" + album + " "));
            Assert.Single(questions); // the host asks before it shares
            Assert.Empty(Directory.GetFiles(gallery, "*", SearchOption.AllDirectories));
        }
        finally
        {
            GrownUpCheck.Host = null;
            AndroidBridge.ActivityProvider = null;
            Directory.Delete(gallery, recursive: true);
        }
    }
}
