using Engine;

/// <summary>
/// The loading overlay: a full-screen picture that slides in from above before a scene change ("LoadingArriving")
/// and slides out below when the next scene starts ("LoadingDeparting"). Its canvas group blocks touches only
/// while the menu manager says so.
/// </summary>
public static class LoadingOverlayPrefab
{
    const float Offscreen = 1400f;

    public static Node Build(Node canvas)
    {
        var holder = Ui.Full("LoadingHolder", canvas);
        var group = holder.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var moving = Ui.Full("LoadingAnimation", holder);
        Ui.Layer("LoadingPicture", moving, "loading_overlay").RaycastTarget = true;
        moving.Rect!.AnchoredPosition = new System.Numerics.Vector2(0, Offscreen);
        Ui.Animator(moving,
            new AnimationClip("LoadingHidden", 0.1f).Track("", AnimProperty.AnchoredY, new Key(0, Offscreen)),
            new AnimationClip("LoadingArriving", 0.7f)
                .Track("", AnimProperty.AnchoredY, new Key(0, Offscreen), new Key(0.55f, -30f), new Key(0.7f, 0f)),
            new AnimationClip("LoadingDeparting", 0.8f)
                .Track("", AnimProperty.AnchoredY, new Key(0, 0f), new Key(0.25f, 0f), new Key(0.8f, -Offscreen)));
        // While the group lets rays in, this invisible sheet takes every press, wherever the picture is.
        Ui.Blocker("TouchBlocker", holder);
        return holder;
    }
}
