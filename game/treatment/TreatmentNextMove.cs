using Engine;

/// <summary>
/// The treatment's next move for the idle hint: inside an open popup its sub-items, its mini-game's own next move,
/// its heart, its first open choice or its close button; otherwise the first tool of the current phase that can be
/// used now (a flask that opens its game is tapped), then the next-phase or next-patient button.
/// </summary>
public sealed class TreatmentNextMove : INextMove
{
    // Looked up all at once, the first time a popup is seen: look-ups allocate, the hint re-checks four times a
    // second, and a part first needed later (the close buttons once the last bone is in) would allocate mid-play.
    // Hidden choices are kept too: each check asks whether a choice is showing.
    readonly Dictionary<Node, PopupParts> popupParts = new();
    readonly LevelManager level;

    sealed record PopupParts(HoldItemOverItem[] Tools, INextMove? Game, HeartbeatHeart? Heart, List<PopupItem> Choices,
        PopupCloseButton Close);

    public TreatmentNextMove(LevelManager level) => this.level = level;

    public bool TryNextMove(out IdleHint.Step step)
    {
        step = FindStep();
        return true;
    }

    IdleHint.Step FindStep()
    {
        var menus = level.menuManager;
        // The curtain between scenes is coming or going.
        if (menus?.loadingHolder?.GetComponent<CanvasGroup>() is { BlocksRaycasts: true }) return default;
        if (menus != null && menus.popupOpened)
        {
            if (menus.currentPopUpMenu == null) return default;
            // Looked up while the popup is still opening, before the child plays in it.
            var parts = PartsOf(menus.currentPopUpMenu.Node);
            return menus.popupFullyOpened ? PopupStep(parts) : default;
        }

        var first = level.currentPhase * 3;
        // Every slot of the phase, since a tool left out of the level lowers the phase's count, not its slots.
        var count = level.currentPhase < level.numberOfPhases - 1 ? 3 : 1;
        for (var position = first; position < first + count && position < level.thisCharacterItemsIndices.Count; position++)
        {
            var tool = level.allItems[level.thisCharacterItemsIndices[position]];
            var next = ToolStep(tool);
            if (next.From != null) return next;
        }
        if (IsShown(level.nextPhaseButton)) return IdleHint.Step.Tap(level.nextPhaseButton);
        if (IsShown(level.nextPatientButton)) return IdleHint.Step.Tap(level.nextPatientButton);
        return default;
    }

    PopupParts PartsOf(Node popup)
    {
        if (!popupParts.TryGetValue(popup, out var parts))
            popupParts[popup] = parts = new PopupParts(
                popup.GetComponentsInChildren<HoldItemOverItem>().Where(t => t.subItem).ToArray(),
                popup.GetComponent<INextMove>(),
                popup.GetComponentInChildren<HeartbeatHeart>(includeInactive: true),
                popup.GetComponentsInChildren<PopupItem>(includeInactive: true),
                new PopupCloseButton(popup));
        return parts;
    }

    static IdleHint.Step PopupStep(PopupParts parts)
    {
        foreach (var tool in parts.Tools)
        {
            var next = ToolStep(tool.Node);
            if (next.From != null) return next;
        }
        if (parts.Game != null && parts.Game.TryNextMove(out var move)) return move;
        if (parts.Heart != null && parts.Heart.Node.ActiveInHierarchy) return IdleHint.Step.Tap(parts.Heart.Node);
        // A popup of choices invites a tap on its first open choice.
        foreach (var choice in parts.Choices)
            if (!choice.locked && choice.Node.ActiveInHierarchy) return IdleHint.Step.Tap(choice.Node);
        return IdleHint.Step.Tap(parts.Close.Shown());
    }

    /// <summary>The tool carried to its first target it can work on now; a parked tapping tool, or a tool that
    /// first opens its game, to tap.</summary>
    static IdleHint.Step ToolStep(Node tool)
    {
        if (!tool.ActiveInHierarchy) return default;
        var drag = tool.GetComponent<ItemDragScript>();
        var taping = tool.GetComponent<TapingItem>();
        if (taping != null && taping.readyForTapping) return taping.canTap ? IdleHint.Step.Tap(tool) : default;
        if (drag == null || !drag.Enabled || drag.returningToStartPosition || drag.isHoldingItem) return default;
        if (tool.GetComponent<ClickItem>() is { miniGameCompleted: false }) return IdleHint.Step.Tap(tool);

        var hold = tool.GetComponent<HoldItemOverItem>();
        if (hold != null)
        {
            if (hold.alreadyWaiting) return default;
            var dressing = tool.GetComponent<DressingItem>();
            if (dressing != null && !dressing.CheckIfLastTwoItemsAreFinished()) return default;
            for (var k = 0; k < hold.targetItems.Count && k < hold.itemsDone.Count; k++)
            {
                if (hold.itemsDone[k]) continue;
                var target = hold.targetItems[k];
                if (hold.itemNeedsToBeDoneBeforeThisOne && !hold.CheckIfNeededItemIsFinishedForCurrentObject(target)) continue;
                return new IdleHint.Step(tool, target, hold.rub);
            }
            return default;
        }
        if (taping == null) return default;
        for (var k = 0; k < taping.targetItems.Count && k < taping.itemsDone.Count; k++)
            if (!taping.itemsDone[k]) return new IdleHint.Step(tool, taping.targetItems[k]);
        return default;
    }

    static bool IsShown(Node? node)
    {
        if (node == null || !node.ActiveInHierarchy) return false;
        var group = node.GetComponent<CanvasGroup>();
        return group == null || group.Interactable;
    }
}
