/*
 * Plays the cross-promotion through the game's registered scenes, from the main menu to a
 * treatment and back to the character selection. The constructor installs the host, points it at
 * the local picture service and only then loads the start scene; each test first waits for the
 * main scene. Views are looked up by their node paths and judged by whether they are active.
 */
using Desktop.Host;
using Engine;
using Engine.Testing;
using Services;
using Vantorel;

using Tests.Framework;

namespace Tests.Desktop.Host;

/// <summary>The cross-promotion in the game's own scenes, answered by the desktop host with pictures from the local service.</summary>
[Collection(FrameworkStatics.Name)]
public sealed class ChainPromotionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the service already has its address
    /// when the host is given it.
    /// </summary>
    private readonly PromoPictureServer m_Pictures = PromoPictureServer.Start();
    private readonly Harness m_Harness = new();

    public ChainPromotionTests()
    {
        DesktopHost.Install(new DesktopHostSettings()).Promotion.PictureService = m_Pictures.BaseAddress;
        GameScenes.Choose(new StartChoice { Scene = GameScenes.MainScene });
        GameScenes.RegisterAll();
        m_Harness.Load(GameScenes.Start);
    }

    public void Dispose()
    {
        m_Harness.Dispose();
        m_Pictures.Dispose();
    }

    /// <summary>
    /// The message is built after the stepping has ended, so it names the scene reached when the 5
    /// seconds ran out.
    /// </summary>
    private void WaitForScene(string scene) =>
        Assert.True(m_Harness.StepUntil(() => SceneManager.ActiveSceneName == scene, 5f), $"stuck in {SceneManager.ActiveSceneName}");

    [Fact]
    public void The_main_menu_shows_an_icon_with_its_picture_that_opens_its_page_once_a_grown_up_answers()
    {
        WaitForScene(GameScenes.MainScene);
        var icon = m_Harness.Find("Canvas/NativeAds/NativeIcon").GetComponent<NativeIcon>()!;
        // The picture comes from a real local server, so this wait is measured in real time, not
        // in the harness's simulated seconds.
        Assert.True(m_Harness.StepUntilRealTime(() => icon.isDownloadSuccess, 10f));
        Assert.True(icon.Node.ActiveInHierarchy);
        Assert.Equal(PromoPictures.Side, icon.nativeImg!.Texture!.Width);

        m_Harness.Click(icon.nativeImg.Node);
        m_Harness.Advance(0.5f);
        // The click alone opens nothing, even half a second later; the page appears only after the
        // grown-up check is answered, and the icon is then hidden.
        Assert.Null(HostPage.Current);
        GrownUpAnswers.ByPointer(m_Harness);
        Assert.NotNull(HostPage.Current);
        Assert.False(icon.Node.ActiveSelf);
    }

    [Fact]
    public void An_icon_taken_away_with_the_main_menu_asks_for_nothing_and_a_treatment_has_no_native_views()
    {
        WaitForScene(GameScenes.MainScene);
        var icon = m_Harness.Find("Canvas/NativeAds/NativeIcon");
        Assert.True(m_Harness.StepUntil(() => icon.ActiveSelf, 1f));
        m_Harness.Advance(25f);

        SceneManager.LoadScene(GameScenes.Level);
        m_Harness.Step(3);

        // Inactive nodes are searched too, so a manager that was merely hidden would also fail the
        // test.
        Assert.Null(Node.FindComponent<NativeAdManager>(includeInactive: true));
        Assert.DoesNotContain(m_Harness.LogLines, l => l.Contains("No view for the native ad kind"));
        // The Chinese text says that an event has no matching handler.
        Assert.DoesNotContain(m_Harness.LogLines, l => l.Contains("事件没有对应处理方法"));
    }

    /// <summary>
    /// Both returns take the same route, from Level to CharacterSelect, with about half a second in
    /// the treatment. The first shows the form; the second follows soon after it was closed and
    /// must leave it hidden.
    /// </summary>
    [Fact]
    public void Back_from_a_treatment_the_carousel_shows_the_form_once_and_not_on_the_next_return()
    {
        WaitForScene(GameScenes.MainScene);
        m_Harness.Advance(0.5f);
        SceneManager.LoadScene(GameScenes.Level);
        m_Harness.Advance(0.5f);
        SceneManager.LoadScene(GameScenes.CharacterSelect);
        m_Harness.Step(3);
        var form = m_Harness.Find("Canvas/NativeAds/NativeForm").GetComponent<NativeAdForm>()!;
        Assert.True(form.Node.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(form.title!.Content));

        m_Harness.Click(m_Harness.Find("Canvas/NativeAds/NativeForm/Card/Close"));
        Assert.False(form.Node.ActiveSelf);
        SceneManager.LoadScene(GameScenes.Level);
        m_Harness.Advance(0.5f);
        SceneManager.LoadScene(GameScenes.CharacterSelect);
        m_Harness.Step(3);
        Assert.False(m_Harness.Find("Canvas/NativeAds/NativeForm").ActiveSelf);
    }
}
