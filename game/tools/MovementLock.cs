using Engine;

/// <summary>Switches the dragging of a whole tool row (the tool's siblings, the tool included) and of the
/// treatment's outer tools on or off. Unlocked tools head home.</summary>
public static class MovementLock
{
    public static void SetRowAndOuterItems(Node tool, bool enabled)
    {
        if (tool.Parent != null)
            foreach (var sibling in tool.Parent.Children) Set(sibling, enabled);
        var outer = LevelManager.levelManager?.outerItems;
        if (outer == null) return;
        foreach (var item in outer)
            if (item != null) Set(item, enabled);
    }

    static void Set(Node item, bool enabled)
    {
        var drag = item.GetComponent<ItemDragScript>();
        if (drag == null) return;
        drag.Enabled = enabled;
        if (enabled) drag.returningToStartPosition = true;
    }
}
