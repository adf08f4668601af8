using System.Numerics;

namespace Engine;

/// <summary>Input driven by code: tests and bots set the pointer directly.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool EscapePressed { get; set; }
    /// <summary>Wheel notches reported on the next frames until set back to 0.</summary>
    public float Wheel { get; set; }
    public float WheelDelta => Wheel;
    public string Typed { get; set; } = "";
    readonly List<bool> changes = new();

    /// <summary>A press and release that both happen before the next frame, as a quick tap does.</summary>
    public void QuickPress()
    {
        changes.Add(true);
        changes.Add(false);
    }

    public void TakeButtonChanges(List<bool> into)
    {
        into.AddRange(changes);
        changes.Clear();
    }

    public string TakeTypedText()
    {
        var t = Typed;
        Typed = "";
        return t;
    }
}
