using System.Numerics;
using System.Text;
using Desktop.Window;
using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The mouse (or a touch) and the keyboard, mapped onto the virtual screen. Typed text follows the engine's
/// convention: characters as typed, '\b' for backspace, '\n' for enter; Ctrl+V (or Shift+Insert) pastes the
/// clipboard's text. Keys come from raylib's queue of pressed keys, so a key pressed and released between two
/// frames still counts. The mouse button has no such queue in raylib: on X the button's changes come from an
/// <see cref="X11ButtonRecorder"/>, which sees them even while a frame is drawn; elsewhere the frame pacer calls
/// <see cref="Sample"/> about every millisecond between frames. Either way a click shorter than a frame still
/// reaches the game. Of several fingers on a touch screen only the first one down is the pointer (see
/// <see cref="PrimaryTouch"/>); other mouse buttons than the left one are not the pointer at all.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    readonly X11ButtonRecorder? recorder = X11ButtonRecorder.TryStart();
    readonly List<bool> recorded = new();
    readonly StringBuilder typed = new();
    readonly List<KeyboardKey> pressedKeys = new();
    readonly List<KeyboardKey> queuedKeys = new();
    readonly List<bool> buttonChanges = new();
    readonly PrimaryTouch touch = new();
    readonly List<TouchContact> contacts = new();
    bool buttonDown;
    // Wheel notches read after the event polls between frames; raylib keeps a turn only until its next poll.
    float wheelKept;
    bool paced;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool EscapePressed { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>Keys pressed (or auto-repeated) since the last frame, in order.</summary>
    public IReadOnlyList<KeyboardKey> PressedKeys => pressedKeys;

    /// <summary>Reads the devices for this frame; call before the engine steps.</summary>
    public void Poll(Letterbox letterbox)
    {
        var window = ReadTouches() ? touch.Position : Raylib.GetMousePosition();
        PointerPosition = letterbox.ToVirtual(window);
        Sample();
        if (recorder != null) TakeRecordedChanges();
        PointerHeld = buttonDown;

        // Paced, every poll's turn is already kept; otherwise the frame's own poll is the only one.
        WheelDelta = paced ? wheelKept : Raylib.GetMouseWheelMove();
        wheelKept = 0;
        ReadKeys();
        EscapePressed = pressedKeys.Contains(KeyboardKey.Escape);

        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var key in pressedKeys)
        {
            if (key == KeyboardKey.Backspace) typed.Append('\b');
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) typed.Append('\n');
            else if ((ctrl && key == KeyboardKey.V) || (shift && key == KeyboardKey.Insert))
                typed.Append(Pasteable(Raylib.GetClipboardText_()));
        }
    }

    /// <summary>Once after each poll of the window's events (the frame's own included), between frames: keeps the
    /// wheel's turn of that poll as well as what <see cref="Sample"/> keeps.</summary>
    public void SampleAfterEventPoll()
    {
        paced = true;
        wheelKept += Raylib.GetMouseWheelMove();
        Sample();
    }

    /// <summary>Keeps what raylib's last event poll saw before the next poll clears it: a change of the button,
    /// pressed keys and typed characters.</summary>
    public void Sample()
    {
        if (recorder == null)
        {
            bool down = ReadTouches() || Raylib.IsMouseButtonDown(MouseButton.Left);
            if (down != buttonDown) buttonChanges.Add(down);
            buttonDown = down;
        }
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            queuedKeys.Add(key);
        // raylib hands out at most 16 characters per call: drain the queue.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127) typed.Append(char.ConvertFromUtf32(c));
    }

    /// <summary>Whether the first finger down still touches; <see cref="touch"/> then has its position.</summary>
    bool ReadTouches()
    {
        contacts.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++) contacts.Add(new TouchContact(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        touch.Update(contacts);
        return touch.Held;
    }

    // The X server reports the button wherever the pointer is: a press counts only over our window.
    void TakeRecordedChanges()
    {
        bool overWindow = Raylib.IsCursorOnScreen();
        recorded.Clear();
        recorder!.TakeChanges(recorded);
        foreach (var down in recorded) Change(down, overWindow);
        Change(recorder.Down, overWindow);
    }

    void Change(bool down, bool overWindow)
    {
        if (down == buttonDown || (down && !overWindow)) return;
        buttonChanges.Add(down);
        buttonDown = down;
    }

    public void Dispose() => recorder?.Dispose();

    public void TakeButtonChanges(List<bool> changes)
    {
        changes.AddRange(buttonChanges);
        buttonChanges.Clear();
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

    void ReadKeys()
    {
        pressedKeys.Clear();
        pressedKeys.AddRange(queuedKeys);
        queuedKeys.Clear();
        // Held keys repeat: editing keys follow the system's repeat.
        foreach (var key in Repeating)
            if (Raylib.IsKeyPressedRepeat(key)) pressedKeys.Add(key);
    }

    static readonly KeyboardKey[] Repeating = [KeyboardKey.Backspace, KeyboardKey.Left, KeyboardKey.Right];
}
