using System.Numerics;
using Engine;

/// <summary>
/// The mouth germs panel: a wide-open mouth with germs hopping over the teeth, the dark mouth area as a lens the
/// child slides about, and a counter of germs still to catch. Germs inside the lens light up and pop when tapped.
/// <code>
/// MouthGermsPanel   PopupPrefab root, MouthBacteriaItemGameManager
///   AnimationHolder/Body
///     Mouth           the close-up
///     Throat          ThroatObject, box collider; child 0 "ThroatDeep" with its own box collider (off)
///     BlacknessHolder the lens: BlacknesDragScript, PressToDrag, box collider
///     Germs           germ holders (tag "Bacteria") / Jump (animator) / Germ (Bacteria, collider); corners TopLeft, BottomRight
///     GermTemplates   inactive templates
///     Counter         germ icon and the number still to catch; CheckMark
///     SubItems/GermSweep   the sub-item tool the game finishes; its target MouthInside
/// </code>
/// </summary>
public static class MouthGermsPanel
{
    public const string Name = "MouthGermsPanel";
    public const int Germs = 5;
    static readonly string[] germSprites = { "germ_green", "germ_violet", "germ_orange" };

    public static PopupParts Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build(Name, popups, menus);
        var body = popup.Body;
        var manager = popup.Root.AddComponent<MouthBacteriaItemGameManager>();

        Ui.Image("Mouth", body, "germs_mouth", 0, 20, 560, 520);
        var throat = Ui.Rect("Throat", body, 0, 40, 120, 90);
        throat.AddComponent<ThroatObject>();
        throat.AddComponent<BoxCollider2D>().Size = new Vector2(120, 90);
        var deep = Ui.Rect("ThroatDeep", throat, 0, 0, 80, 60);
        deep.AddComponent<BoxCollider2D>().Size = new Vector2(80, 60);
        deep.GetComponent<BoxCollider2D>()!.Enabled = false;

        var lensImage = Ui.Image(Bacteria.DarkArea, body, "germs_lens", -150, -230, 280, 280, takesPresses: true);
        TouchArea.Enlarge(lensImage);
        var lens = lensImage.Node;
        lens.AddComponent<BoxCollider2D>().Size = new Vector2(210, 210);
        var drag = lens.AddComponent<BlacknesDragScript>();
        drag.draggingSpeed = 16f;
        drag.returnToStartPosition = false;
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(1.08f, 1.08f, 1f);
        drag.startPosition = lens.LocalPosition;
        lens.AddComponent<PressToDrag>();
        Ui.Animator(lens, Clips.Pulse("LensInvite", 1.4f, 0.05f));
        manager.lens = lens;

        var germs = Ui.Rect("Germs", body, 0, 20, 560, 520);
        manager.rootObjectsForBacterias = germs;
        // Germs start within this box and hop at most about 80 units from their start, so they stay in the mouth.
        manager.topLeftBorderForBacteriaCreation = Ui.Rect("TopLeft", germs, -100, 90, 1, 1);
        manager.bottomRightBorderForBacteriaCreation = Ui.Rect("BottomRight", germs, 100, -60, 1, 1);
        var templates = Ui.Rect("GermTemplates", body);
        manager.bacterias = germSprites.Select(s => Template(templates, s)).ToArray();
        templates.SetActive(false);
        manager.minBacteriaAnimationSpeed = 0.35f;
        manager.maxBacteriaAnimationSpeed = 0.6f;
        manager.pointsForLevelComplete = Germs;

        var counter = Ui.Rect("Counter", body, -200, 320, 180, 90);
        Ui.Image("CounterBubble", counter, "germs_counter", 0, 0, 180, 90);
        Ui.Image("GermIcon", counter, germSprites[0], -45, 0, 70, 70);
        var number = Ui.Rect("Number", counter, 35, 0, 80, 80).AddComponent<Text>();
        number.FontSize = 56;
        number.Bold = true;
        number.Color = Color.FromHex("#3B2A4A");
        number.RaycastTarget = false;
        manager.bacteriasNumberHolder = number;
        // A badge on the end of the counter's pill, clear of the header's hearts.
        var check = Ui.Image("CheckMark", body, "check_marker_empty", -120, 320, 60, 60).Node;
        Ui.Animator(check,
            new AnimationClip("ItemNotDone", 0.1f).Track("", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("check_marker_empty"))),
            new AnimationClip("ItemDoneAnimation", 0.45f)
                .Track("", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("check_marker_done")))
                .Track("", AnimProperty.Scale, new Key(0, 0.4f), new Key(0.25f, 1.35f), new Key(0.45f, 1f)));
        manager.checkMark = check;

        var subItems = Ui.Rect("SubItems", body);
        var sweep = Ui.Rect("GermSweep", subItems, 0, 0, 1, 1);
        var hold = sweep.AddComponent<HoldItemOverItem>();
        hold.subItem = true;
        hold.allTargetItems.Add(Ui.Rect("MouthInside", body, 0, 20, 1, 1));
        hold.targetItemsCountMin = hold.targetItemsCountMax = 1;
        hold.progressTime = 1f;
        manager.subitem = sweep;
        manager.closeButtonFinishedAnimationHolder = popup.Done.Node;
        return popup;
    }

    /// <summary>The tool whose popup this is. Closing the panel, clean or not, hands the tool row back.</summary>
    public static void Connect(PopupParts panel, HoldItemOverItem parent)
    {
        panel.Root.GetComponent<MouthBacteriaItemGameManager>()!.parentItem = parent;
        var sweep = panel.Body.FindChild("SubItems/GermSweep")!.GetComponent<HoldItemOverItem>()!;
        sweep.parentItem = parent.Node;
        sweep.tutorialObjectHolder = parent.tutorialObjectHolder;
        sweep.buttonsHolder = parent.buttonsHolder;
        panel.OnClose(parent.EnableMovementForAllItems);
    }

    static Node Template(Node templates, string sprite)
    {
        var holder = Ui.Rect("GermHolder", templates, 0, 0, 90, 90);
        holder.Tag = Bacteria.Tag;
        var jump = Ui.Rect("Jump", holder, 0, 0, 90, 90);
        var germ = Ui.Image("Germ", jump, sprite, 0, 0, 90, 90, takesPresses: true).Node;
        germ.AddComponent<Bacteria>();
        germ.AddComponent<CircleCollider2D>().Radius = 36f;
        Ui.Animator(germ, Clips.Empty("GermStill"),
            new AnimationClip(Bacteria.GiggleState, 0.4f) { IsShake = true }
                .Track("", AnimProperty.Rotation, new Key(0, 0), new Key(0.1f, -18), new Key(0.25f, 18), new Key(0.4f, 0)));
        Ui.Animator(jump, JumpClip(),
            new AnimationClip(Bacteria.SquashedState, 0.45f)
                .Track("Germ", AnimProperty.AnchoredX, new Key(0, 0))
                .Track("Germ", AnimProperty.AnchoredY, new Key(0, 0))
                .Track("Germ", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("germ_splat")))
                .Track("Germ", AnimProperty.ScaleX, new Key(0, 1f), new Key(0.15f, 1.5f), new Key(0.45f, 1.2f))
                .Track("Germ", AnimProperty.ScaleY, new Key(0, 1f), new Key(0.15f, 0.4f), new Key(0.45f, 0.7f))
                .Track("Germ", AnimProperty.Alpha, new Key(0, 1f), new Key(0.45f, 0.55f)));
        return holder;
    }

    // Hops about the mouth: it sits a while on each spot (easy to catch), then springs to the next one.
    static AnimationClip JumpClip()
    {
        (float x, float y)[] spots = { (0, 0), (40, 28), (72, -12), (34, -44), (-22, -22), (-62, 16), (-28, 44), (0, 0) };
        const float hop = 0.6f, sit = 0.38f;
        var clip = new AnimationClip(Bacteria.JumpState, hop * (spots.Length - 1), loop: true);
        var xs = new List<Key>();
        var ys = new List<Key>();
        var squash = new List<Key>();
        for (var i = 0; i < spots.Length; i++)
        {
            var t = i * hop;
            xs.Add(new Key(t, spots[i].x) { Ease = Ease.InOut });
            ys.Add(new Key(t, spots[i].y) { Ease = Ease.Back });
            squash.Add(new Key(t, 0.8f));
            if (i == spots.Length - 1) break;
            xs.Add(new Key(t + sit, spots[i].x));
            ys.Add(new Key(t + sit, spots[i].y));
            squash.Add(new Key(t + sit * 0.5f, 1.05f));
            squash.Add(new Key(t + sit, 0.85f));
            squash.Add(new Key(t + (hop + sit) / 2, 1.15f));
        }
        return clip.Track("Germ", AnimProperty.AnchoredX, xs.ToArray())
            .Track("Germ", AnimProperty.AnchoredY, ys.ToArray())
            .Track("Germ", AnimProperty.ScaleY, squash.ToArray());
    }
}
