using Engine;

/// <summary>"VideoNotAvailable": shown over an item popup when no reward video can be played; closing it returns to that popup.</summary>
public static class VideoNotAvailablePrefab
{
    public static PopupParts Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build("VideoNotAvailable", popups, menus);
        Ui.Label("Title", popup.Body, Texts.Get("Popup.VideoNotAvailable.Title", "Video not available"), 38, 0, 200, 470, 80);
        var badge = Ui.Image("SleepyVideo", popup.Body, "watch_video_badge", 0, 0, 260, 260).Node;
        Ui.Animator(badge, Clips.Pulse("SleepyBreathing", 2f, 0.05f));
        return popup;
    }
}
