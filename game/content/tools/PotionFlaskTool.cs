/// <summary>The potion flask: it starts empty, and tapping it opens the magic potion game. Once the brew is made
/// the flask is full and is held on the aching tummy until the ache fades.</summary>
public static class PotionFlaskTool
{
    public static HoldItemOverItem Build(ToolContext c)
    {
        var panel = PotionPanel.Build(c.Parts.PopUps, c.Menus);
        var looks = ToolPrefab.Create("PotionFlask", c.Row, "potion_flask_full");
        var empty = Ui.Rect("EmptyFlask", looks.Tool, 0, ToolPrefab.Lift, ToolPrefab.Size, ToolPrefab.Size);
        Ui.Image("Look", empty, "potion_flask", 0, 0, ToolPrefab.Size, ToolPrefab.Size, takesPresses: true);

        var hold = ToolPrefab.AddHold(looks, c.Parts, "tutorial_potion", ToolClips.ToolAnimator(looks));
        ToolPrefab.AimAt(hold, c.Spots(InjuryKind.Tummy), 1, 1);
        ToolPrefab.Work(hold, 1f, 0.6f);
        hold.fadeout = true;
        hold.thisItemOpensMiniGame = true;
        ToolPrefab.WorkingSound(hold, "CremeSound");
        ToolPrefab.ParticlesOverTarget(hold, looks, ToolParticles.Bubbles);
        hold.playFinishedItemUsingParticle = true;

        var click = looks.Tool.AddComponent<ClickItem>();
        click.actualItemGraphics = looks.Graphics;
        click.miniGameNotPlayedGraphics = empty;
        click.miniGamePanel = panel.Root;
        PotionPanel.Connect(panel, hold);
        return hold;
    }
}
