/*
 * Checks that text shown by the desktop host follows the configured AppLanguage. Each test builds
 * a FrameworkRig whose install callback creates a DesktopHost with that language, calls a host
 * method by name, and then reads the result from a static Current property: HostPage, LocalProfile
 * or RewardedVideoOverlay. Pages and the video appear only after GrownUpAnswers has answered
 * through the harness, while the login is read straight after the call. The page cases come from a
 * table, so one test body covers them all.
 */
using Desktop.Host;
using Engine;
using Vantorel;

using Tests.Framework;
using Tests.Framework.Platform;

namespace Tests.Desktop.Host;

/// <summary>The host's pages, its login and its video read in the language the game runs in, with their address or
/// number filled in.</summary>
[Collection(FrameworkStatics.Name)]
public sealed class HostPageLanguageTests : IDisposable
{
    /// <summary>
    /// These two numbers go into AppLanguage as they are, so they must match the host's own
    /// language numbering.
    /// </summary>
    private const int Chinese = 1;
    private const int English = 2;
    private const string StoreAddress = "market://details?id=com.vantorel.tinyclinic";
    private const string Picture = "/nowhere/TinyClinic/Album/patient0.png";

    /// <summary>
    /// Stays null until a test builds its rig, because the language differs per case. xUnit creates
    /// a new instance of the class for each case, so Dispose ends exactly the rig of that case.
    /// </summary>
    private FrameworkRig? m_Rig;

    public void Dispose() => m_Rig?.Dispose();

    /// <summary>The request, its arguments, the address its page shows (or none), and its title in each language.</summary>
    private static readonly (string Method, object[] Args, string? Address, string English, string Chinese)[] Pages =
    [
        ("PrivacyPolicy", [], null, "Privacy Policy", "隐私政策"),
        ("ShowContact", [], null, "Contact us", "联系我们"),
        ("MoreWonderful", [], null, "More fun", "更多乐趣"),
        ("OpenUrl", [StoreAddress], StoreAddress, "Rate Tiny Clinic", "给小小诊所评分"),
        ("ShareImage", ["file://" + Picture, "text", "Tiny Clinic", "image/png", "chooser"], Picture, "Your picture", "你的图片"),
    ];

    /// <summary>
    /// Crosses the table with both languages, so five pages give ten cases. A row carries an index
    /// into Pages instead of the tuple itself, and a new entry in the table is tested in both
    /// languages without further changes.
    /// </summary>
    public static TheoryData<int, int> PagesInBothLanguages()
    {
        TheoryData<int, int> rows = new();
        for (int page = 0; page < Pages.Length; page++)
        {
            rows.Add(English, page);
            rows.Add(Chinese, page);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(PagesInBothLanguages))]
    public void A_page_reads_in_the_games_language(int language, int pageIndex)
    {
        var page = Pages[pageIndex];
        DesktopHost host = null!;
        // The callback has to run inside the rig's constructor, since host is null until then and
        // is used right afterwards. OpenFile returns false so that ShareImage falls back to a
        // page; with a working opener the picture would be opened and no page shown.
        m_Rig = new FrameworkRig(installHost: () => host = DesktopHost.Install(new DesktopHostSettings { AppLanguage = language, OpenFile = _ => false }));

        host.Call(page.Method, page.Args);
        GrownUpAnswers.ByKeys(m_Rig.Harness);

        HostPage shown = Assert.IsType<HostPage>(HostPage.Current);
        bool chinese = language == Chinese;
        Assert.Equal(chinese ? page.Chinese : page.English, shown.Title);
        // Works in both directions: a Chinese body needs at least one character from the range
        // 4E00 to 9FFF, and an English body may hold none.
        Assert.Equal(chinese, shown.Body.Any(c => c is >= '\u4e00' and <= '\u9fff'));
        Assert.DoesNotContain("|", shown.Body);
        Assert.DoesNotContain("{0}", shown.Body);
        Assert.Contains("\n\n", shown.Body);
        if (page.Address != null)
        {
            Assert.Contains(page.Address, shown.Body);
        }

        if (page.Method == "ShareImage")
        {
            // It sends the parent to the folder that really holds the file (here the album's), named on its own.
            string folder = Path.GetDirectoryName(Picture)!;
            // Splitting on a text that occurs n times gives n + 1 pieces, hence the minus one. The
            // folder must occur twice: once as the start of the picture's full path, and once by
            // itself.
            Assert.Equal(2, shown.Body.Split(folder).Length - 1);
            Assert.DoesNotContain("{1}", shown.Body);
        }

        string ok = shown.CloseButton.Node.GetComponentInChildren<Text>()!.Content;
        Assert.Equal(chinese ? "确定" : "OK", ok);
        Assert.Empty(m_Rig.Log.Warnings);
    }

    [Theory]
    [InlineData(English, "Log in", "Your name", "Cancel", "OK")]
    [InlineData(Chinese, "登录", "你的名字", "取消", "确定")]
    public void The_login_reads_in_the_games_language(int language, string title, string ask, string cancel, string ok)
    {
        DesktopHost host = null!;
        m_Rig = new FrameworkRig(installHost: () => host = DesktopHost.Install(new DesktopHostSettings { AppLanguage = language }));

        host.Call(Constant.AdMethodName.Login, []);

        // The login panel is up without a GrownUpAnswers step, unlike the pages and the video.
        Node panel = Assert.IsType<LocalProfile>(LocalProfile.Current).Node.FindChild("Panel")!;
        Assert.Equal(title, LabelOf(panel, "Title"));
        Assert.Equal(ask, LabelOf(panel, "Ask"));
        Assert.Equal(cancel, panel.FindChild("Cancel")!.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(ok, panel.FindChild("Ok")!.GetComponentInChildren<Text>()!.Content);
    }

    [Theory]
    [InlineData(English, "Watch to the end for your reward!", "Reward in 4")]
    [InlineData(Chinese, "看到最后就能得到奖励！", "4 秒后得到奖励")]
    public void The_videos_countdown_reads_in_the_games_language(int language, string title, string countdown)
    {
        DesktopHost host = null!;
        m_Rig = new FrameworkRig(installHost: () => host = DesktopHost.Install(new DesktopHostSettings { AppLanguage = language, VideoSeconds = 5 }));

        host.Call(Constant.AdMethodName.ShowRewardedVideoAd, ["Potion"]);
        GrownUpAnswers.ByKeys(m_Rig.Harness);
        // Of the 5 second video about 3.5 seconds are left after this, and the label is expected
        // to say 4, so a started second still counts as a whole one.
        m_Rig.Harness.Advance(1.5f);

        Node overlay = Assert.IsType<RewardedVideoOverlay>(RewardedVideoOverlay.Current).Node;
        Assert.Equal(title, LabelOf(overlay, "Title"));
        Assert.Equal(countdown, LabelOf(overlay, "Countdown"));
    }

    /// <summary>
    /// Expects the Text on the named child itself. Buttons carry theirs on a node below, which is
    /// why their captions are read with GetComponentInChildren.
    /// </summary>
    private static string LabelOf(Node parent, string name) => parent.FindChild(name)!.GetComponent<Text>()!.Content;
}
