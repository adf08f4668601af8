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
            if (!prop.Node.ActiveInHierarchy || !Matrix4x4.Invert(prop.Node.LocalToWorld, out var toLocal)) continue;
            var local = Vector3.Transform(world, toLocal);
            var (x, y, w, h) = prop.Node.Rect!.LocalRect;
            if (local.X < x || local.X > x + w || local.Y < y || local.Y > y + h) continue;
            prop.Answer();
            return;
        }
    }
}
