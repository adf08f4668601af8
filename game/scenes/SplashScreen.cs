/*
 * Builds the splash scene's node tree in one pass: background, emblem, title, an empty progress
 * bar, a heart and, last, the SplashScene component. The emblem pops in and then breathes, the
 * hand-over being made by an event inside the first clip.
 */
using System.Numerics;
using Engine;

/// <summary>The splash "Splash": the emblem, the game's name and a progress bar ("ProgressBar") that fills in a second.</summary>
public static class SplashScreen
{
    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "menu_background");
        var badge = Ui.Image("TitleBadge", canvas, "title_badge", 0, 320, 400, 383).Node;
        badge.AddComponent<AnimEvents>();
        // The second event fires at 0.45 s, the full length of the pop-in, and names PlayState, so
        // the badge also needs the ReplayOnEnable added below.
        Ui.Animator(badge,
            Clips.PopIn("TitleArrives", 0.45f).Event(0, nameof(AnimEvents.PlaySound), "PopupArrive")
                .Event(0.45f, nameof(ReplayOnEnable.PlayState), "TitleBreathing"),
            Clips.Pulse("TitleBreathing", 1.2f, 0.05f));
        badge.AddComponent<ReplayOnEnable>().state = "TitleArrives";
        Ui.Label("Title", canvas, Texts.Get("Menu.Title", "Tiny Clinic"), 76, 0, 560, 680, 110).Bold = true;

        var back = Ui.Image("ProgressBack", canvas, "progress_back", 0, -470, 560, 80);
        back.PreserveAspect = false;
        var fill = Ui.Image("ProgressBar", back.Node, "progress_fill", -260, 0, 520, 60);
        fill.PreserveAspect = false;
        // The bar grows from its left end.
        fill.Node.Rect!.Pivot = new Vector2(0, 0.5f);
        fill.Node.Rect.AnchoredPosition = new Vector2(-260, 0);
        // Scale x 0 leaves the bar empty; at 1 it spans -260 to 260, 20 units inside each end of
        // the 560-wide back.
        fill.Node.LocalScale = new Vector3(0, 1, 1);
        Ui.Image("Heart", canvas, "particle_heart", 0, -380, 70, 70);
        new Node("SplashScene").AddComponent<SplashScene>();
    }
}
