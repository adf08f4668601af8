using System.Numerics;

namespace Engine;

/// <summary>What the window (or a test) reports of the input devices, read once at the start of a frame.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in virtual-screen pixels, origin bottom-left.</summary>
    Vector2 PointerPosition { get; }
    bool PointerHeld { get; }
    bool EscapePressed { get; }
    /// <summary>Characters typed since the last frame ('\b' for backspace, '\n' for enter).</summary>
    string TakeTypedText();

    /// <summary>Moves the pointer button's changes since the last frame into <paramref name="changes"/>, oldest
    /// first (true: went down). A press and release between two frames shows here although
    /// <see cref="PointerHeld"/> never saw it. Sources that only know the current state add nothing.</summary>
    void TakeButtonChanges(List<bool> changes) { }
}

/// <summary>Input driven by code: tests and bots set the pointer directly.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool EscapePressed { get; set; }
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
