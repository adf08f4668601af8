using Engine;

/// <summary>Hands presses on an interface picture to the collider-driven drag beside it: inside a popup every
/// press lands on the interface first, so the collider alone would never hear one.</summary>
public sealed class PressToDrag : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData data) => GetComponent<BlacknesDragScript>()?.OnColliderDown();

    public void OnPointerUp(PointerEventData data) => GetComponent<BlacknesDragScript>()?.OnColliderUp();
}
