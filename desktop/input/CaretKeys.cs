using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Left, Right, Home and End move the caret of the focused input field (typing itself goes through the
/// engine's typed text).</summary>
public static class CaretKeys
{
    public static void Apply()
    {
        int move = 0;
        if (Pressed(KeyboardKey.Left)) move = -1;
        else if (Pressed(KeyboardKey.Right)) move = 1;
        else if (Raylib.IsKeyPressed(KeyboardKey.Home)) move = int.MinValue;
        else if (Raylib.IsKeyPressed(KeyboardKey.End)) move = int.MaxValue;
        if (move == 0) return;

        var field = Node.FindComponents<InputField>().FirstOrDefault(f => f.IsFocused);
        if (field == null) return;
        field.CaretPosition = move switch
        {
            int.MinValue => 0,
            int.MaxValue => field.Content.Length,
            _ => Step(field.Content, field.CaretPosition, move),
        };
    }

    /// <summary>The caret one character to the left or right, never inside a surrogate pair.</summary>
    public static int Step(string text, int caret, int direction)
    {
        int next = Math.Clamp(caret + direction, 0, text.Length);
        if (next > 0 && next < text.Length && char.IsLowSurrogate(text[next]) && char.IsHighSurrogate(text[next - 1]))
            next += direction;
        return Math.Clamp(next, 0, text.Length);
    }

    static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
