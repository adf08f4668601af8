namespace Desktop.Render;

/// <summary>
/// When a sprite should be rasterised again. Sizes are window pixels per unit of the sprite's own size, rounded
/// up to steps of <see cref="Tolerance"/> from the window's scale, so a sprite drawn at its own size (most are) is
/// rasterised for exactly the pixels it covers. Within one window scale the wanted size only grows (the largest use
/// counts, so a sprite drawn at two sizes, or popping in, settles instead of being redone every frame); a texture
/// is redone when the wanted size outgrows it by more than the tolerance. When the window's scale moves by more
/// than the tolerance a new epoch starts: the wanted size is gathered afresh and may then shrink the texture,
/// once a whole frame of uses has been seen.
/// </summary>
public sealed class RasterResolution
{
    public const float Tolerance = 1.25f;

    float maxWanted;
    float windowScale = 1;
    int epoch = -1;
    int epochFrame;

    /// <summary>The resolution to rasterise at, after this use (quantised).</summary>
    public float Wanted => Quantise(maxWanted, windowScale);

    /// <summary>Records a use in <paramref name="currentEpoch"/> at <paramref name="frame"/>, in a window of
    /// <paramref name="scale"/> pixels per virtual pixel.</summary>
    public void Use(float pixelsPerUnit, int currentEpoch, int frame, float scale = 1)
    {
        windowScale = scale > 0 ? scale : 1;
        if (epoch != currentEpoch)
        {
            epoch = currentEpoch;
            epochFrame = frame;
            maxWanted = 0;
        }
        maxWanted = Math.Max(maxWanted, pixelsPerUnit);
    }

    /// <summary>Whether a texture made at <paramref name="have"/> should be redone at <see cref="Wanted"/>.</summary>
    public bool NeedsRedo(float have, int frame)
    {
        float wanted = Wanted;
        return wanted > have * Tolerance || (wanted < have / Tolerance && frame > epochFrame);
    }

    public static bool Drifted(float have, float want) => want > have * Tolerance || want < have / Tolerance;

    /// <summary>Rounds up to the next power of the tolerance times <paramref name="unit"/>, so nearby sizes share
    /// one raster and the unit itself is kept exactly.</summary>
    public static float Quantise(float pixelsPerUnit, float unit = 1)
    {
        float clamped = Math.Clamp(pixelsPerUnit, 0.05f, 8f);
        float steps = MathF.Ceiling(MathF.Round(MathF.Log(clamped / unit) / MathF.Log(Tolerance), 4));
        return Step(unit, (int)steps);
    }

    /// <summary><paramref name="unit"/> times the tolerance to the power <paramref name="steps"/>: every size
    /// <see cref="Quantise"/> answers, bit for bit, so a size known by its step is the one a sprite will want.</summary>
    public static float Step(float unit, int steps) => unit * MathF.Pow(Tolerance, steps);

    /// <summary>The step of <paramref name="size"/> from <paramref name="unit"/> (<see cref="Step"/>); null when the
    /// size is not exactly one.</summary>
    public static int? StepOf(float size, float unit)
    {
        if (size <= 0 || unit <= 0 || !float.IsFinite(size / unit)) return null;
        int steps = (int)MathF.Round(MathF.Log(size / unit) / MathF.Log(Tolerance));
        return Step(unit, steps) == size ? steps : null;
    }
}
