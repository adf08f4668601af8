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

    /// <summary>Moves the pointer button's changes since the last frame into <paramref name="changes"/>, oldest
    /// first (true: went down). A press and release between two frames shows here although
    /// <see cref="PointerHeld"/> never saw it. Sources that only know the current state add nothing.</summary>
    void TakeButtonChanges(List<bool> changes) { }
}

/// <summary>No device: nothing held, nothing typed. What the engine reads until a window or a test plugs in.</summary>
internal sealed class NoInput : IInputSource
{
    public Vector2 PointerPosition => Vector2.Zero;
    public bool PointerHeld => false;
    public bool EscapePressed => false;
    public string TakeTypedText() => "";
}
