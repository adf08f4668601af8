using Engine;

/// <summary>The stitching panel's touch area: a finger on it moves the needle.</summary>
public sealed class NeedleTouchArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public NeedleControls? controls;

    public void OnPointerDown(PointerEventData data) => controls?.MouseDown();

    public void OnPointerUp(PointerEventData data) => controls?.MouseUp();
}
