using Engine;

/// <summary>
/// The spots on patient 0 that the ten tools work on, built under the scene's "PatientSpots" layer (canvas units,
/// origin at the canvas centre). Every tool of the row lists its candidates from here; tools that share spots
/// (the spray and the plasters) list them in the same order. The spots on the torso and the legs sit in the
/// sub-layer "UnderClothes", which disappears once the pyjamas are on.
/// </summary>
public sealed class PatientZeroTargets
{
    public required PatientSpot[] Dirt { get; init; }
    public required PatientSpot[] Bruises { get; init; }
    public required PatientSpot[] Bumps { get; init; }
    public required PatientSpot[] Scratches { get; init; }
    public required PatientSpot KneeWound { get; init; }
    public required PatientSpot HeartSpot { get; init; }
    public required PatientSpot ReflexKnee { get; init; }
    public required PatientSpot MouthSpot { get; init; }
    public required PatientSpot DressingPlace { get; init; }

    static PatientSpot.Injury Fading(string sprite, float size = 100) => new(sprite, size, true);

    // A big glass thermometer beside the face whose column falls from fever red to a calm green while the
    // thermometer sits in the mouth: the reading, without numbers.
    static void AddReading(PatientSpot mouth)
    {
        var reading = Ui.Rect("Reading", mouth.AnimationHolder, -200, 0, 84, 224);
        Ui.Image("Glass", reading, "reading_gauge", 0, 0, 84, 224);
        var column = Ui.Image("Column", reading, "reading_column", 0, -73, 19, 158);
        column.PreserveAspect = false;
        column.Node.Rect!.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        Ui.Image("Bulb", reading, "reading_bulb", 0, -73, 48, 48);
        reading.SetActive(false);
        mouth.AnimationHolder.GetComponent<Animator>()!.AddState("MouthSpotActive",
            ToolClips.SlotWithReading("MouthSpot", "Slot", "Reading", "Reading/Column", "Reading/Bulb"));
    }

    public static PatientZeroTargets Build(Node spots)
    {
        var covered = HiddenUnderClothes.Build(spots);
        var dirt = Fading("injury_dirt");
        var bruise = Fading("injury_bruise");
        var bump = Fading("injury_bump", 80);
        PatientSpot.Injury[] scratch = { Fading("injury_scratch_redness"), new("injury_scratch", 100, false) };

        var reflexKnee = PatientSpot.Build(covered, "ReflexKnee", -52, -312, 100, ToolParticles.Stars);
        var ring = Ui.Image("Ring", reflexKnee.AnimationHolder, "target_ring", 0, 0, 120, 120).Node;
        ring.SetActive(false);
        reflexKnee.AnimationHolder.GetComponent<Animator>()!.AddState("ReflexKneeActive", ToolClips.RingPulse("ReflexKnee", "Ring"));

        var kneeWound = PatientSpot.Build(covered, "KneeWound", 52, -312, 100, ToolParticles.Sparkles,
            new[] { new PatientSpot.Injury("injury_wound", 90, false) });
        Ui.Image("Bandage", kneeWound.AnimationHolder, "knee_bandage", 0, 0, 100, 100).Node.SetActive(false);

        var mouth = PatientSpot.Build(spots, "MouthSpot", 0, 90, 100, ToolParticles.Sparkles, null, "thermometer_in_mouth", 200, -25);
        AddReading(mouth);

        return new PatientZeroTargets
        {
            Dirt = new[]
            {
                PatientSpot.Build(spots, "DirtForehead", -85, 310, 100, ToolParticles.Sparkles, new[] { dirt }),
                PatientSpot.Build(covered, "DirtTummy", 70, -150, 100, ToolParticles.Sparkles, new[] { dirt }),
                PatientSpot.Build(spots, "DirtFoot", -62, -385, 100, ToolParticles.Sparkles, new[] { dirt }),
            },
            Bruises = new[]
            {
                PatientSpot.Build(covered, "BruiseArm", 150, -105, 100, ToolParticles.Sparkles, new[] { bruise }),
                PatientSpot.Build(spots, "BruiseCheek", -125, 150, 100, ToolParticles.Sparkles, new[] { bruise }),
            },
            Bumps = new[]
            {
                PatientSpot.Build(spots, "BumpHeadTop", -60, 395, 90, ToolParticles.Sparkles, new[] { bump }),
                PatientSpot.Build(spots, "BumpTemple", 130, 300, 90, ToolParticles.Sparkles, new[] { bump }),
            },
            Scratches = new[]
            {
                PatientSpot.Build(covered, "ScratchArm", -150, -105, 100, ToolParticles.Stars, scratch, "plaster_strip", 100, 35, shines: true),
                PatientSpot.Build(spots, "ScratchCheek", 125, 140, 100, ToolParticles.Stars, scratch, "plaster_strip", 100, -20, shines: true),
                PatientSpot.Build(covered, "ScratchTummy", -60, -130, 100, ToolParticles.Stars, scratch, "plaster_strip", 100, 10, shines: true),
            },
            KneeWound = kneeWound,
            HeartSpot = PatientSpot.Build(spots, "HeartSpot", 45, -40, 100, ToolParticles.Hearts),
            ReflexKnee = reflexKnee,
            MouthSpot = mouth,
            DressingPlace = PatientSpot.Build(spots, "DressingPlace", 0, -120, 300, ToolParticles.Hearts),
        };
    }
}
