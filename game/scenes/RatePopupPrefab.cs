/*
 * Puts the rating content into the shared popup shell that PopupPrefab makes. The Rate component
 * goes on the popup's root before the buttons exist, because each star and the refusal button call
 * straight into it.
 */
using Engine;

/// <summary>"PopUpRate": five stars to tap and a "no thanks"; the <see cref="Rate"/> component answers them.</summary>
public static class RatePopupPrefab
{
    public static PopupParts Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build("PopUpRate", popups, menus);
        var rate = popup.Root.AddComponent<Rate>();
        rate.rateUrlAndroid = "https://play.google.com/store/apps/details?id=" + GlobalVariables.applicationID;
        Ui.Label("Title", popup.Body, Texts.Get("Popup.Rate.Title", "Do you like Tiny Clinic?"), 34, 0, 200, 470, 80).Wrap = true;
        var content = Ui.Rect("ContentHolder", popup.Body, 0, -30, 520, 460);
        Ui.Image("Heart", content, "particle_heart", 0, 130, 150, 150);
        var stars = Ui.Rect("StarsHolder", content, 0, -30, 470, 110);
        for (var k = 1; k <= 5; k++)
        {
            // A for loop shares one k among its lambdas, so without this copy a tap on any star
            // would report 6, the value k ends on.
            var number = k;
            var star = Ui.Button("StarBG" + k, stars, "star_empty", (k - 3) * 92, 0, 88, () => rate.RateClicked(number)).Node;
            Ui.Image("Star", star, "star_full", 0, 0, 88, 88).Enabled = false;
        }
        var noThanks = Ui.Button("NoThanks", content, "btn_close", 0, -150, 96, rate.NoThanks).Node;
        Ui.Label("Text", noThanks, Texts.Get("Popup.Rate.NoThanks", "No, thanks"), 26, 0, -64, 260, 36);
        return popup;
    }
}
