using System.Numerics;
using Engine;

/// <summary>
/// A drag band lies over part of the room: a tap on it that does not start a drag goes on to the room prop under
/// it, so the plant and the bottles beside the carousel answer as they do in the treatment.
/// </summary>
public sealed class PassTapsToProps : Component, IPointerClickHandler
{
    public TapAnswer[] props = Array.Empty<TapAnswer>();

    public void OnPointerClick(PointerEventData data)
    {
        var world = Camera.Main.ScreenToWorldPoint(new Vector3(data.Position.X, data.Position.Y, Canvas.Depth));
        foreach (var prop in props)
        {
            if (!prop.Node.ActiveInHierarchy || !prop.Node.Rect!.ContainsWorldPoint(world)) continue;
            prop.Answer();
            return;
        }
    }
}
