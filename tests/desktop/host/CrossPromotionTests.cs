/*
 * Checks the desktop host's own promotion: which requests it fills, how often, in which language
 * and with which picture, and what its pages do. Most tests ask through the rig's Ad component,
 * step the harness so that the host's answer can arrive, and then read the form or icon in a small
 * scene. The catalogue tests skip the host and work on parsed JSON directly. The last test covers
 * the local login profile.
 */
using Desktop.Host;
using Engine;
using Services;
using Vantorel;

using Tests.Framework;
using Tests.Framework.Platform;
using Tests.Framework.Platform.NativeAd;

namespace Tests.Desktop.Host;

[Collection(FrameworkStatics.Name)]
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// Seconds that must pass after a filled form before another request is filled; the cap test
    /// derives its waiting times from it.
    /// </summary>
    private const float FormCap = 40f;
    private static readonly object[] BetweenPatients = ["BetweenPatients"];

    private readonly PromoPictureServer m_Pictures = PromoPictureServer.Start();
    private readonly FrameworkRig m_Rig;
    private readonly NativeAdScene m_Scene;
    /// <summary>
    /// Assigned in the install callback given to the rig, hence the null-forgiving start value.
    /// </summary>
    private DesktopHost m_Host = null!;

    public CrossPromotionTests()
    {
        m_Rig = new FrameworkRig(installHost: () =>
        {
            m_Host = DesktopHost.Install(new DesktopHostSettings { NativeFormCapSeconds = FormCap, NativeIconCapSeconds = 5f });
            m_Host.Promotion.PictureService = m_Pictures.BaseAddress;
        });
        // The expected titles and button texts are English, so the language is fixed before the
        // scene is built.
        GameEntry.Localization!.Language = Language.English;
        m_Scene = new NativeAdScene();
        m_Rig.Harness.Advance(0.5f);
    }

    /// <summary>
    /// The rig goes first, so the game side is shut down before the server it loads pictures from.
    /// </summary>
    public void Dispose()
    {
        m_Rig.Dispose();
        m_Pictures.Dispose();
    }

    /// <summary>
    /// Read anew at each access and null-forgiven, so use it only after a request has been filled.
    /// </summary>
    private PromoCatalogue.Entry First => m_Host.Promotion.Shown!;

    [Fact]
    public void A_requested_form_comes_back_from_the_host_by_name_with_its_picture_from_the_local_service()
    {
        Assert.True(m_Rig.Ad.ShowNativeAd(NativeAdType.NativeAd, BetweenPatients));
        // A true result means only that the request was accepted; the form appears in a later
        // step, when the answer is delivered.
        Assert.False(m_Scene.Form.Node.ActiveSelf);

        m_Rig.Harness.Step(2);

        Assert.True(m_Scene.Form.Node.ActiveSelf);
        Assert.Equal("Puppy Bath Time", m_Scene.Form.title!.Content);
        Assert.Equal("Play", m_Scene.Form.checkText!.Content);
        Assert.StartsWith(m_Pictures.BaseAddress + "promo/", m_Scene.Form.nativeImgUrl);
        Assert.True(m_Rig.Harness.StepUntilRealTime(() => m_Scene.Form.isDownloadSuccess, 10f));
        Texture picture = m_Scene.Form.nativeImg!.Texture!;
        Assert.Equal((PromoPictures.Side, PromoPictures.Side), (picture.Width, picture.Height));
    }

    [Fact]
    public void The_icon_comes_in_the_players_language()
    {
        GameEntry.Localization!.Language = Language.ChineseSimplified;

        m_Rig.Ad.ShowNativeAd(NativeAdType.NativeIcon, []);
        m_Rig.Harness.Step(2);

        Assert.True(m_Scene.Icon.Node.ActiveSelf);
        Assert.Equal("小狗洗澡", First.In(Language.ChineseSimplified).Title);
        Assert.Contains("puppy_bath", m_Scene.Icon.nativeImgUrl);
    }

    [Theory]
    [InlineData("Open")]
    [InlineData("Download")]
    public void Opening_an_ad_shows_its_games_page_in_the_game(string button)
    {
        m_Rig.Ad.ShowNativeAd(NativeAdType.NativeAd, BetweenPatients);
        m_Rig.Harness.Step(2);

        m_Scene.Form.Node.FindChild(button)!.GetComponent<Button>()!.OnClick.Invoke();
        // Either button leads to the same grown-up check, and no page is open until it is
        // answered.
        Assert.Null(HostPage.Current);
        GrownUpAnswers.ByPointer(m_Rig.Harness);

        HostPage page = Assert.IsType<HostPage>(HostPage.Current);
        Assert.Equal("Puppy Bath Time", page.Title);
        Assert.Contains("muddy puppy", page.Body);
        Assert.False(m_Scene.Form.Node.ActiveSelf);
    }

    [Fact]
    public void Only_a_placed_request_fills_a_form_at_most_once_per_cap_so_a_closed_form_does_not_come_back()
    {
        // A request without a placement is not filled and does not start the cap, since the placed
        // request 0.3 seconds later succeeds.
        m_Rig.Ad.ShowNativeAd(NativeAdType.NativeAd, []);
        m_Rig.Harness.Step(2);
        Assert.False(m_Scene.Form.Node.ActiveSelf);

        m_Rig.Harness.Advance(0.3f);
        m_Rig.Ad.ShowNativeAd(NativeAdType.NativeAd, BetweenPatients);
        m_Rig.Harness.Advance(0.3f);
        m_Scene.Form.OnClickClose();
        // No request is made during these 31 seconds, so a closed form would have to come back by
        // itself to fail here.
        m_Rig.Harness.Advance(31f);
        Assert.False(m_Scene.Form.Node.ActiveSelf);

        // About 31.3 seconds after the fill, still under the cap of 40, so this request is
        // refused.
        m_Rig.Ad.ShowNativeAd(NativeAdType.NativeAd, BetweenPatients);
        m_Rig.Harness.Step(2);
        Assert.False(m_Scene.Form.Node.ActiveSelf);
        // Adds 10 seconds, about 41.3 since the fill. The refused request must not have restarted
        // the cap, or only 10 seconds would count. The next form shows another catalogue entry.
        m_Rig.Harness.Advance(FormCap - 30f);
        m_Rig.Ad.ShowNativeAd(NativeAdType.NativeAd, BetweenPatients);
        m_Rig.Harness.Step(2);
        Assert.True(m_Scene.Form.Node.ActiveSelf);
        Assert.Equal("Little Dentist", m_Scene.Form.title!.Content);
    }

    /// <summary>
    /// An entry needs texts but no picture: in the second case "a" has only a picture and is
    /// dropped, while "b" has only a title and stays. Entries that are not objects, a missing list
    /// and broken JSON all give an empty catalogue, not an exception.
    /// </summary>
    public static TheoryData<string, int> Catalogues => new()
    {
        { "{\"entries\":[{\"id\":\"a\",\"picture\":\"\",\"English\":{\"title\":\"A\"}}]}", 1 },
        { "{\"entries\":[{\"id\":\"a\",\"picture\":\"promo/a.png\"},{\"id\":\"b\",\"English\":{\"title\":\"B\"}}]}", 1 },
        { "{\"entries\":[42, null]}", 0 },
        { "{\"games\":[]}", 0 },
        { "{broken", 0 },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void A_catalogue_keeps_only_entries_with_texts(string json, int entries)
    {
        Assert.Equal(entries, PromoCatalogue.Parse(json).Entries.Count);
    }

    [Fact]
    public void An_entry_without_a_picture_shows_its_texts_alone_and_an_empty_catalogue_fills_nothing()
    {
        // This promotion is built apart from the installed host, so the test calls Deliver itself
        // to bring the answer to the form.
        CrossPromotion promotion = new(PromoCatalogue.Parse("{\"formPlacements\":[\"Here\"],\"entries\":[{\"id\":\"a\",\"picture\":\"\",\"English\":{\"title\":\"Alone\"}}]}"), new DesktopHostSettings());
        Assert.True(promotion.Request(NativeAdType.NativeAd, ["Here"]));
        promotion.Deliver();
        m_Rig.Harness.Step();
        Assert.Equal("Alone", m_Scene.Form.title!.Content);
        Assert.Null(m_Scene.Form.nativeImg!.Texture);

        Assert.False(new CrossPromotion(PromoCatalogue.Parse("{broken"), new DesktopHostSettings()).Request(NativeAdType.NativeAd, ["Here"]));
    }

    [Fact]
    public void Login_keeps_a_local_profile_name_and_logging_out_forgets_it()
    {
        m_Rig.Ad.Login([]);
        LocalProfile page = Assert.IsType<LocalProfile>(LocalProfile.Current);
        // Confirming before a name is entered leaves the page open.
        page.Confirm();
        Assert.NotNull(LocalProfile.Current);

        // Spaces and line breaks around the name are trimmed, so this is kept as "Mia".
        page.Field.Content = "  Mia\n ";
        page.Confirm();
        m_Rig.Harness.Step();
        Assert.Null(LocalProfile.Current);
        Assert.Equal("Mia", LocalProfile.Name);

        m_Rig.Ad.QuitLogin([]);
        Assert.Null(LocalProfile.Name);
    }
}
