using Engine;

namespace Vantorel;

/// <summary>
/// The user agreement and privacy policy. As the consent form (<see cref="isOut"/> true) it asks before play,
/// with agree and disagree; as the read-only view it has one confirm button. Agreeing opens the scene named
/// <see cref="splashName"/>; with no name it only closes, for a form shown over a scene that goes on by itself.
/// </summary>
public sealed class AgreementForm : Component
{
    public Button? agreeBtn;
    public Button? disagreeBtn;
    public Button? okBtn;
    public Text? title;
    public Text? content;
    public bool isOut;
    public string splashName = "SplashPortrait";

    public void OnClickOk()
    {
        Node.SetActive(false);
    }

    public void OnClickAgree()
    {
        if (!string.IsNullOrEmpty(splashName)) SceneManager.LoadScene(splashName);
        Node.SetActive(false);
    }

    /// <summary>
    /// Leaves the application. Where the platform cannot quit, the form stays up: hiding it would leave the
    /// player on an empty scene with no way on.
    /// </summary>
    public void OnClickDisagree()
    {
        if (GameEntry.Ad!.Quit())
        {
            Node.SetActive(false);
        }
        else
        {
            Log.Info("The platform did not quit; the agreement stays up.");
        }
    }

    protected override void Start()
    {
        AgreementText text = AgreementText.For(GameEntry.Localization?.Language ?? Language.Unspecified);
        if (title != null)
        {
            title.Content = text.Title;
        }

        if (content != null)
        {
            content.Content = text.Content;
        }

        okBtn?.Node.SetActive(!isOut);
        agreeBtn?.Node.SetActive(isOut);
        disagreeBtn?.Node.SetActive(isOut);
    }

    protected override void OnEnable() => Bind(true);

    protected override void OnDisable() => Bind(false);

    private void Bind(bool on)
    {
        ButtonBindings.Toggle(okBtn, OnClickOk, on);
        ButtonBindings.Toggle(agreeBtn, OnClickAgree, on);
        ButtonBindings.Toggle(disagreeBtn, OnClickDisagree, on);
    }
}
