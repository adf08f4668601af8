using Engine;

/// <summary>
/// Patient selection until the carousel comes: the room with patient 0 and a big play button that treats patient 0
/// again, through the loading overlay.
/// </summary>
public static class CharacterSelectStandIn
{
    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        var menus = canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "room_background");
        var figure = PatientFigures.Build(0, canvas);
        figure.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
        Ui.Image("TopBar", canvas, "top_bar", 0, LevelHud.BarY, 720, 120);
        Ui.Button("PlayButton", canvas, "btn_play", 0, -470, 220, () =>
        {
            GlobalVariables.selectedCharacterIndex = 0;
            GlobalVariables.playLoadingDepart = true;
            SoundManager.PlaySound("CharacterSelected");
            menus.LoadSceneWithLoading(GameScenes.Level);
        });
        menus.loadingHolder = LoadingOverlayPrefab.Build(canvas);
    }
}
