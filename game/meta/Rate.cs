/*
 * Takes the player's answer in the rating popup and records it in static fields and the key-value
 * store. Start builds the store address, and OnEnable clears the previous answer for each showing.
 * RateClicked records the answer and hands over to the ActivateStars routine, which lights the
 * stars, opens the address and closes the popup through the MenuManager on the Canvas node;
 * NoThanks records and closes directly.
 */
using Engine;

/// <summary>
/// The rating popup: one answer per showing. Stars light up to the one pressed and the store page opens (after
/// the popup has closed for 1–3 stars, at once for 4–5); "no thanks" closes it. Any answer stops the launch
/// counting for good.
/// </summary>
public sealed class Rate : Component
{
    public const string AlreadyRatedKey = "alreadyRated";
    const string PopupName = "PopUpRate";
    const string StarPath = "AnimationHolder/Body/ContentHolder/StarsHolder/StarBG{0}/Star";
    const float StarPause = 0.5f;

    public string rateURL = "";
    public string rateUrlAndroid = "";
    public string rateUrlIOS = "", rateUrlWinPhone = "", rateUrlWinStore = "", rateUrlMAC = "";
    public static int appStartedNumber;
    public static int alreadyRated;
    public bool rateClicked;

    protected override void Start()
    {
        // Only the text after the first '?' is kept, so a query of id=abc is appended to the
        // market prefix; without a '?' the prefix stands alone.
        var question = rateUrlAndroid.IndexOf('?');
        rateURL = "market://details?" + (question >= 0 ? rateUrlAndroid[(question + 1)..] : "");
    }

    // Each showing takes one answer, with the stars dark again.
    protected override void OnEnable()
    {
        rateClicked = false;
        for (var k = 1; k <= 5; k++) SetStar(k, false);
    }

    public void ShowRateMenu() => GetComponent<Animator>()?.Play("Open");

    /// <summary>
    /// The answer is stored before the routine starts, so it counts even if the routine is cut
    /// short.
    /// </summary>
    public void RateClicked(int number)
    {
        if (rateClicked) return;
        MarkRated();
        rateClicked = true;
        StartRoutine(nameof(ActivateStars), number);
    }

    /// <summary>
    /// A number outside 1 to 5 lights nothing and leaves the popup open; only the rated mark is
    /// written.
    /// </summary>
    public IEnumerator<Wait> ActivateStars(int number)
    {
        if (number is >= 1 and <= 3)
        {
            LightStars(number);
            yield return Wait.Seconds(StarPause);
            ClosePopup();
            Application.OpenURL(rateURL);
        }
        else if (number is 4 or 5)
        {
            LightStars(number);
            Application.OpenURL(rateURL);
            yield return Wait.Seconds(StarPause);
            ClosePopup();
            yield return Wait.Seconds(StarPause);
        }
        yield return Wait.NextFrame;
        MarkRated();
    }

    public void NoThanks()
    {
        MarkRated();
        ClosePopup();
    }

    public void HideRateMenu(Node menu) => Node.Find("Canvas")?.GetComponent<MenuManager>()?.ClosePopUpMenu(menu);

    void ClosePopup()
    {
        var popup = Node.Name == PopupName ? Node : Node.Find(PopupName);
        if (popup != null) HideRateMenu(popup);
    }

    void LightStars(int number)
    {
        for (var k = 1; k <= number; k++) SetStar(k, true);
        SoundManager.PlaySound("SmallParticle");
    }

    void SetStar(int k, bool lit)
    {
        // The component may sit on the popup itself or on another node, in which case the popup is
        // found by name; a missing popup or star is skipped.
        var popup = Node.Name == PopupName ? Node : Node.Find(PopupName);
        var star = popup?.FindChild(string.Format(System.Globalization.CultureInfo.InvariantCulture, StarPath, k))?.GetComponent<Image>();
        if (star != null) star.Enabled = lit;
    }

    static void MarkRated()
    {
        alreadyRated = 1;
        KeyValueStore.SetInt(AlreadyRatedKey, 1);
        KeyValueStore.Save();
    }

    static Rate() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics() => appStartedNumber = alreadyRated = 0;
}
