using System.Numerics;
using Engine;

/// <summary>
/// The X-ray viewer: a frame whose glass shows the patient's bones wherever it is held. Dropped on the hurt arm it
/// opens the bone puzzle; the puzzle solved marks the arm done. The cast follows it on the same arm.
/// <code>
/// XRay          the tool (its rect is the window: it masks the bones), Rendgen
///   Glass       the dark glass
///   Bones       kept at the canvas origin by Rendgen; child "Skeleton" lines up with the patient figure
///   Graphics    the frame (idle / active looks)
///   ParticleHolder
/// </code>
/// </summary>
public static class XRayTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var panel = BonePuzzlePanel.Build(c.Parts.PopUps, c.Menus);
        var looks = ToolPrefab.Create("XRay", c.Row, "xray_frame", "xray_frame_active");
        var tool = looks.Tool;
        // The tool's rect moves up onto the raised picture, so the mask is exactly the frame's window.
        tool.Rect!.Pivot = new Vector2(0.5f, (ToolPrefab.Size / 2 - ToolPrefab.Lift) / ToolPrefab.Size);
        tool.AddComponent<RectMask2D>();
        var glass = Ui.Image("Glass", tool, "xray_glass", 0, ToolPrefab.Lift, ToolPrefab.Size * 0.86f, ToolPrefab.Size * 0.86f);
        glass.Node.SetAsFirstSibling();
        var bones = Ui.Rect("Bones", tool, 0, 0, 10, 10);
        bones.SiblingIndex = 1;
        var skeleton = Ui.Image("Skeleton", bones, "xray_skeleton", PatientFigures.FramePosition.X, PatientFigures.FramePosition.Y,
            PatientFigures.FrameSize.X, PatientFigures.FrameSize.Y);
        skeleton.Color = Color.White with { A = 0.95f };
        tool.AddComponent<Rendgen>().bonesImage = bones;

        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_xray", ToolClips.ToolAnimator(looks));
        // A scaled frame would scale the skeleton too and it would no longer line up with the patient.
        ToolPrefab.Drag(hold).scaleWhenGrabbed = false;
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.BrokenArm), 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.justOpensPopup = true;
        hold.thisItemOpensMiniGame = true;
        hold.opensPanel = true;
        hold.itemPanel = panel.Root;
        ToolPrefab.WorkingSound(hold, "RendgenSound");
        BonePuzzlePanel.Connect(panel, hold);
        return hold;
    }
}
