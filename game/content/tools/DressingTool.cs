using Engine;

/// <summary>The dressing: the patient's pyjamas, put on once the two tools before it are finished.</summary>
public static class DressingTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var looks = ToolPrefab.Create("DressingItem", c.Row, "pyjamas");
        // The picture changes per patient, so the active look is only the glow behind it.
        looks.Active.SetAsFirstSibling();
        looks.ActiveImage.Node.SetActive(false);
        var anim = ToolClips.ToolAnimator(looks,
            idle => idle.Track("Graphics/Active", AnimProperty.Active, Key.Bool(0, false)),
            new AnimationClip("DressingItemGrabbed", 0.2f)
                .Track("Graphics/Active", AnimProperty.Active, Key.Bool(0, true))
                .Track("Graphics/Active", AnimProperty.Scale, new Key(0, 0.6f), new Key(0.2f, 1f)));
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_dressing", anim);
        hold.swapItemGraphics = false;
        hold.playAnimationWhenGrabbed = true;
        hold.grabbedAnimationName = "DressingItemGrabbed";
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.DressingPlace), 1, 1);
        hold.justDragToAppropriatePlace = true;
        ToolPrefab.WorkingSound(hold, "DressingSound");
        hold.playFinishedItemUsingParticle = true;

        var dressing = looks.Tool.AddComponent<DressingItem>();
        dressing.itemImageHolder = looks.Idle;
        return hold;
    }
}
