using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Left, Right, Home and End move the caret of the focused input field (typing itself goes through the
/// engine's typed text).</summary>
public static class CaretKeys
{
    /// <summary>Applies this frame's caret keys, in order, to the focused field (if any).</summary>
    public static void Apply(IReadOnlyList<KeyboardKey> pressed)
    {
        InputField? field = null;
        foreach (var key in pressed)
        {
            if (key is not (KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Home or KeyboardKey.End)) continue;
            field ??= Node.FindComponents<InputField>().FirstOrDefault(f => f.IsFocused);
            if (field == null) return;
            field.CaretPosition = key switch
            {
                KeyboardKey.Home => 0,
                KeyboardKey.End => field.Content.Length,
                KeyboardKey.Left => Step(field.Content, field.CaretPosition, -1),
                _ => Step(field.Content, field.CaretPosition, 1),
            };
        }
    }

    /// <summary>The caret one character to the left or right, never inside a surrogate pair.</summary>
    public static int Step(string text, int caret, int direction)
    {
        int next = Math.Clamp(caret + direction, 0, text.Length);
        if (next > 0 && next < text.Length && char.IsLowSurrogate(text[next]) && char.IsHighSurrogate(text[next - 1]))
            next += direction;
        return Math.Clamp(next, 0, text.Length);
    }
}
