using Engine;

/// <summary>Closes one popup and opens another once the first has finished closing (one popup at a time).</summary>
public sealed class PopupSwitch : Component
{
    public MenuManager? menus;

    public void Switch(Node from, Node to)
    {
        if (menus == null) return;
        menus.ClosePopUpMenu(from);
        StartRoutine(OpenWhenFree(to), nameof(OpenWhenFree));
    }

    IEnumerator<Wait> OpenWhenFree(Node to)
    {
        while (menus != null && (menus.popupOpened || menus.popupFullyOpened)) yield return Wait.NextFrame;
        menus?.ShowPopUpMenu(to);
    }
}
