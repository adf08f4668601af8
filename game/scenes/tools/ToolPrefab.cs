using System.Numerics;
using Engine;

/// <summary>
/// The node every treatment tool is made of. Layout under the tool node (150 × 150, its origin is the point the
/// level set-up places on the row):
/// <code>
/// Tool              ItemDragScript, the tool component, BoxCollider2D, Animator (tracks on "Graphics")
///   Graphics        raised 40 units so the tray does not cut the picture; CanvasGroup for blinking
///     Idle          the idle look
///     Active        the active look, shown while held
///   ParticleHolder  particles played while the tool is held or works
/// </code>
/// Tapping tools get a "TappingHint" as child 1 (shown when they sit on a target).
/// </summary>
public static class ToolPrefab
{
    public const float Size = 150f;
    /// <summary>How far above the node the picture sits.</summary>
    public const float Lift = 40f;
    const float ColliderSize = 110f;

    public sealed record Looks(Node Tool, Node Graphics, Image Idle, Node Active, Image ActiveImage, Node Particles);

    /// <summary>A tool node with its drag component, looks, collider and particle holder. Without a distinct
    /// active sprite the active look is the idle sprite on a warm glow.</summary>
    /// <param name="swingPivot">Where the picture turns when the tool animates, from the picture's centre.</param>
    public static Looks Create(string name, Node parent, string idleSprite, string? activeSprite = null, Vector2 swingPivot = default)
    {
        var tool = Ui.Rect(name, parent, 0, 0, Size, Size);
        var drag = tool.AddComponent<ItemDragScript>();
        drag.draggingSpeed = 22f;
        drag.returnToStartPosition = true;
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(1.15f, 1.15f, 1f);
        drag.originalScale = Vector3.One;

        var collider = tool.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(ColliderSize, ColliderSize);
        collider.Offset = new Vector2(0, Lift);

        var graphics = Ui.Rect("Graphics", tool, swingPivot.X, Lift + swingPivot.Y, Size, Size);
        graphics.AddComponent<CanvasGroup>();
        var idle = Ui.Image("Idle", graphics, idleSprite, -swingPivot.X, -swingPivot.Y, Size, Size, takesPresses: true);
        var activeNode = Ui.Rect("Active", graphics, -swingPivot.X, -swingPivot.Y, Size, Size);
        if (activeSprite == null)
        {
            var glow = Ui.Image("Glow", activeNode, "particle_soft_circle", 0, 0, Size * 1.25f, Size * 1.25f);
            glow.Color = Palette.Yellow with { A = 0.8f };
        }
        var active = Ui.Image("Look", activeNode, activeSprite ?? idleSprite, 0, 0, Size, Size, takesPresses: true);
        activeNode.SetActive(false);

        var particles = Ui.Rect("ParticleHolder", tool, 0, Lift, 10, 10);
        return new Looks(tool, graphics, idle, activeNode, active, particles);
    }

    /// <summary>A hold-over-target tool wired to the treatment's tutorial panel and phase buttons.</summary>
    public static HoldItemOverItem AddHold(Looks looks, TreatmentSceneParts parts, string tutorialSprite, Animator anim)
    {
        var hold = looks.Tool.AddComponent<HoldItemOverItem>();
        hold.anim = anim;
        hold.tutorialObjectHolder = parts.TutorialPanel;
        hold.buttonsHolder = parts.ButtonsHolder;
        hold.tutorialImageHolder = parts.TutorialImage;
        hold.thisItemTutorialImage = Resources.Sprite(tutorialSprite);
        hold.tutorialCheckImageObjectHolder = parts.TutorialCheckIcon;
        hold.swapItemGraphics = true;
        hold.activeItemGraphicsHolder = looks.Active;
        hold.inactiveItemGraphicsHoler = looks.Idle.Node;
        return hold;
    }

    /// <summary>Targets of a tool, with their hint rings and (when it fades or shrinks) their injury images. A
    /// patient with fewer spots than the tool would choose gets all of them.</summary>
    public static void AimAt(HoldItemOverItem hold, IReadOnlyCollection<PatientSpot> spots, int min, int max)
    {
        foreach (var spot in spots)
        {
            hold.allTargetItems.Add(spot.Node);
            hold.allIndicatorImagesObjectHolders.Add(spot.Indicator);
            if (spot.FadeImage != null) hold.allFadeoutImages.Add(spot.FadeImage);
        }
        hold.targetItemsCountMin = Math.Min(min, spots.Count);
        hold.targetItemsCountMax = Math.Min(max, spots.Count + 1);
        if (hold.targetItemsCountMax < hold.targetItemsCountMin) hold.targetItemsCountMax = hold.targetItemsCountMin;
    }

    public static void Work(HoldItemOverItem hold, float progressTime, float speed)
    {
        hold.progressTime = progressTime;
        hold.itemsProgressSpeed = speed;
    }

    public static ItemDragScript Drag(Component tool) => tool.GetComponent<ItemDragScript>()!;

    /// <summary>Makes <paramref name="hold"/> work only where the earlier tool <paramref name="prerequisite"/> has
    /// finished: the same spots of <paramref name="kind"/>, in the same order, drawn by the prerequisite. Wired only
    /// when the patient uses both.</summary>
    public static void Follow(ToolContext c, HoldItemOverItem hold, string prerequisite, string kind)
    {
        if (!c.Uses(prerequisite)) return;
        var first = c.Tool<HoldItemOverItem>(prerequisite);
        foreach (var spot in c.Spots(kind))
        {
            hold.allTargetItems.Add(spot.Node);
            hold.allIndicatorImagesObjectHolders.Add(spot.Indicator);
        }
        hold.itemNeedsToBeDoneBeforeThisOne = true;
        hold.itemThatNeedToBeDone = first;
        if (hold.allTargetItems.Count == 0) return;
        first.itemDependsOnThisItem = true;
        first.itemThatDependsOnThisItem = hold;
    }

    /// <summary>A tool that opens a popup of choices when dropped on a target; the choice treats the target.</summary>
    public static void OpensChoices(HoldItemOverItem hold)
    {
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.justOpensPopup = true;
        // A treated target is not offered the choices again.
        hold.thisItemOpensMiniGame = true;
        hold.needSpriteSetAndAnimationPlay = true;
    }

    /// <summary>A tapping tool that parks on one of <paramref name="spots"/>, shows a bobbing hand and waits for
    /// <paramref name="taps"/> taps; the target plays its "Active" state when the tool arrives.</summary>
    public static TapingItem AddTaping(Looks looks, TreatmentSceneParts parts, string tutorialSprite, IReadOnlyCollection<PatientSpot> spots, int taps)
    {
        var hint = Ui.Image("TappingHint", looks.Tool, "pointing_hand", 30, 60, 90, 90);
        hint.Node.SiblingIndex = 1;
        Ui.Animator(hint.Node, new AnimationClip("TappingHintBob", 0.6f, loop: true)
            .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.3f, 0.85f), new Key(0.6f, 1)));
        hint.Node.SetActive(false);

        var taping = looks.Tool.AddComponent<TapingItem>();
        taping.tutorialObjectHolder = parts.TutorialPanel;
        taping.buttonsHolder = parts.ButtonsHolder;
        taping.tutorialImageHolder = parts.TutorialImage;
        taping.thisItemTutorialImage = Resources.Sprite(tutorialSprite);
        taping.tutorialCheckImageObjectHolder = parts.TutorialCheckIcon;
        foreach (var spot in spots)
        {
            taping.allTargetItems.Add(spot.Node);
            taping.allIndicatorImagesObjectHolders.Add(spot.Indicator);
        }
        taping.targetItemsCountMin = Math.Min(1, spots.Count);
        taping.targetItemsCountMax = taping.targetItemsCountMin;
        taping.tapsNeeded = taps;
        taping.itemAnimatedWhenOverItem = true;
        taping.ObjectAnimateWhenTargetReached = true;
        taping.tappingAnimationHolder = hint.Node;
        taping.playFinishedItemUsingParticle = true;
        taping.swapItemGraphics = true;
        taping.activeItemGraphicsHolder = looks.Active;
        taping.inactiveItemGraphicsHoler = looks.Idle.Node;
        return taping;
    }

    public static void WorkingSound(HoldItemOverItem hold, string sound)
    {
        hold.soundNeedsToPlayWhenOnTarget = true;
        hold.soundName = sound;
    }

    /// <summary>A looping particle effect on the tool's holder, played while the tool is over a target.</summary>
    public static void ParticlesOverTarget(HoldItemOverItem hold, Looks looks, Action<ParticleEffect> preset)
    {
        preset(looks.Particles.AddComponent<ParticleEffect>());
        hold.itemParticlePlayWhenOverItem = true;
    }
}
