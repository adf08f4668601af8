namespace Engine;

/// <summary>How a value travels into a key from the key before it.</summary>
public enum Ease : byte
{
    Linear,
    /// <summary>Starts slow, ends fast.</summary>
    In,
    /// <summary>Starts fast, settles gently.</summary>
    Out,
    /// <summary>Slow at both ends.</summary>
    InOut,
    /// <summary>Overshoots the key a little and comes back: a pop that feels springy.</summary>
    Back,
    /// <summary>Overshoots and wobbles into place.</summary>
    Elastic,
}

public static class Easing
{
    const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for linear progress <paramref name="t"/> in 0..1; 0 and 1 map to themselves.</summary>
    public static float Apply(this Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.In:
                return t * t * t;
            case Ease.Out:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOut:
            {
                if (t < 0.5f) return 4f * t * t * t;
                var u = 2f - 2f * t;
                return 1f - u * u * u / 2f;
            }
            case Ease.Back:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.Elastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default:
                return t;
        }
    }
}
