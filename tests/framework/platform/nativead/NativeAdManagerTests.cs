/*
 * Feeds native ads from a simulated host into a running framework and checks the views, the
 * requests sent back and the life of the downloaded pictures. NativeAdScene.Arrive delivers an ad
 * with a picture address, the form or the icon shows it, and RecordingActivity records what is
 * asked of the host in return. Two clocks matter: Advance moves game time for the request timer,
 * while downloads from the local picture server are awaited in real time.
 */
using System.Text;
using Engine;
using Vantorel;

namespace Tests.Framework.Platform.NativeAd;

[Collection(FrameworkStatics.Name)]
public sealed class NativeAdManagerTests : IDisposable
{
    /// <summary>
    /// The huge picture is a valid PNG followed by MaxPictureBytes zero bytes, so it starts like a
    /// picture and exceeds the limit by exactly the length of the PNG. Only its size can get it
    /// refused.
    /// </summary>
    private readonly PictureServer m_Server = new(new()
    {
        ["/bath.png"] = PictureServer.Png,
        ["/page.html"] = Encoding.UTF8.GetBytes("<html>not a picture</html>"),
        ["/huge.png"] = [.. PictureServer.Png, .. new byte[NativeAdView.MaxPictureBytes]],
    });

    /// <summary>
    /// Field initializers run in textual order, so the engine is up before the scene builds its
    /// nodes in it.
    /// </summary>
    private readonly FrameworkRig m_Rig = new();
    private readonly NativeAdScene m_Scene = new();

    public NativeAdManagerTests()
    {
        // Past the ad component's 0.2-s throttle window that opens at start.
        m_Rig.Harness.Advance(0.5f);
        // Drops the calls made during start-up, so that the tests count requests from zero.
        m_Rig.Activity.Calls.Clear();
    }

    public void Dispose()
    {
        // The rig goes first, while the server that its views download from is still running.
        m_Rig.Dispose();
        m_Server.Dispose();
    }

    private int Requests(string method) => m_Rig.Activity.Methods.Count(m => m == method);

    /// <summary>
    /// Returns false if the download has not succeeded within 5 seconds of real time, which is why
    /// callers assert the result.
    /// </summary>
    private bool PictureArrives(NativeAdView view) => m_Rig.Harness.StepUntilRealTime(() => view.isDownloadSuccess, 5f);

    [Fact]
    public void A_form_arriving_from_the_host_shows_its_texts_and_its_downloaded_picture()
    {
        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, m_Server.Url("/bath.png"));

        // Checked before any wait for the picture: the form and its texts must not depend on the
        // download.
        Assert.True(m_Scene.Form.Node.ActiveSelf);
        Assert.True(m_Scene.Manager.isShowNative);
        Assert.Equal(("Bubble Bath", "Wash the puppies!", "Play"), (m_Scene.Form.title!.Content, m_Scene.Form.description!.Content, m_Scene.Form.checkText!.Content));
        Assert.True(PictureArrives(m_Scene.Form));
        Assert.Equal(PictureServer.Png, m_Scene.Form.nativeImg!.Texture!.Encoded);
        Assert.False(m_Scene.Icon.Node.ActiveSelf);
    }

    [Fact]
    public void An_icon_shows_only_its_picture()
    {
        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeIcon, m_Server.Url("/bath.png"));

        Assert.True(m_Scene.Icon.Node.ActiveSelf);
        Assert.False(m_Scene.Form.Node.ActiveSelf);
        Assert.True(PictureArrives(m_Scene.Icon));
        Assert.NotNull(m_Scene.Icon.nativeImg!.Texture);
    }

    [Theory]
    [InlineData(NativeAdType.NativeAd2, "ShowNativeAd2")]
    [InlineData(NativeAdType.AutoNative, "ShowAutoNative")]
    public void A_kind_without_a_view_shows_nothing_but_is_asked_for_every_30_seconds(NativeAdType type, string method)
    {
        NativeAdScene.Arrive(m_Rig, type, m_Server.Url("/bath.png"));
        Assert.False(m_Scene.Form.Node.ActiveSelf || m_Scene.Icon.Node.ActiveSelf);

        // The timer's period is 30 seconds. At 29.8 nothing has been asked, at 30.2 the first
        // request is out, and at 60.3 the second.
        m_Rig.Harness.Advance(29.8f);
        Assert.Equal(0, Requests(method));
        m_Rig.Harness.Advance(0.4f);
        Assert.Equal(1, Requests(method));
        m_Rig.Harness.Advance(30.1f);
        Assert.Equal(2, Requests(method));
    }

    [Fact]
    public void Idle_and_showing_managers_ask_for_nothing_and_a_paused_game_holds_the_timer()
    {
        // No ad has arrived yet, so even 40 seconds, longer than one period, must pass without a
        // call.
        m_Rig.Harness.Advance(40f);
        Assert.Empty(m_Rig.Activity.Calls);

        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, m_Server.Url("/bath.png"));
        m_Rig.Harness.Advance(40f);
        Assert.Equal(0, Requests("ShowNativeAd"));

        // Closing sends one request at once, and only then does the timer run for the next.
        m_Scene.Form.OnClickClose();
        Assert.Equal(1, Requests("ShowNativeAd"));
        // With a time scale of 0, 40 seconds of frames add nothing to the timer. It therefore
        // still needs a full period afterwards, and 30.1 seconds bring the second request.
        Time.TimeScale = 0f;
        m_Rig.Harness.Advance(40f);
        Time.TimeScale = 1f;
        Assert.Equal(1, Requests("ShowNativeAd"));
        m_Rig.Harness.Advance(30.1f);
        Assert.Equal(2, Requests("ShowNativeAd"));
    }

    [Theory]
    [InlineData("Close", new string[0])]
    [InlineData("CloseSmall", new string[0])]
    [InlineData("Open", new[] { "Click" })]
    [InlineData("Look", new[] { "Click" })]
    [InlineData("Download", new[] { "Download" })]
    public void Each_form_button_closes_it_with_at_most_one_report_and_asks_for_the_next_ad(string button, string[] reports)
    {
        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, m_Server.Url("/bath.png"));
        // Leaves only what the button itself causes, so the counts below do not include calls made
        // on arrival.
        m_Rig.Activity.Calls.Clear();

        m_Scene.Form.Node.FindChild(button)!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.False(m_Scene.Form.Node.ActiveSelf);
        Assert.False(m_Scene.Manager.isShowNative);
        // The kind outlives the closed view, and the request that follows is for that same kind.
        Assert.Equal(NativeAdType.NativeAd, m_Scene.Manager.nativeAdType);
        Assert.Equal(reports, m_Rig.Activity.Calls.Where(c => c.Method == "ReportAd").Select(c => ((ReportAdType)c.Args[0]).ToString()));
        Assert.Equal(1, Requests("ShowNativeAd"));
    }

    [Fact]
    public void The_icon_open_button_reports_a_click_and_a_hidden_view_no_longer_answers_its_buttons()
    {
        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeIcon, m_Server.Url("/bath.png"));
        Button open = m_Scene.Icon.nativeBtn!;

        // The first press closes the view, which removes its listeners; the second finds none, so
        // there is still one report and one request.
        open.OnClick.Invoke();
        open.OnClick.Invoke();

        Assert.Single(m_Rig.Activity.Calls, c => c.Method == "ReportAd");
        Assert.Equal(1, Requests("ShowNativeIconAd"));
        Assert.Equal(0, open.OnClick.ListenerCount);
    }

    [Fact]
    public void A_view_closed_before_its_picture_arrives_asks_again_at_once_and_never_shows_the_late_picture()
    {
        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, m_Server.Url("/hang"));
        m_Scene.Form.OnClickClose();

        Assert.Equal(1, Requests("ShowNativeAd"));
        // Gives the abandoned download a second of frames in which a late result could wrongly
        // reach the closed view.
        m_Rig.Harness.Advance(1f);
        Assert.Null(m_Scene.Form.nativeImg!.Texture);
        Assert.False(m_Scene.Form.isDownloadSuccess);
    }

    [Fact]
    public void An_ad_whose_picture_fails_never_shows_the_previous_ads_picture()
    {
        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, m_Server.Url("/bath.png"));
        Assert.True(PictureArrives(m_Scene.Form));
        m_Scene.Form.OnClickClose();

        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, m_Server.Url("/missing.png"), title: "Tooth Fairy");
        // Waits for the warning that names the address, so the checks look at a failed download
        // and not at one still pending.
        m_Rig.Harness.StepUntilRealTime(() => m_Rig.Log.Warnings.Any(w => w.Contains("missing.png")), 5f);

        Assert.Equal("Tooth Fairy", m_Scene.Form.title!.Content);
        Assert.Null(m_Scene.Form.nativeImg!.Texture);
    }

    [Fact]
    public void Each_new_picture_frees_the_one_it_replaces_and_a_view_that_goes_away_frees_its_own()
    {
        // Three ads: the second arrives over the first, the third after a close; only the shown picture is held.
        var pictures = new List<Texture>();
        for (int i = 0; i < 3; i++)
        {
            NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, m_Server.Url("/bath.png"));
            // The wait relies on each arrival clearing isDownloadSuccess. Otherwise the second
            // round would return at once and record the first picture again.
            Assert.True(PictureArrives(m_Scene.Form));
            pictures.Add(m_Scene.Form.nativeImg!.Texture!);
            if (i == 1)
            {
                m_Scene.Form.OnClickClose();
            }
        }

        // The first picture is freed when the second replaces it, the second by the close in round
        // 1, and the third is still on show.
        Assert.Equal([true, true, false], pictures.Select(p => p.IsReleased));
        m_Scene.Form.OnClickClose();
        Assert.True(pictures[2].IsReleased);
        Assert.Null(m_Scene.Form.nativeImg!.Texture);

        // The icon taken away with its scene while it shows a picture.
        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeIcon, m_Server.Url("/bath.png"));
        Assert.True(PictureArrives(m_Scene.Icon));
        // The texture is kept in a local because its release is checked after the view that held
        // it is gone.
        Texture icon = m_Scene.Icon.nativeImg!.Texture!;
        Node.Destroy(m_Scene.Manager.Node);
        m_Rig.Harness.Step();
        Assert.True(icon.IsReleased);
    }

    /// <summary>
    /// Addresses starting with a slash are served by the local server; the others are used as
    /// written. The expected text tells three stages apart: the address is refused, the fetch
    /// fails, or the fetched bytes are no picture. An oversized file counts as a failed fetch.
    /// </summary>
    public static TheoryData<string, string> BadPictures => new()
    {
        { "", "not an http or https address" },
        { "file:///etc/passwd", "not an http or https address" },
        { "ftp://127.0.0.1/bath.png", "not an http or https address" },
        { "/page.html", "not a PNG or JPEG picture" },
        { "/missing.png", "could not be fetched" },
        { "/huge.png", "could not be fetched" },
        { "http://127.0.0.1:1/bath.png", "could not be fetched" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_leaves_the_form_up_with_its_texts_and_a_log_line(string address, string logged)
    {
        string url = address.StartsWith('/') ? m_Server.Url(address) : address;

        NativeAdScene.Arrive(m_Rig, NativeAdType.NativeAd, url);

        Assert.True(m_Rig.Harness.StepUntilRealTime(() => m_Rig.Log.Warnings.Any(w => w.Contains(logged)), 5f));
        Assert.True(m_Scene.Form.Node.ActiveSelf);
        Assert.Equal("Bubble Bath", m_Scene.Form.title!.Content);
        Assert.Null(m_Scene.Form.nativeImg!.Texture);
        Assert.False(m_Scene.Form.isDownloadSuccess);
    }

    [Fact]
    public void A_view_hidden_before_any_ad_reached_it_has_no_manager_and_does_not_fail()
    {
        NativeAdScene scene = new();
        // Showing and hiding the form directly, without Arrive, runs its hide step with no manager
        // set. It must neither log an error nor ask the host for an ad.
        scene.Form.Node.SetActive(true);
        scene.Form.Node.SetActive(false);
        m_Rig.Harness.Step();

        Assert.Empty(m_Rig.Log.Errors);
        Assert.Empty(m_Rig.Activity.Calls);
    }

    [Fact]
    public void Host_answers_that_are_not_ads_are_still_result_names()
    {
        // Three ways not to be an ad: plain text, JSON with a kind number that does not exist, and
        // JSON that cannot be parsed. Each must end in one warning of the result-name path, hence
        // the count of 3.
        m_Rig.Root.SendMessage("OnNativeAdSuccess", "Banner");
        m_Rig.Root.SendMessage("OnNativeAdSuccess", "{\"nativeAdType\":9,\"title\":\"x\"}");
        m_Rig.Root.SendMessage("OnNativeAdSuccess", "{broken");
        m_Rig.Harness.Step();

        Assert.False(m_Scene.Form.Node.ActiveSelf || m_Scene.Icon.Node.ActiveSelf);
        Assert.Equal(3, m_Rig.Log.Warnings.Count(w => w.StartsWith("发放奖励")));
    }

    [Fact]
    public void A_native_ad_point_asks_for_a_form_each_time_it_comes_up()
    {
        Node point = new("AdPoint");
        // The node is inactive while the component is added, so the first request comes from the
        // activation below.
        point.SetActive(false);
        point.AddComponent<NativeAdPoint>();

        point.SetActive(true);
        // Moves past the 0.2-second throttle window, which could otherwise swallow the second
        // request.
        m_Rig.Harness.Advance(0.3f);
        point.SetActive(false);
        point.SetActive(true);

        Assert.Equal(2, Requests("ShowNativeAd"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_badge_shows_only_where_the_build_enables_it(bool enabled)
    {
        // Set before the badge exists, because the component decides as it is added and no frame
        // is run before the check.
        m_Rig.Ad.RewardIconEnable = enabled;

        Node badge = new("VideoBadge");
        badge.AddComponent<VideoIcon>();

        Assert.Equal(enabled, badge.ActiveSelf);
    }
}
