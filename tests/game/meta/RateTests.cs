/*
 * Checks the rating popup: a star lights the row up to it and opens the store link, while the
 * refusal opens nothing. Both answers close the popup and store the already-rated flag. OpenRating
 * shows the popup in the main menu and swaps the link opener for one that records, so no real
 * store is opened.
 */
using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

public class RateTests
{
    /// <summary>The main menu with the rating popup open; store links are recorded with the popup's state at that moment.</summary>
    static (Harness H, List<(string Url, bool PopupUp)> Links) OpenRating()
    {
        var h = GameHarness.Create();
        var links = new List<(string, bool)>();
        GameScenes.RegisterAll();
        h.Load(GameScenes.MainScene);
        h.Step(2);
        var popup = h.Find("Canvas/PopUps/PopUpRate");
        // Recording the popup's state inside the opener captures it at the moment of the call,
        // which is how the tests tell an immediate link from one that waits for the popup to
        // close.
        Application.UrlOpener = url => links.Add((url, popup.ActiveSelf && popup.GetComponent<Menu>()!.IsOpen));
        h.Find("Canvas").GetComponent<MenuManager>()!.ShowPopUpMenu(popup);
        h.Advance(1.3f);
        return (h, links);
    }

    static Node Star(Harness h, int k) => h.Find($"Canvas/PopUps/PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG{k}");

    [Theory]
    [InlineData(3, false)]  // 1–3 stars: the store opens once the popup has closed
    [InlineData(5, true)]   // 4–5 stars: at once
    public void Stars_light_up_to_the_one_pressed_and_the_store_link_opens(int stars, bool whilePopupUp)
    {
        var (h, links) = OpenRating();
        using var _h = h;
        h.Click(Star(h, stars));
        // The first press counts. If this one were accepted too, the row would drop to one star or
        // a second link would be recorded.
        h.Click(Star(h, 1));
        for (var k = 1; k <= 5; k++) Assert.Equal(k <= stars, Star(h, k).FindChild("Star")!.GetComponent<Image>()!.Enabled);
        h.Advance(1.5f);

        var link = Assert.Single(links);
        Assert.Equal("market://details?id=" + GlobalVariables.applicationID, link.Url);
        Assert.Equal(whilePopupUp, link.PopupUp);
        Assert.Equal(1, KeyValueStore.GetInt(Rate.AlreadyRatedKey));
        Assert.False(h.Find("Canvas/PopUps/PopUpRate").ActiveSelf);
    }

    [Fact]
    public void No_thanks_answers_for_good_and_opens_nothing()
    {
        var (h, links) = OpenRating();
        using var _h = h;
        h.Click(h.Find("Canvas/PopUps/PopUpRate/AnimationHolder/Body/ContentHolder/NoThanks"));
        h.Advance(1.5f);
        Assert.Empty(links);
        Assert.Equal(1, KeyValueStore.GetInt(Rate.AlreadyRatedKey));
        Assert.False(h.Find("Canvas/PopUps/PopUpRate").ActiveSelf);
    }
}
