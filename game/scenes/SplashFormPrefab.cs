using Engine;
using Vantorel;

/// <summary>The publisher's timed splash: the clinic's kit bouncing gently over the wall, then the next scene.</summary>
public static class SplashFormPrefab
{
    public static SplashForm Build(Node parent, string nextScene)
    {
        var root = Ui.Full("SplashForm", parent);
        root.AddComponent<Image>().Color = Color.FromHex("#FFF3E0");
        var kit = Ui.Image("Kit", root, "first_aid_kit", 0, 120, 320, 320).Node;
        Ui.Animator(kit, Clips.Pulse("KitPulse", 1.2f, 0.06f)).Play("KitPulse");
        var title = FormParts.Label("Title", root, FormParts.Text("Menu.Title"), 64, 0, -140, 640, 100);
        title.Bold = true;
        var form = root.AddComponent<SplashForm>();
        form.info = FormParts.Label("Info", root, "", 26, 0, -560, 640, 60);
        form.mainMenuName = nextScene;
        return form;
    }
}
