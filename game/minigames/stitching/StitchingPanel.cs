using System.Numerics;
using Engine;

/// <summary>
/// The stitching panel: a close-up of the cut with three dotted threads across it, each with a glowing entry dot
/// above the cut and an exit dot below, and the needle resting at the side. The finger anywhere on the card pulls
/// the needle along.
/// <code>
/// StitchingPanel   PopupPrefab root, NeedleControls, ItemGame
///   AnimationHolder/Body
///     TouchArea        NeedleTouchArea (first child, so the close button stays on top)
///     Game/Skin/Wound  rotated by the wound's tilt
///       WoundLook      animator "Empty", "FirstStich", "SecondStich", "ThirdStich"; Cut, Stitch0..2
///       Thread0..2     animator "Empty", "Stiched"; children Guide, Stitched (child 1), Collider&lt;n&gt;1, Collider&lt;n&gt;2
///     Game/Needle      NeedleScript, box collider
/// </code>
/// </summary>
public static class StitchingPanel
{
    public const string Name = "StitchingPanel";
    static readonly float[] threadXs = { -120, 0, 120 };
    const float EntryY = 80, ExitY = -80;

    public static PopupParts Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build(Name, popups, menus);
        var manager = popup.Root.AddComponent<NeedleControls>();

        var touch = Ui.Full("TouchArea", popup.Body).AddComponent<Image>();
        touch.Color = Color.Clear;
        touch.Node.AddComponent<NeedleTouchArea>().controls = manager;
        touch.Node.SetAsFirstSibling();

        var game = Ui.Full("Game", popup.Body);
        Ui.Image("Skin", game, "stitch_skin", 0, 40, 520, 460);
        var wound = Ui.Rect("Wound", game, 0, 40, 460, 300);
        var look = Ui.Rect("WoundLook", wound, 0, 0, 460, 300);
        Ui.Image("Cut", look, "stitch_cut", 0, 0, 420, 130);
        var stitches = new AnimationClip[4];
        for (var i = 0; i < threadXs.Length; i++)
            Ui.Image("Stitch" + i, look, "stitch_done", threadXs[i], 0, 70, 190).Node.SetActive(false);
        for (var n = 0; n <= 3; n++)
        {
            var name = n == 0 ? "Empty" : new[] { "FirstStich", "SecondStich", "ThirdStich" }[n - 1];
            var clip = new AnimationClip(name, 0.4f)
                .Track("Cut", AnimProperty.ScaleY, new Key(0, 1f - 0.22f * Math.Max(0, n - 1)), new Key(0.4f, 1f - 0.22f * n));
            for (var i = 0; i < threadXs.Length; i++) clip.Track("Stitch" + i, AnimProperty.Active, Key.Bool(0, i < n));
            stitches[n] = clip;
        }
        Ui.Animator(look, stitches);
        manager.woundAnimationHolder = look;
        manager.threads = threadXs.Select((x, i) => Thread(wound, i, x)).ToArray();

        var needle = Ui.Image("Needle", game, "stitch_needle", 190, -270, 200, 60).Node;
        needle.AddComponent<NeedleScript>();
        // Off: its size is how near the finger's stroke must pass a point, not a contact of its own.
        var box = needle.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(36, 36);
        box.Enabled = false;
        manager.needle = needle;
        manager.needleStartPosition = needle.LocalPosition;
        manager.needleMovementSpeed = 9f;

        manager.closeButtonFinishedAnimationHolder = popup.Done.Node;
        // The game counts the needle tool itself when the tool's last wound is stitched.
        popup.Root.AddComponent<ItemGame>().partOfPhase = false;
        return popup;
    }

    /// <summary>The needle tool that opens the panel. Closing the panel, stitched or not, hands the tool row back.</summary>
    public static void Connect(PopupParts panel, HoldItemOverItem needle)
    {
        panel.Root.GetComponent<NeedleControls>()!.needleItem = needle;
        panel.OnClose(() =>
        {
            needle.buttonsHolder?.SetActive(true);
            needle.tutorialObjectHolder?.SetActive(false);
            needle.EnableMovementForAllItems();
        });
    }

    static Node Thread(Node wound, int i, float x)
    {
        var thread = Ui.Rect("Thread" + i, wound, x, 0, 80, 220);
        Ui.Image("Guide", thread, "stitch_guide", 0, 0, 70, 220);
        var stitched = Ui.Image("Stitched", thread, "stitch_thread", 0, 0, 60, 200);
        stitched.Enabled = false;
        Point(thread, $"Collider{i + 1}1", EntryY);
        Point(thread, $"Collider{i + 1}2", ExitY);
        Ui.Animator(thread,
            new AnimationClip("Empty", 0.1f)
                .Track("Stitched", AnimProperty.ImageEnabled, Key.Bool(0, false))
                .Track("Guide", AnimProperty.Active, Key.Bool(0, true)),
            new AnimationClip("Stiched", 0.35f)
                .Track("Stitched", AnimProperty.ImageEnabled, Key.Bool(0, true))
                .Track("Stitched", AnimProperty.Scale, new Key(0, 1.3f), new Key(0.35f, 1f))
                .Track("Guide", AnimProperty.Active, Key.Bool(0, false)));
        return thread;
    }

    static void Point(Node thread, string name, float y)
    {
        var point = Ui.Rect(name, thread, 0, y, 40, 40);
        point.AddComponent<BoxCollider2D>().Size = new Vector2(40, 40);
    }
}
