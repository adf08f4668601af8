/*
 * Checks that an unwritable data folder leads to one passing notice that does not block the game.
 * A button is placed where the notice appears, the store is made to fail, and a click must still
 * reach the button. Advancing the clock then removes the notice.
 */
using System.Numerics;
using Desktop.Host;
using Engine;
using Engine.Testing;

using Tests.Framework;

namespace Tests.Desktop.Host;

[Collection(FrameworkStatics.Name)]
public sealed class SaveNoticeTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_written_shows_one_note_that_lets_presses_through()
    {
        // A plain file where the data folder should be: it cannot be made, even for root.
        var blocker = Path.Combine(Path.GetTempPath(), "tinyclinic-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        try
        {
            using var h = new Harness(Path.Combine(blocker, "TinyClinic"));
            DesktopHost.Install(new DesktopHostSettings());
            var canvas = Canvas.CreateRoot();
            var under = Node.Ui("UnderTheNote", canvas);
            under.Rect!.SizeDelta = new Vector2(720, 200);
            under.Rect.AnchoredPosition = new Vector2(0, 455);
            under.AddComponent<Image>();
            var clicks = 0;
            under.AddComponent<Button>().OnClick.AddListener(() => clicks++);

            // The check and the save both meet the blocked folder, yet one log line is expected.
            KeyValueStore.CheckWritable();
            KeyValueStore.SetInt("SoundOn", 1);
            KeyValueStore.Save();
            h.Step();

            Assert.Equal(SaveNotice.EnglishText, HostBanner.Find(HostBanner.NoticeName)!.Message);
            Assert.Single(h.LogLines, l => l.Contains("Progress cannot be saved"));
            // The button's centre is 455 above the canvas centre, so on a 720 x 1280 screen it is
            // at (360, 1095).
            h.Click(new Vector2(360, 640 + 455));
            Assert.Equal(1, clicks);
            h.Advance(7f);
            Assert.Null(HostBanner.Find(HostBanner.NoticeName));
        }
        finally { File.Delete(blocker); }
    }
}
