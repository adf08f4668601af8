using Engine;

/// <summary>
/// What the first-aid kit opens: the knee close-up with its dirt and sore, and two sub-item tools that together
/// finish the kit's target. Layout inside the popup body (popup-local canvas units):
/// <code>
/// Body
///   CloseupDirt, CloseupWound   targets over the close-up
///   SubItems                    "CottonBall", "WoundBandage" (their grandparent, Body, holds "Button")
///   CottonBallMarker, WoundBandageMarker   their own check markers
/// </code>
/// </summary>
public static class FirstAidPopupContent
{
    public static void Build(PopupParts popup, HoldItemOverItem kit, TreatmentSceneParts parts, PatientSpot? kneeWound)
    {
        var body = popup.Body;
        // On the close-up knee (400 units across, 40 above the centre).
        var dirt = PatientSpot.Build(body, "CloseupDirt", -64, 58, 136, ToolParticles.Sparkles,
            new[] { new PatientSpot.Injury("closeup_dirt", 164, true) });
        var wound = PatientSpot.Build(body, "CloseupWound", 34, 36, 127, ToolParticles.Sparkles, null, "bandage_closeup", 155,
            colliderSize: new System.Numerics.Vector2(127, 91));

        var holder = Ui.Full("SubItems", body);
        var cotton = SubItem("CottonBall", holder, body, -180, "cotton_ball", "tutorial_cotton_ball", kit, parts, dirt);
        cotton.rub = true;
        cotton.fadeout = true;
        cotton.progressTime = 1f;
        cotton.itemsProgressSpeed = SpongeTool.RubbingSpeed;
        ToolPrefab.WorkingSound(cotton, "SpongeSound");

        var bandage = SubItem("WoundBandage", holder, body, 120, "wound_bandage", "tutorial_wound_bandage", kit, parts, wound);
        bandage.justDragToAppropriatePlace = true;
        bandage.needSpriteSetAndAnimationPlay = true;
        bandage.spriteThatNeedsToBeSet = Resources.Sprite("bandage_closeup");
        ToolPrefab.WorkingSound(bandage, "BandageSound");

        // The roll-up does not unlock the tool row; closing the popup does. A treated knee keeps its plaster.
        popup.OnClose(() =>
        {
            kit.EnableMovementForAllItems();
            if (kneeWound == null || !kit.CheckIfAllItemsAreFinished()) return;
            kneeWound.AnimationHolder.FindChild(PatientSpot.PictureName("injury_wound"))?.SetActive(false);
            kneeWound.AnimationHolder.FindChild("Bandage")?.SetActive(true);
        });
    }

    static HoldItemOverItem SubItem(string name, Node holder, Node body, float x, string sprite, string tutorial,
        HoldItemOverItem kit, TreatmentSceneParts parts, PatientSpot target)
    {
        const float y = -200f;
        var looks = ToolPrefab.Create(name, holder, sprite);
        looks.Tool.Rect!.AnchoredPosition = new System.Numerics.Vector2(x, y);
        var hold = ToolPrefab.AddHold(looks, parts, tutorial, ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, new[] { target }, 1, 1);
        hold.subItem = true;
        hold.parentItem = kit.Node;
        hold.playFinishedItemUsingParticle = true;
        hold.finishedUsingItemMarkHolder = Marker(name + "Marker", body, x + 45, y - 45);
        return hold;
    }

    static Node Marker(string name, Node parent, float x, float y)
    {
        var marker = Ui.Image(name, parent, "check_marker_empty", x, y, 56, 56).Node;
        Ui.Animator(marker,
            new AnimationClip("ItemNotDone", 0.1f).Track("", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("check_marker_empty"))),
            new AnimationClip("ItemDoneAnimation", 0.45f)
                .Track("", AnimProperty.Sprite, Key.Spr(0, Resources.Sprite("check_marker_done")))
                .Track("", AnimProperty.Scale, new Key(0, 0.4f), new Key(0.25f, 1.35f), new Key(0.45f, 1f)));
        return marker;
    }
}
