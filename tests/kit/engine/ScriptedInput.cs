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

    public string TakeTypedText()
    {
        var t = Typed;
        Typed = "";
        return t;
    }
}
