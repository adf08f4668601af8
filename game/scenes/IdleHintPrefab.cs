using Engine;

/// <summary>The wordless hint of a screen, "IdleHint": pulsing rings over targets and a soft hand. Built after the
/// popups, so it is drawn over them; it takes no touches.</summary>
public static class IdleHintPrefab
{
    public const string Name = "IdleHint";

    public static IdleHint Build(Node canvas, INextMove? source = null)
    {
        var node = Ui.Full(Name, canvas);
        var hint = node.AddComponent<IdleHint>();
        hint.source = source;
        hint.rings = new Image[4];
        for (var i = 0; i < hint.rings.Length; i++)
        {
            hint.rings[i] = Ui.Image("HintRing" + i, node, "target_ring", 0, 0, 130, 130);
            hint.rings[i].Color = Color.FromHex("#FFE066");
        }
        var hand = Ui.Rect("HintHand", node, 0, 0, 10, 10);
        hand.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        hint.ghost = Ui.Image("Ghost", hand, "sponge", 0, ToolPrefab.Lift, ToolPrefab.Size, ToolPrefab.Size);
        hint.ghost.Color = new Color(1, 1, 1, 0.6f);
        var offset = IdleHint.FingertipOffset;
        Ui.Image("Picture", hand, "pointing_hand", offset.X, offset.Y, 130, 130);
        hint.hand = hand;
        return hint;
    }
}
