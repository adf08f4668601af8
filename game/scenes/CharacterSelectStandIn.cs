using System.Collections;
using Engine;

/// <summary>
/// Patient selection until the carousel comes: the room with patient 0 and a big play button that treats patient 0
/// again, through the loading overlay. Arriving after an unlock, it plays the unlock sound and then frees the
/// touches the menu manager keeps blocked for the unlock.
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
        var play = Ui.Button("PlayButton", canvas, "btn_play", 0, -470, 220, () =>
        {
            GlobalVariables.selectedCharacterIndex = 0;
            GlobalVariables.playLoadingDepart = true;
            SoundManager.PlaySound("CharacterSelected");
            menus.LoadSceneWithLoading(GameScenes.Level);
        }).Node;
        Ui.Animator(play, Clips.Pulse("PlayPulse", 1.1f, 0.06f));
        menus.loadingHolder = LoadingOverlayPrefab.Build(canvas);
        canvas.AddComponent<UnlockAnnouncement>().loadingHolder = menus.loadingHolder;
    }
}

/// <summary>After an unlock: the unlock sound once the overlay has left, then touches are let through again.</summary>
public sealed class UnlockAnnouncement : Component
{
    const float AfterOverlaySeconds = 1.2f;
    public Node? loadingHolder;

    protected override void Start()
    {
        if (GlobalVariables.playCharacterUnlockAnimation) StartRoutine(Announce(), nameof(Announce));
    }

    IEnumerator Announce()
    {
        yield return Wait.Seconds(AfterOverlaySeconds);
        SoundManager.PlaySound("CharacterUnlockedSound");
        GlobalVariables.playCharacterUnlockAnimation = false;
        var group = loadingHolder?.GetComponent<CanvasGroup>();
        if (group != null) group.BlocksRaycasts = false;
    }
}
