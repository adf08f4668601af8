using System.Numerics;

namespace Engine;

/// <summary>What the window (or a test) reports of the input devices, read once at the start of a frame.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in virtual-screen pixels, origin bottom-left.</summary>
    Vector2 PointerPosition { get; }
    bool PointerHeld { get; }
    bool EscapePressed { get; }
    /// <summary>Mouse wheel notches since the last frame (positive: away from the user); 0 without a wheel.</summary>
    float WheelDelta => 0f;
    /// <summary>Characters typed since the last frame ('\b' for backspace, '\n' for enter).</summary>
    string TakeTypedText();
}

/// <summary>Input driven by code: tests and bots set the pointer directly.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool EscapePressed { get; set; }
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
