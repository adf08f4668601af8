using System.Numerics;
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Game.Meta;

public class PhotoAlbumTests
{
    const string AlbumPath = "Canvas/" + AlbumPrefab.Name;

    /// <summary>Puts pictures into the album, one a minute, the last one newest; answers their files.</summary>
    static List<string> Seed(params byte[][] pictures)
    {
        var files = new List<string>();
        var moment = new DateTime(2026, 12, 31, 10, 0, 0);
        foreach (var png in pictures)
        {
            // A copy for each picture: the lambda captures the variable and not its value, so one
            // over moment would report the next minute as soon as moment moves on.
            var taken = moment;
            GameClock.Now = () => taken;
            // Add answers null for anything but a whole PNG, so Seed must be given whole ones.
            files.Add(AlbumFiles.Add(png, 0)!);
            moment = moment.AddMinutes(1);
        }
        // Oldest first, the reverse of AlbumFiles.List: of two seeded pictures, files[1] is the
        // one the album opens on.
        return files;
    }

    /// <summary>The main menu with the album opened by its button.</summary>
    static PhotoAlbum OpenAlbum(Harness h)
    {
        GameScenes.RegisterAll();
        h.Load(GameScenes.MainScene);
        h.Step(2);
        h.Click(h.Find("Canvas/MainMenu/" + AlbumPrefab.ButtonName));
        h.Advance(0.5f);
        Assert.True(h.Find(AlbumPath).ActiveInHierarchy);
        return h.Find(AlbumPath).GetComponent<PhotoAlbum>()!;
    }

    /// <summary>
    /// Comparing encoded bytes tells which picture is on show; null means there is none.
    /// </summary>
    static byte[]? Shown(PhotoAlbum album) => album.ShownTexture?.Encoded;

    [Fact]
    public void A_camera_picture_lands_in_the_album_and_is_still_there_after_a_restart()
    {
        // The random name keeps pictures of earlier runs out, and a known path lets the second
        // harness open the same data.
        var folder = Path.Combine(Path.GetTempPath(), "tinyclinic-album-" + Guid.NewGuid().ToString("N"));
        var picture = TestPictures.Png(200);
        using (var first = new Harness(folder))
        {
            // The capture is replaced by known bytes, so the stored file can be compared with them
            // byte for byte.
            Application.ScreenCapturer = _ => new Texture(600, 780, picture);
            GameScenes.Choose(new StartChoice { Scene = GameScenes.Level });
            GameScenes.RegisterAll();
            first.Load(GameScenes.Level);
            first.Step(2);
            // Switched on directly, instead of playing the treatment through to reach the camera.
            first.Find("Canvas/NextPatientButton").SetActive(true);
            first.Advance(0.5f);
            first.Click(first.Find("Canvas/CameraButtonHolder/CameraButton"));
            first.Advance(0.5f);
            var file = Assert.Single(AlbumFiles.List());
            Assert.Equal(picture, File.ReadAllBytes(file));
            Assert.Empty(Directory.GetFiles(AlbumFiles.Folder, "*.part"));

            // A new run on the same data folder.
            using var second = new Harness(folder);
            var album = OpenAlbum(second);
            Assert.Equal(1, album.Count);
            Assert.Equal(picture, Shown(album));
        }
    }

    [Fact]
    public void The_album_opens_on_the_newest_picture_and_arrows_drags_and_the_wheel_flip_round_it()
    {
        using var h = GameHarness.Create();
        byte[] oldest = TestPictures.Png(10), middle = TestPictures.Png(20), newest = TestPictures.Png(30);
        Seed(oldest, middle, newest);
        var album = OpenAlbum(h);
        var next = h.Find(AlbumPath + "/NextButton");
        var previous = h.Find(AlbumPath + "/PreviousButton");
        Assert.Equal(newest, Shown(album));

        // Next leads to older pictures: newest, middle, oldest, then round to the newest.
        h.Click(next);
        Assert.Equal(middle, Shown(album));
        h.Click(next);
        Assert.Equal(oldest, Shown(album));
        h.Click(next);
        Assert.Equal(newest, Shown(album)); // round to the start
        h.Click(previous);
        Assert.Equal(oldest, Shown(album)); // and back round to the end

        var page = h.Find(AlbumPath + "/PageHolder/Page");
        var centre = Harness.ScreenPointOf(page);
        // The distance that turns a page lies between this 40 and the 200 of the drags below.
        Drag(h, centre, centre + new Vector2(-40, 0));
        Assert.Equal(oldest, Shown(album)); // a nudge only wobbles the page
        Drag(h, centre, centre + new Vector2(-200, 0));
        Assert.Equal(newest, Shown(album)); // pushed left: the next page
        Drag(h, centre, centre + new Vector2(200, 0));
        Assert.Equal(oldest, Shown(album)); // pushed right: the one before

        // Set for one step and then cleared, so it acts as a single notch. It flips the same way
        // as Next, here from the oldest round to the newest.
        h.Pointer.Wheel = -1; // towards the user
        h.Step();
        h.Pointer.Wheel = 0;
        Assert.Equal(newest, Shown(album));
        h.Advance(1f);
        Assert.Equal(0, page.Rect!.AnchoredPosition.X, 1);
    }

    static void Drag(Harness h, Vector2 from, Vector2 to)
    {
        h.Press(from);
        h.MovePointer(to, 8);
        h.Release();
        // Gives the page time to settle, so the next drag starts from a page at rest.
        h.Advance(0.6f);
    }

    [Fact]
    public void Only_the_picture_shown_holds_a_texture_and_leaving_the_album_lets_it_go()
    {
        using var h = GameHarness.Create();
        Seed(TestPictures.Png(10), TestPictures.Png(20));
        var album = OpenAlbum(h);
        // Both textures are kept in variables, because ShownTexture moves on with the flip and the
        // release of the old one could no longer be read from it.
        var first = album.ShownTexture!;
        h.Click(h.Find(AlbumPath + "/NextButton"));
        var second = album.ShownTexture!;
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);

        h.Click(h.Find(AlbumPath + "/BackButton"));
        h.Advance(0.5f);
        // Leaving must release the texture as well as drop the reference to it.
        Assert.True(second.IsReleased);
        Assert.Null(album.ShownTexture);
        Assert.False(h.Find(AlbumPath).ActiveSelf);
        Assert.True(h.Find("Canvas/MainMenu").ActiveSelf);
    }

    [Fact]
    public void The_back_key_leaves_the_album_for_the_main_menu()
    {
        using var h = GameHarness.Create();
        OpenAlbum(h);
        // The back key reaches the game as EscapePressed, held for one step so that it counts as
        // one press.
        h.Pointer.EscapePressed = true;
        h.Step();
        h.Pointer.EscapePressed = false;
        h.Advance(0.5f);
        Assert.False(h.Find(AlbumPath).ActiveSelf);
        Assert.True(h.Find("Canvas/MainMenu").ActiveSelf);
    }

    [Fact]
    public void An_empty_album_shows_the_smiling_page_whose_play_button_leads_to_a_patient()
    {
        using var h = GameHarness.Create();
        var album = OpenAlbum(h);
        Assert.Equal(0, album.Count);
        Assert.True(h.Find(AlbumPath + "/Empty").ActiveSelf);
        foreach (var hidden in new[] { "PageHolder/Page", "NextButton", "PreviousButton", "PictureButtons" })
            Assert.False(h.Find(AlbumPath + "/" + hidden).ActiveSelf, hidden);

        h.Click(h.Find(AlbumPath + "/Empty/PlayButton"));
        Assert.True(h.StepUntil(() => SceneManager.ActiveSceneName == GameScenes.CharacterSelect, 3f));
    }

    [Fact]
    public void A_single_picture_has_no_arrows_and_a_drag_does_not_turn_it()
    {
        using var h = GameHarness.Create();
        var only = TestPictures.Png(50);
        Seed(only);
        var album = OpenAlbum(h);
        Assert.False(h.Find(AlbumPath + "/NextButton").ActiveSelf);
        var centre = Harness.ScreenPointOf(h.Find(AlbumPath + "/PageHolder/Page"));
        // Longer than the 200 that turns a page when there are several, so only the lack of a
        // second picture can keep this one in place.
        Drag(h, centre, centre + new Vector2(-250, 0));
        Assert.Equal(only, Shown(album));
    }

    [Fact]
    public void Damaged_and_half_written_files_are_passed_over()
    {
        using var h = GameHarness.Create();
        var files = Seed(TestPictures.Png(10), TestPictures.Png(20), TestPictures.Png(30), TestPictures.Png(40));
        var cut = File.ReadAllBytes(files[1]);
        File.WriteAllBytes(files[1], cut[..(cut.Length / 2)]);
        File.WriteAllBytes(files[3], "not a picture"u8.ToArray()); // the newest, shown first
        File.WriteAllBytes(Path.Combine(AlbumFiles.Folder, "left-by-a-crash.part"), cut[..10]);

        // Newest first, the files hold 40, 30, 20 and 10. The 40 is now plain text and the 20 is
        // cut in half, so the album opens on 30, Next passes over to 10, and another Next comes
        // round to 30.
        var album = OpenAlbum(h);
        Assert.Equal(TestPictures.Png(30), Shown(album));
        h.Click(h.Find(AlbumPath + "/NextButton"));
        Assert.Equal(TestPictures.Png(10), Shown(album));
        // Neither the two damaged pictures nor the .part file is counted.
        Assert.Equal(2, album.Count);
        h.Click(h.Find(AlbumPath + "/NextButton"));
        Assert.Equal(TestPictures.Png(30), Shown(album));
        Assert.Contains(h.LogLines, line => line.Contains("damaged picture"));
    }

    /// <summary>A grown-up check that remembers each question and answers when told.</summary>
    sealed class FakeCheck
    {
        /// <summary>
        /// Invoking an entry stands for passing that check; an entry left alone is a question never
        /// passed.
        /// </summary>
        public readonly List<Action> Waiting = new();
        public void Ask(Action onPassed) => Waiting.Add(onPassed);
    }

    /// <summary>A host with a gallery folder that records the shares it is asked for.</summary>
    sealed class GalleryHost(string gallery) : IAndroidActivity
    {
        public readonly List<string> Shared = new();
        public void Call(string methodName, params object[] args)
        {
            // Records the first argument of a share call and ignores other calls, so a test can
            // count the shares exactly.
            if (methodName == Share.ShareImageMethod) Shared.Add((string)args[0]);
        }
        /// <summary>
        /// Only the gallery folder is answered, and another method name throws. The cast goes
        /// through object because C# does not convert a string straight to an open T; it holds as
        /// long as T is string.
        /// </summary>
        public T Call<T>(string methodName, params object[] args) => methodName == Share.GalleryFolderMethod ? (T)(object)gallery : throw new MissingMethodException(methodName);
        public void CallStatic(string methodName, params object[] args) => throw new MissingMethodException(methodName);
        public T CallStatic<T>(string methodName, params object[] args) => throw new MissingMethodException(methodName);
    }

    [Fact]
    public void Saving_asks_the_grown_up_check_and_writes_to_the_pictures_folder_only_once_it_is_passed()
    {
        using var h = GameHarness.Create();
        var gallery = Directory.CreateDirectory(Path.Combine(h.DataFolder, "gallery")).FullName + "/";
        var host = new GalleryHost(gallery);
        AndroidBridge.ActivityProvider = () => host;
        var check = new FakeCheck();
        GrownUpCheck.Host = check.Ask;
        try
        {
            var files = Seed(TestPictures.Png(10), TestPictures.Png(20));
            OpenAlbum(h);
            var save = h.Find(AlbumPath + "/PictureButtons/SaveButton");
            h.Click(save);
            h.Click(save);
            // Each click asks anew and neither writes: the folder for saved pictures does not
            // exist yet.
            Assert.Equal(2, check.Waiting.Count);
            Assert.False(Directory.Exists(Path.Combine(gallery, PicturePrefab.GalleryFolderName)));

            // Only the first question is passed, so exactly one file may appear. It must match
            // files[1], the newest and therefore the picture on show.
            check.Waiting[0]();
            var saved = Assert.Single(Directory.GetFiles(Path.Combine(gallery, PicturePrefab.GalleryFolderName)));
            Assert.Equal(File.ReadAllBytes(files[1]), File.ReadAllBytes(saved));
            Assert.True(h.StepUntil(() => h.Find("Canvas/PopUps/PopUpMessage").ActiveSelf, 1f));
            Assert.Equal(DialogSavePictureManager.SavedTitle,
                h.Find("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader").GetComponent<Text>()!.Content);

            // Sharing goes to the host's share sheet, which keeps its own check: the game does not ask a second time.
            h.Advance(1.5f);
            h.Click(h.Find("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/Button/Done"));
            h.Advance(1.5f);
            h.Click(h.Find(AlbumPath + "/PictureButtons/ShareButton"));
            Assert.Equal("file://" + files[1], Assert.Single(host.Shared));
            // Still the two questions from the save clicks, so sharing added none.
            Assert.Equal(2, check.Waiting.Count);
        }
        finally
        {
            // These hooks are static and outlive the harness. Clearing them in finally keeps them
            // from later tests even when an assertion fails.
            GrownUpCheck.Host = null;
            AndroidBridge.ActivityProvider = null;
        }
    }

    [Fact]
    public void Without_a_grown_up_check_installed_nothing_is_saved()
    {
        using var h = GameHarness.Create();
        var gallery = Directory.CreateDirectory(Path.Combine(h.DataFolder, "gallery")).FullName + "/";
        AndroidBridge.ActivityProvider = () => new GalleryHost(gallery);
        // With nobody to ask, the save must be refused and not let through. The gallery is still
        // on offer, so a missing folder cannot be the reason that nothing is written.
        GrownUpCheck.Host = null;
        try
        {
            Seed(TestPictures.Png(10));
            OpenAlbum(h);
            h.Click(h.Find(AlbumPath + "/PictureButtons/SaveButton"));
            h.Advance(1f);
            // Folders count as entries too, so even an empty pictures folder would fail here.
            Assert.Empty(Directory.GetFileSystemEntries(gallery));
        }
        finally
        {
            AndroidBridge.ActivityProvider = null;
        }
    }

    [Fact]
    public void The_album_keeps_the_newest_pictures_and_drops_the_oldest()
    {
        using var h = GameHarness.Create();
        // Two more than the album holds, so files[0] and files[1] must go and files[2] is the
        // oldest one kept.
        var pictures = Enumerable.Range(0, AlbumFiles.MaxPictures + 2).Select(i => TestPictures.Png((byte)i)).ToArray();
        var files = Seed(pictures);
        var kept = AlbumFiles.List();
        Assert.Equal(AlbumFiles.MaxPictures, kept.Count);
        Assert.Equal(files[^1], kept[0]);
        Assert.DoesNotContain(files[0], kept);
        Assert.DoesNotContain(files[1], kept);
        Assert.Contains(files[2], kept);
    }

    [Fact]
    public void Pictures_taken_in_the_same_moment_keep_their_order()
    {
        using var h = GameHarness.Create();
        var moment = new DateTime(2026, 12, 31, 10, 0, 0);
        // The clock stands still, so the time alone cannot order the two pictures; the one added
        // last must still be listed first.
        GameClock.Now = () => moment;
        // The second argument falls from 3 to 0 across the two calls, so an order that followed it
        // upwards or downwards is not mistaken for the order of adding without notice.
        var first = AlbumFiles.Add(TestPictures.Png(1), 3);
        var second = AlbumFiles.Add(TestPictures.Png(2), 0);
        Assert.Equal(new[] { second, first }, AlbumFiles.List());
    }

    /// <summary>
    /// Each entry turns a whole PNG into a spoilt one, and those that change a byte work on a
    /// clone. The end chunk is 12 bytes long: length, type and checksum of 4 bytes each, with no
    /// data. Byte 40 lies past the 8-byte signature and the 25-byte header chunk, so both of those
    /// stay intact.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", png => png[..^5] },
        { "cut before its end chunk", png => png[..^12] },
        { "a flipped byte", png => { var copy = (byte[])png.Clone(); copy[40] ^= 0x10; return copy; } },
        { "a wrong signature", png => { var copy = (byte[])png.Clone(); copy[1] = (byte)'J'; return copy; } },
        { "something after its end", png => [.. png, 0] },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Only_a_whole_png_counts_as_a_picture(string damage, Func<byte[], byte[]> spoil)
    {
        var png = TestPictures.Png(90);
        // Shows first that the sample is whole, so the refusal below comes from the damage alone.
        Assert.True(PngCheck.IsWhole(png));
        Assert.False(PngCheck.IsWhole(spoil(png)), damage);
    }

    [Fact]
    public void A_capture_that_is_not_a_whole_png_is_left_out_of_the_album()
    {
        using var h = GameHarness.Create();
        // Matches the PNG signature for its first four bytes only, so a look at the opening
        // letters is not enough to be let in.
        Assert.Null(AlbumFiles.Add([0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3], 0));
        // A missing capture is answered with null as well, not with an exception.
        Assert.Null(AlbumFiles.Add(null, 0));
        Assert.Empty(AlbumFiles.List());
    }
}
