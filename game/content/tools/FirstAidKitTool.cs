using Engine;

/// <summary>The first-aid kit: dropped on the sore knee it opens the knee close-up, where the cotton ball and the
/// plaster inside together treat it.</summary>
public static class FirstAidKitTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var popup = PopupPrefab.Build("FirstAidPopup", c.Parts.PopUps, c.Menus);
        // The knee, its spots and the two sub-tools below it all fit the panel's framed window.
        var knee = Ui.Image("CloseupKnee", popup.Body, "closeup_knee", 0, 40, 400, 400).Node;
        knee.AddComponent<PatientTint>();
        Ui.Image("Sore", knee, "closeup_knee_sore", 0, 0, 400, 400);

        var looks = ToolPrefab.Create("FirstAidKit", c.Row, "first_aid_kit");
        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_first_aid_kit", ToolClips.ToolAnimator(looks));
        var wound = c.Spots(InjuryKind.KneeWound);
        ToolPrefab.AimAt(hold, wound, 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.justOpensPopup = true;
        hold.itemPopup = popup.Root;
        FirstAidPopupContent.Build(popup, hold, c.Parts, wound.FirstOrDefault());
        return hold;
    }
}
