using System.Numerics;
using Engine;

/// <summary>
/// Patient 0's ten tools, their targets on the patient and the tools inside the popups they open.
/// <para>Call <see cref="Build"/> once from the "Level" scene builder, after the tutorial panel, the phase buttons
/// and the two popup shells ("FirstAidPopup", "HeartbeatPopup") exist:</para>
/// <code>
/// Node[] allItems = PatientZeroTools.Build(parts);   // parts: TreatmentSceneParts
/// </code>
/// It builds the target spots under <c>parts.PatientSpots</c>, the tools under <c>parts.ToolRow</c> (at its
/// origin; the level set-up places them), the first-aid close-up targets and sub-item tools into the first-aid
/// popup's body, and hooks both popups' close buttons to unlock the tool row again. The result is in "Levels"
/// order (phases of 3, 3, 3, 1):
/// 0 "Sponge", 1 "CreamTube", 2 "IcePack" | 3 "DisinfectantSpray", 4 "Plasters", 5 "FirstAidKit" |
/// 6 "Stethoscope", 7 "ReflexHammer", 8 "Thermometer" | 9 "DressingItem".
/// The set-up still assigns each tool's check marker and wires the dressing's <c>lastTwoItems</c>.
/// </summary>
public static class PatientZeroTools
{
    public static Node[] Build(TreatmentSceneParts parts)
    {
        var spots = PatientZeroTargets.Build(parts.PatientSpots);
        var row = parts.ToolRow;

        var spray = Spray(row, parts, spots);
        var plasters = Plasters(row, parts, spots, spray);
        spray.itemDependsOnThisItem = true;
        spray.itemThatDependsOnThisItem = plasters;

        var kit = FirstAidKit(row, parts, spots);
        var stethoscope = Stethoscope(row, parts, spots);
        FirstAidPopupContent.Build(parts.FirstAidPopup, kit, parts, spots.KneeWound);
        parts.HeartbeatPopup.OnClose(stethoscope.EnableMovementForAllItems);

        return new[]
        {
            Sponge(row, parts, spots).Node, CreamTube(row, parts, spots).Node, IcePack(row, parts, spots).Node,
            spray.Node, plasters.Node, kit.Node,
            stethoscope.Node, ReflexHammer(row, parts, spots).Node, Thermometer(row, parts, spots).Node,
            Dressing(row, parts, spots).Node,
        };
    }

    // ---- phase 0 ----

    static HoldItemOverItem Sponge(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("Sponge", row, "sponge", "sponge_foam");
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_sponge", ToolClips.ToolAnimator(looks, null, ToolClips.Rub("SpongeRub")));
        ToolPrefab.AimAt(hold, spots.Dirt, 2, 2);
        // Only strokes to the right or upwards count, so a child's rubbing earns about half the time: at this
        // speed a spot comes clean in about nine back-and-forth strokes, enough to feel like washing.
        Work(hold, 1f, RubbingSpeed);
        hold.rub = true;
        hold.fadeout = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "SpongeRub";
        ToolPrefab.WorkingSound(hold, "SpongeSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Bubbles);
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }

    static HoldItemOverItem CreamTube(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("CreamTube", row, "cream_tube", "cream_tube_open");
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_cream_tube", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, spots.Bruises, 1, 3);
        Work(hold, 1f, 0.6f);
        hold.fadeout = true;
        ToolPrefab.WorkingSound(hold, "CremeSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }

    static HoldItemOverItem IcePack(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("IcePack", row, "ice_pack", "ice_pack_cold");
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_ice_pack", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, spots.Bumps, 1, 1);
        Work(hold, 1f, 0.5f);
        hold.scale = true;
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "IceMelting");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#D6F0FF"));
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }

    // ---- phase 1 ----

    static HoldItemOverItem Spray(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("DisinfectantSpray", row, "spray", "spray_mist");
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_spray", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, spots.Scratches, 2, 2);
        Work(hold, 1f, 0.7f);
        hold.fadeout = true;
        hold.thisItemMakesCharacterSad = true;
        ToolPrefab.WorkingSound(hold, "SpraySound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Mist("#E4FBD8"));
        // A sprayed scratch sparkles as it comes clean, like every other cared-for spot.
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }

    // Follows the spray on the same spots: it plasters only what has been sprayed.
    static HoldItemOverItem Plasters(Node row, TreatmentSceneParts parts, PatientZeroTargets spots, HoldItemOverItem spray)
    {
        var looks = ToolPrefab.Create("Plasters", row, "plasters");
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_plasters", ToolClips.ToolAnimator(looks));
        foreach (var spot in spots.Scratches)
        {
            hold.allTargetItems.Add(spot.Node);
            hold.allIndicatorImagesObjectHolders.Add(spot.Indicator);
        }
        hold.itemNeedsToBeDoneBeforeThisOne = true;
        hold.itemThatNeedToBeDone = spray;
        hold.justDragToAppropriatePlace = true;
        hold.needSpriteSetAndAnimationPlay = true;
        hold.spriteThatNeedsToBeSet = Resources.Sprite("plaster_strip");
        ToolPrefab.WorkingSound(hold, "BandageSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }

    static HoldItemOverItem FirstAidKit(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("FirstAidKit", row, "first_aid_kit");
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_first_aid_kit", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, new[] { spots.KneeWound }, 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.justOpensPopup = true;
        hold.itemPopup = parts.FirstAidPopup.Root;
        return hold;
    }

    // ---- phase 2 ----

    static HoldItemOverItem Stethoscope(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("Stethoscope", row, "stethoscope");
        var rest = Resources.Sprite("stethoscope");
        var anim = ToolClips.ToolAnimator(looks,
            idle => idle.Track("Graphics/Active/Look", AnimProperty.Sprite, Key.Spr(0, rest)),
            ToolClips.Listen("StethoscopeListen"));
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_stethoscope", anim);
        ToolPrefab.AimAt(hold, new[] { spots.HeartSpot }, 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.goesToAppropriatePositionAndAnimate = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "StethoscopeListen";
        hold.itemPopup = parts.HeartbeatPopup.Root;
        ToolPrefab.WorkingSound(hold, "StetoscopeSound");
        return hold;
    }

    static TapingItem ReflexHammer(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        // The hammer swings about the end of its handle.
        var looks = ToolPrefab.Create("ReflexHammer", row, "reflex_hammer", swingPivot: new Vector2(29, -50));
        var hint = Ui.Image("TappingHint", looks.Tool, "pointing_hand", 30, 60, 90, 90);
        hint.Node.SiblingIndex = 1;
        Ui.Animator(hint.Node, new AnimationClip("TappingHintBob", 0.6f, loop: true)
            .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.3f, 0.85f), new Key(0.6f, 1)));
        hint.Node.SetActive(false);

        var taping = looks.Tool.AddComponent<TapingItem>();
        // The last tap's swing reaches the knee and the leg kicks.
        looks.Tool.AddComponent<ToolReachesPatient>();
        taping.anim = ToolClips.ToolAnimator(looks, null, ToolClips.Tap("ReflexHammerTap"),
            ToolClips.FinalTap("ReflexHammerTapingFinal").Event(0.15f, nameof(ToolReachesPatient.KickPatientLeg)));
        taping.tutorialObjectHolder = parts.TutorialPanel;
        taping.buttonsHolder = parts.ButtonsHolder;
        taping.tutorialImageHolder = parts.TutorialImage;
        taping.thisItemTutorialImage = Resources.Sprite("tutorial_reflex_hammer");
        taping.tutorialCheckImageObjectHolder = parts.TutorialCheckIcon;
        taping.allTargetItems.Add(spots.ReflexKnee.Node);
        taping.allIndicatorImagesObjectHolders.Add(spots.ReflexKnee.Indicator);
        taping.targetItemsCountMin = 1;
        taping.targetItemsCountMax = 1;
        taping.tapsNeeded = 3;
        taping.itemAnimatedWhenOverItem = true;
        taping.animationName = "ReflexHammerTap";
        taping.ObjectAnimateWhenTargetReached = true;
        taping.tappingAnimationHolder = hint.Node;
        taping.itemSound = "IceHammerSound";
        taping.playFinishedItemUsingParticle = true;
        taping.swapItemGraphics = true;
        taping.activeItemGraphicsHolder = looks.Active;
        taping.inactiveItemGraphicsHoler = looks.Idle.Node;
        return taping;
    }

    static HoldItemOverItem Thermometer(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("Thermometer", row, "thermometer");
        // It turns invisible while it sits in the mouth.
        looks.Tool.AddComponent<CanvasGroup>();
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_thermometer", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, new[] { spots.MouthSpot }, 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.needsWaitTime = true;
        hold.waitTime = 1.5f;
        hold.needsToShowClockAnimation = true;
        hold.graphicsDissappearWhenTargetReached = true;
        hold.needSpriteSetAndAnimationPlay = true;
        hold.spriteThatNeedsToBeSet = Resources.Sprite("thermometer_in_mouth");
        hold.hideTargetGraphics = true;
        ToolPrefab.WorkingSound(hold, "ThermometerSound");
        hold.playFinishedItemUsingParticle = true;
        return hold;
    }

    // ---- phase 3 ----

    static HoldItemOverItem Dressing(Node row, TreatmentSceneParts parts, PatientZeroTargets spots)
    {
        var looks = ToolPrefab.Create("DressingItem", row, "pyjamas");
        // The picture changes per patient, so the active look is only the glow behind it.
        looks.Active.SetAsFirstSibling();
        looks.ActiveImage.Node.SetActive(false);
        var anim = ToolClips.ToolAnimator(looks,
            idle => idle.Track("Graphics/Active", AnimProperty.Active, Key.Bool(0, false)),
            new AnimationClip("DressingItemGrabbed", 0.2f)
                .Track("Graphics/Active", AnimProperty.Active, Key.Bool(0, true))
                .Track("Graphics/Active", AnimProperty.Scale, new Key(0, 0.6f), new Key(0.2f, 1f)));
        var hold = ToolPrefab.AddHold(looks, parts, "tutorial_dressing", anim);
        hold.swapItemGraphics = false;
        hold.playAnimationWhenGrabbed = true;
        hold.grabbedAnimationName = "DressingItemGrabbed";
        ToolPrefab.AimAt(hold, new[] { spots.DressingPlace }, 1, 1);
        hold.justDragToAppropriatePlace = true;
        ToolPrefab.WorkingSound(hold, "DressingSound");
        hold.playFinishedItemUsingParticle = true;

        var dressing = looks.Tool.AddComponent<DressingItem>();
        dressing.itemImageHolder = looks.Idle;
        return hold;
    }

    /// <summary>Work per second of rubbing for the sponge and the cotton ball.</summary>
    public const float RubbingSpeed = 0.48f;

    static void Work(HoldItemOverItem hold, float progressTime, float speed)
    {
        hold.progressTime = progressTime;
        hold.itemsProgressSpeed = speed;
    }
}
