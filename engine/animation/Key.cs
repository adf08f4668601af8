namespace Engine;

/// <summary>What a track animates on its node.</summary>
public enum AnimProperty
{
    PositionX, PositionY, AnchoredX, AnchoredY, ScaleX, ScaleY, Scale, Rotation,
    ColorR, ColorG, ColorB, Alpha, Color, Active, Sprite, ImageEnabled,
}

/// <summary>
/// One keyframe. Numbers travel from the previous key to this one along <see cref="Ease"/> (linear unless set:
/// <c>new Key(0.3f, 1f) { Ease = Ease.Back }</c>); bools and sprites hold until the next key.
/// A <see cref="V2"/> key on a position, anchored-position or scale track sets both axes.
/// </summary>
public readonly struct Key
{
    public float Time { get; }
    public float Value { get; }
    public float Y { get; }
    public Color Color { get; }
    public Sprite? Sprite { get; }
    internal bool IsVector { get; }
    public Ease Ease { get; init; }

    public Key(float time, float value)
    {
        Time = time;
        Value = value;
        Y = value;
        Color = new Color(value, value, value, value);
    }

    Key(float time, float x, float y, Color color, Sprite? sprite, bool isVector)
    {
        Time = time;
        Value = x;
        Y = y;
        Color = color;
        Sprite = sprite;
        IsVector = isVector;
    }

    public static Key V2(float time, float x, float y) => new(time, x, y, default, null, true);
    public static Key Col(float time, Color color) => new(time, color.A, color.A, color, null, false);
    public static Key Bool(float time, bool on) => new(time, on ? 1f : 0f);
    public static Key Spr(float time, Sprite? sprite) => new(time, 0, 0, default, sprite, false);

    internal bool On => Value > 0.5f;
}
