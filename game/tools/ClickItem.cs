using Engine;

/// <summary>
/// A tool that first opens its mini-game: pressed while the row may move it sends itself home and shows its panel.
/// Once the mini-game reports back it swaps to its real look and works as an ordinary hold-over-target tool.
/// Sits on a node with a drag component and a hold tool.
/// </summary>
public sealed class ClickItem : Component, IPointerDownHandler
{
    public Node? actualItemGraphics;
    public Node? miniGameNotPlayedGraphics;
    public bool miniGameCompleted;
    public Node? miniGamePanel;

    ItemDragScript? Drag => GetComponent<ItemDragScript>();
    HoldItemOverItem? Hold => GetComponent<HoldItemOverItem>();

    // The drag component is left as the row's gating set it: it is the sign that the tools may be used now, and a
    // tool that switched it off itself would stay locked until some other tool finished.
    protected override void Start()
    {
        if (Hold != null) Hold.Enabled = false;
        actualItemGraphics?.SetActive(false);
    }

    public void OnPointerDown(PointerEventData data)
    {
        var drag = Drag;
        // The row's movement gating enables the drag component; while it is off the tools are locked.
        if (miniGameCompleted || drag == null || !drag.Enabled) return;
        drag.Enabled = false;
        drag.isHoldingItem = false;
        drag.returningToStartPosition = true;
        if (Hold != null) Hold.Enabled = false;
        var menus = LevelManager.levelManager?.menuManager;
        if (miniGamePanel == null || menus == null)
        {
            Log.Warning($"{Node.Name} has no mini-game panel to open.");
            drag.Enabled = true;
            return;
        }
        menus.ShowPopUpMenu(miniGamePanel);
    }

    /// <summary>The mini-game is done: from now on this is a hold tool with its real look.</summary>
    public void SwapGraphicsWhenMiniGameIsCompleted()
    {
        miniGameCompleted = true;
        actualItemGraphics?.SetActive(true);
        miniGameNotPlayedGraphics?.SetActive(false);
        if (Drag != null) Drag.Enabled = true;
        var hold = Hold;
        if (hold != null)
        {
            hold.Enabled = true;
            var animator = actualItemGraphics?.GetComponent<Animator>();
            if (animator != null) hold.anim = animator;
        }
        Enabled = false;
    }
}
