using Engine;

/// <summary>The stethoscope: dropped on the chest it parks there and listens, then the heartbeat popup shows the
/// patient's heart beating.</summary>
public static class StethoscopeTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var popup = HeartbeatPopup(c);
        var looks = ToolPrefab.Create("Stethoscope", c.Row, "stethoscope");
        var rest = Resources.Sprite("stethoscope");
        var anim = ToolClips.ToolAnimator(looks,
            idle => idle.Track("Graphics/Active/Look", AnimProperty.Sprite, Key.Spr(0, rest)),
            ToolClips.Listen("StethoscopeListen"));
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_stethoscope", anim);
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Heart), 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.goesToAppropriatePositionAndAnimate = true;
        hold.itemAnimatedWhenOverItem = true;
        hold.animationName = "StethoscopeListen";
        hold.itemPopup = popup.Root;
        ToolPrefab.WorkingSound(hold, "StetoscopeSound");
        popup.OnClose(hold.EnableMovementForAllItems);
        return hold;
    }

    static PopupParts HeartbeatPopup(ToolContext c)
    {
        var popup = PopupPrefab.Build("HeartbeatPopup", c.Parts.PopUps, c.Menus);
        // A close-up of the patient's chest, in the patient's colour, with the heart beating in it.
        Ui.Image("CloseupChest", popup.Body, "closeup_knee", 0, 0, 460, 460).Node.AddComponent<PatientTint>();
        var heart = Ui.Image("HeartBeat", popup.Body, "heart_beat", 0, -10, 360, 360, takesPresses: true).Node;
        // Lub-dub on its own; a tap gives one big beat at once. Every beat counts toward closing the popup.
        Ui.Animator(heart,
            new AnimationClip(HeartbeatHeart.BeatingState, 0.9f, loop: true)
                .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.1f, 1.12f), new Key(0.25f, 1), new Key(0.35f, 1.06f), new Key(0.5f, 1))
                .Event(0.1f, nameof(HeartbeatHeart.Beat)),
            new AnimationClip(HeartbeatHeart.TappedState, 0.5f)
                .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.12f, 1.3f), new Key(0.3f, 0.95f), new Key(0.5f, 1))
                .Event(0, nameof(HeartbeatHeart.Beat))
                .Event(0.5f, nameof(HeartbeatHeart.KeepBeating)));
        heart.AddComponent<ReplayOnEnable>().state = HeartbeatHeart.BeatingState;
        heart.AddComponent<HeartbeatHeart>().close = popup.Close;
        return popup;
    }
}
