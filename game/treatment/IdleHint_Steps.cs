using Engine;

// Which step comes next: inside an open popup its sub-items, its heart or its close button; otherwise the
// first tool of the current phase that can be used now, then the next-phase or next-patient button.
public sealed partial class IdleHint
{
    // Looked up all at once, the first time a popup is seen: look-ups allocate, the hint re-checks four times a
    // second, and a part first needed later (the close buttons once the last bone is in) would allocate mid-play.
    // Hidden choices are kept too: each check asks whether a choice is showing.
    readonly Dictionary<Node, PopupParts> popupParts = new();

    sealed record PopupParts(HoldItemOverItem[] Tools, List<PopupItem> Choices, Node? Buttons);

    Step FindStep()
    {
        if (level == null) return default;
        var menus = level.menuManager;
        if (menus != null && menus.popupOpened)
        {
            if (menus.currentPopUpMenu == null) return default;
            // Looked up while the popup is still opening, before the child plays in it.
            var parts = PartsOf(menus.currentPopUpMenu.Node);
            return menus.popupFullyOpened ? PopupStep(menus.currentPopUpMenu.Node, parts) : default;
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
        if (IsShown(level.nextPhaseButton)) return new Step(level.nextPhaseButton, null, false);
        if (IsShown(level.nextPatientButton)) return new Step(level.nextPatientButton, null, false);
        return default;
    }

    PopupParts PartsOf(Node popup)
    {
        if (!popupParts.TryGetValue(popup, out var parts))
            popupParts[popup] = parts = new PopupParts(
                popup.GetComponentsInChildren<HoldItemOverItem>().Where(t => t.subItem).ToArray(),
                popup.GetComponentsInChildren<PopupItem>(includeInactive: true),
                popup.FindChild("AnimationHolder/Body/Button"));
        return parts;
    }

    Step PopupStep(Node popup, PopupParts parts)
    {
        foreach (var tool in parts.Tools)
        {
            var next = ToolStep(tool.Node);
            if (next.From != null) return next;
        }
        var puzzle = popup.GetComponent<BonePuzzleManager>();
        if (puzzle != null && BonePuzzleManager.points < puzzle.maxPoints) return PuzzleStep(puzzle);
        var heart = popup.GetComponentInChildren<HeartbeatHeart>();
        if (heart != null) return new Step(heart.Node, null, false);
        // A popup of choices invites a tap on its first open choice.
        foreach (var choice in parts.Choices)
            if (!choice.locked && choice.Node.ActiveInHierarchy) return new Step(choice.Node, null, false);
        var buttons = parts.Buttons;
        if (buttons == null) return default;
        for (var i = buttons.ChildCount - 1; i >= 0; i--)
            if (buttons.GetChild(i).ActiveInHierarchy) return new Step(buttons.GetChild(i), null, false);
        return default;
    }

    /// <summary>The first loose bone carried to its slot.</summary>
    static Step PuzzleStep(BonePuzzleManager puzzle)
    {
        foreach (var piece in puzzle.boneParts)
        {
            var bone = piece.GetComponent<BonePartScript>();
            if (bone == null || bone.boneMatched || piece.Parent == null) continue;
            for (var i = 0; i < piece.Parent.ChildCount; i++)
            {
                var slot = piece.Parent.GetChild(i).GetComponent<BonePartScript>();
                if (slot != null && !slot.part && slot.boneIndex == bone.boneIndex) return new Step(piece, slot.Node, false);
            }
        }
        return default;
    }

    /// <summary>The tool carried to its first target it can work on now; a parked tapping tool to tap.</summary>
    static Step ToolStep(Node tool)
    {
        if (!tool.ActiveInHierarchy) return default;
        var drag = tool.GetComponent<ItemDragScript>();
        var taping = tool.GetComponent<TapingItem>();
        if (taping != null && taping.readyForTapping) return taping.canTap ? new Step(tool, null, false) : default;
        if (drag == null || !drag.Enabled || drag.returningToStartPosition || drag.isHoldingItem) return default;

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
                return new Step(tool, target, hold.rub);
            }
            return default;
        }
        if (taping == null) return default;
        for (var k = 0; k < taping.targetItems.Count && k < taping.itemsDone.Count; k++)
            if (!taping.itemsDone[k]) return new Step(tool, taping.targetItems[k], false);
        return default;
    }

    static (List<Node> Targets, List<bool> Done)? UnfinishedTargets(Node? tool)
    {
        var hold = tool?.GetComponent<HoldItemOverItem>();
        if (hold != null) return (hold.targetItems, hold.itemsDone);
        var taping = tool?.GetComponent<TapingItem>();
        if (taping != null) return (taping.targetItems, taping.itemsDone);
        return null;
    }

    static bool IsShown(Node? node)
    {
        if (node == null || !node.ActiveInHierarchy) return false;
        var group = node.GetComponent<CanvasGroup>();
        return group == null || group.Interactable;
    }
}
