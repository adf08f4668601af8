using System.Numerics;
using Engine;

/// <summary>
/// One target on the patient or in a popup close-up, as the tools expect it:
/// <code>
/// Spot              BoxCollider2D, TargetItem when a sprite can be put on it
///   AnimationHolder Animator ("&lt;spot&gt;Idle", "&lt;spot&gt;Active"); the injury picture and the sprite slot
///   ParticleHolder  the burst played when the spot is done
///   Indicator       the pulsing hint ring shown while a tool that still has work here is held
/// </code>
/// </summary>
public sealed class PatientSpot
{
    public required Node Node { get; init; }
    public required Node AnimationHolder { get; init; }
    public required Node Indicator { get; init; }
    /// <summary>The injury picture that fades or shrinks under a tool, or null.</summary>
    public Image? FadeImage { get; init; }
    /// <summary>The slot a tool puts its sprite into, or null.</summary>
    public Image? Slot { get; init; }

    public string Name => Node.Name;

    /// <summary>The twinkle a spot shows once it is cared for, when it has one.</summary>
    public const string ShineName = "Shine";

    public sealed record Injury(string Sprite, float Size, bool Fades);

    /// <summary>Builds a spot under <paramref name="parent"/> at (x, y) with a square collider of
    /// <paramref name="size"/>. The pictures are drawn in order; the last injury marked as fading is the one a
    /// tool fades. With <paramref name="slotSprite"/> the spot gets a hidden slot that its "Active" state pops in.</summary>
    public static PatientSpot Build(Node parent, string name, float x, float y, float size, Action<ParticleEffect> doneParticles,
        Injury[]? injuries = null, string? slotSprite = null, float slotSize = 100f, float slotRotation = 0f, Vector2? colliderSize = null,
        bool shines = false)
    {
        var node = Ui.Rect(name, parent, x, y, size, size);
        node.AddComponent<BoxCollider2D>().Size = colliderSize ?? new Vector2(size, size);

        var holder = Ui.Rect("AnimationHolder", node, 0, 0, size, size);
        Image? fade = null;
        foreach (var injury in injuries ?? Array.Empty<Injury>())
        {
            var image = Ui.Image(PictureName(injury.Sprite), holder, injury.Sprite, 0, 0, injury.Size, injury.Size);
            if (injury.Fades) fade = image;
        }

        Image? slot = null;
        var states = new List<AnimationClip> { ToolClips.Still(name + "Idle") };
        if (slotSprite != null)
        {
            slot = Ui.Image("Slot", holder, slotSprite, 0, 0, slotSize, slotSize);
            slot.Node.LocalRotation = slotRotation;
            slot.Node.SetActive(false);
            node.AddComponent<TargetItem>().imageHolderForAnimatedSprite = slot;
            states.Add(ToolClips.SlotPopIn(name, "Slot"));
        }
        Ui.Animator(holder, states.ToArray());

        var particles = Ui.Rect("ParticleHolder", node, 0, 0, 10, 10);
        doneParticles(particles.AddComponent<ParticleEffect>());

        if (shines) AddShine(node, size);

        var indicator = Ui.Image("Indicator", node, "target_ring", 0, 0, 120, 120).Node;
        Ui.Animator(indicator, Clips.Pulse("IndicatorPulse", 0.8f, 0.12f));
        indicator.SetActive(false);

        return new PatientSpot { Node = node, AnimationHolder = holder, Indicator = indicator, FadeImage = fade, Slot = slot };
    }

    // A soft clean glow and two glints that keep twinkling over a cared-for spot, so a child sees it is better now.
    static void AddShine(Node spot, float size)
    {
        var shine = Ui.Rect(ShineName, spot, 0, 0, size, size);
        Ui.Image("Glow", shine, "particle_soft_circle", 0, 0, size * 1.2f, size * 1.2f).Color = new Color(1, 1, 1, 0.55f);
        var glints = new[] { (size * 0.3f, size * 0.25f, 0.7f, 0f), (-size * 0.28f, -size * 0.2f, 0.5f, 0.45f) };
        for (var g = 0; g < glints.Length; g++)
        {
            var (x, y, s, delay) = glints[g];
            // Numbered, so the path of each names one node.
            var glint = Ui.Image("Glint" + g, shine, "particle_sparkle", x, y, size * s, size * s).Node;
            glint.GetComponent<Image>()!.Color = Color.FromHex("#FFE066");
            var clip = new AnimationClip("Twinkle", 1.2f, loop: true)
                .Track("", AnimProperty.Scale, new Key(0, 0.6f), new Key(0.3f, 1.15f), new Key(0.6f, 0.6f), new Key(1.2f, 0.6f))
                .Track("", AnimProperty.Rotation, new Key(0, 0), new Key(1.2f, 90));
            Ui.Animator(glint, clip);
            glint.AddComponent<ReplayOnEnable>().state = "Twinkle";
            if (delay > 0) glint.GetComponent<Animator>()!.Speed = 0.8f;
        }
        shine.SetActive(false);
    }

    /// <summary>The node name of an injury picture: "injury_scratch_redness" gives "ScratchRednessPicture". The
    /// suffix keeps it apart from the spots, which are named after their kind ("Sniffle").</summary>
    public static string PictureName(string sprite)
    {
        var words = sprite.Replace("injury_", "").Replace("closeup_", "").Split('_');
        return string.Concat(words.Select(w => char.ToUpperInvariant(w[0]) + w[1..])) + "Picture";
    }
}
