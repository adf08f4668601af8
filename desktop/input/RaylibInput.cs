using System.Numerics;
using System.Text;
using Desktop.Window;
using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The mouse (or a touch) and the keyboard, mapped onto the virtual screen. Typed text follows the engine's
/// convention: characters as typed, '\b' for backspace, '\n' for enter; Ctrl+V (or Shift+Insert) pastes the
/// clipboard's text.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    readonly StringBuilder typed = new();
    Letterbox letterbox;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool EscapePressed { get; private set; }

    /// <summary>Reads the devices for this frame; call before the engine steps.</summary>
    public void Poll(Letterbox current)
    {
        letterbox = current;
        bool touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        PointerPosition = letterbox.ToVirtual(window);
        PointerHeld = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        EscapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape);

        // raylib hands out at most 16 characters per call: drain the queue.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127) typed.Append(char.ConvertFromUtf32(c));

        if (Pressed(KeyboardKey.Backspace)) typed.Append('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) typed.Append('\n');

        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
            typed.Append(Pasteable(Raylib.GetClipboardText_()));
    }

    public string TakeTypedText()
    {
        var text = typed.ToString();
        typed.Clear();
        return text;
    }

    /// <summary>Clipboard text as typed characters: one line, no control characters.</summary>
    public static string Pasteable(string? clipboard)
    {
        if (string.IsNullOrEmpty(clipboard)) return "";
        var line = clipboard.Split('\n')[0];
        return new string(line.Where(ch => !char.IsControl(ch)).ToArray());
    }

    static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
