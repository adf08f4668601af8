using Engine;
using Vantorel;

/// <summary>
/// The publisher's start-up scenes around the game's own chain: "Agreement", the consent form of the first
/// launch, and "SplashPortrait", the publisher's timed splash before the game's splash and main menu. They come
/// after the game's scenes in the build list, so the indices the game relies on stay.
/// </summary>
public static class StartUpScenes
{
    public const string Agreement = "Agreement";
    public const string SplashPortrait = "SplashPortrait";

    /// <summary>Where the intro goes on: the consent form until it has been agreed to, then the publisher's splash.</summary>
    public static string AfterIntro => AgreementConsent.Accepted ? SplashPortrait : Agreement;

    public static void Register()
    {
        SceneManager.Register(Agreement, BuildAgreement);
        SceneManager.Register(SplashPortrait, BuildSplashPortrait);
        CrossPromotionPacing.Watch();
    }

    /// <summary>
    /// On a first launch the consent form comes before the protection asks for a name and card number: the
    /// protection's start waits under the form in the start scene and begins once the player agrees. The intro
    /// then finds consent stored and goes on to the publisher's splash.
    /// </summary>
    public static void AskConsentBefore(AntiaddictionComponent protection)
    {
        if (AgreementConsent.Accepted) return;
        protection.StartGate = begin =>
        {
            Node canvas;
            AgreementForm form;
            // Built as one tree, so the form binds its buttons once they are all in place.
            using (Runtime.Construct())
            {
                canvas = Canvas.CreateRoot("CanvasAgreement");
                // Above the protection's canvases: the form is all the player sees until they agree.
                canvas.GetComponent<Canvas>()!.SortingOrder = VerifiedCanvasPrefab.SortingOrder + 20;
                Ui.Layer("Background", canvas, "menu_background");
                form = AgreementFormPrefab.Build(canvas, isOut: true, splashName: "");
            }
            form.agreeBtn!.OnClick.AddListener(() =>
            {
                AgreementConsent.Record();
                // The background would otherwise show around the protection's form.
                canvas.SetActive(false);
                begin();
            });
        };
    }

    static void BuildAgreement()
    {
        var canvas = Canvas.CreateRoot();
        Ui.Layer("Background", canvas, "menu_background");
        var form = AgreementFormPrefab.Build(canvas, isOut: true, splashName: SplashPortrait);
        // Added before the form binds its own handler, so consent is stored before the next scene opens.
        form.agreeBtn!.OnClick.AddListener(AgreementConsent.Record);
    }

    static void BuildSplashPortrait()
    {
        var canvas = Canvas.CreateRoot();
        SplashFormPrefab.Build(canvas, GameScenes.Splash);
    }
}
