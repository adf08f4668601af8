using Engine;

namespace Vantorel;

/// <summary>Insists on a login through the host before play; the only other way is to leave.</summary>
public sealed class ForceLoginForm : Component
{
    private static readonly object[] NoArgs = [];

    public Button? loginBtn;
    public Button? quitBtn;

    public void OnClickLogin()
    {
        GameEntry.Ad!.Login(NoArgs);
        Node.SetActive(false);
    }

    public void OnClickQuit()
    {
        GameEntry.Ad!.Quit();
        Node.SetActive(false);
    }

    protected override void OnEnable() => Bind(true);

    protected override void OnDisable() => Bind(false);

    private void Bind(bool on)
    {
        ButtonBindings.Toggle(loginBtn, OnClickLogin, on);
        ButtonBindings.Toggle(quitBtn, OnClickQuit, on);
    }
}
