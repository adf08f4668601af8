using System.Numerics;
using Engine;

namespace Desktop.Showcase;

/// <summary>Keeps the showcase moving: the picture behind the X-ray window glides, and a sparkle burst repeats.</summary>
public sealed class ShowcaseDirector : Component
{
    float nextBurst;

    public Node? XRayContent { get; set; }
    public ParticleEffect? Burst { get; set; }
    public int Clicks { get; set; }

    protected override void Start()
    {
        Burst?.Play();
        nextBurst = 2.5f;
    }

    protected override void Update()
    {
        if (XRayContent != null)
        {
            float x = 70 * MathF.Sin(Time.TimeSinceStart * 1.3f);
            XRayContent.LocalPosition = new Vector3(x, XRayContent.LocalPosition.Y, 0);
        }
        if (Burst != null && Time.TimeSinceStart >= nextBurst)
        {
            Burst.Play();
            nextBurst += 2.5f;
        }
    }
}
