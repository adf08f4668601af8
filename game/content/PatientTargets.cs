using Engine;

/// <summary>
/// The spots of the patient being treated, built under the scene's "PatientSpots" layer from the patient's
/// description, one builder per injury kind (its pictures, its slot, its particles). A kind is built only when one
/// of the patient's tools works on it, so the tools of other patients have no spots of this one and their removal
/// touches nothing the treatment needs. Tools that share a kind (the spray and its plasters) get the same nodes.
/// </summary>
public sealed class PatientTargets
{
    readonly Dictionary<string, PatientSpot[]> built = new();
    readonly PatientDescription patient;
    readonly Node layer;
    readonly Node covered;

    PatientTargets(Node layer, PatientDescription patient)
    {
        this.layer = layer;
        this.patient = patient;
        covered = HiddenUnderClothes.Build(layer);
    }

    public static PatientTargets For(Node layer, PatientDescription patient) => new(layer, patient);

    /// <summary>The patient's spots of <paramref name="kind"/>, built on first use; none, with a log line, when the
    /// description has none.</summary>
    public PatientSpot[] Of(string kind, string forTool)
    {
        if (built.TryGetValue(kind, out var spots)) return spots;
        if (!patient.Injuries.TryGetValue(kind, out var places) || places.Length == 0)
        {
            Log.Error($"Patient \"{patient.Name}\" has no {kind} spots for the tool '{forTool}'; the tool is left out of the treatment.");
            return built[kind] = Array.Empty<PatientSpot>();
        }
        return built[kind] = places.Select(place => Build(kind, place)).ToArray();
    }

    // Injuries that are one picture that fades or shrinks away under their tool.
    static readonly Dictionary<string, string> FadingPictures = new()
    {
        [InjuryKind.Snow] = "injury_snow", [InjuryKind.Frost] = "injury_frost", [InjuryKind.Chill] = "injury_chill",
        [InjuryKind.Sniffle] = "injury_sniffle", [InjuryKind.Stings] = "injury_sting", [InjuryKind.Itch] = "injury_itch",
        [InjuryKind.TinyStings] = "injury_tiny_sting", [InjuryKind.Hangnails] = "injury_hangnail", [InjuryKind.Warts] = "injury_wart",
        [InjuryKind.Fever] = "injury_fever",
    };

    static PatientSpot.Injury Fading(string sprite, float size = 100) => new(sprite, size, true);

    PatientSpot Build(string kind, SpotPlace at)
    {
        var parent = at.Covered ? covered : layer;
        switch (kind)
        {
            case InjuryKind.Dirt:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Sparkles, new[] { Fading("injury_dirt") });
            case InjuryKind.Bruises:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Sparkles, new[] { Fading("injury_bruise") });
            case InjuryKind.Bumps:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 90, ToolParticles.Sparkles, new[] { Fading("injury_bump", 80) });
            case InjuryKind.Scratches:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Stars,
                    new[] { Fading("injury_scratch_redness"), new PatientSpot.Injury("injury_scratch", 100, false) },
                    "plaster_strip", 100, at.Turn, shines: true);
            case InjuryKind.KneeWound:
                var knee = PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Sparkles,
                    new[] { new PatientSpot.Injury("injury_wound", 90, false) });
                Ui.Image("Bandage", knee.AnimationHolder, "knee_bandage", 0, 0, 100, 100).Node.SetActive(false);
                return knee;
            case InjuryKind.Heart:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Hearts);
            case InjuryKind.ReflexKnee:
                var reflex = PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Stars, null, "target_ring", 120);
                // A tapping tool plays "<spot>Active" without putting a sprite there: the ring pulses instead.
                reflex.AnimationHolder.GetComponent<Animator>()!.AddState(at.Name + "Active", ToolClips.RingPulse(at.Name, "Slot"));
                return reflex;
            case InjuryKind.Mouth:
                var mouth = PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Sparkles, null, "thermometer_in_mouth", 200, -25);
                AddReading(mouth, at.Name);
                return mouth;
            case InjuryKind.DressingPlace:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 300, ToolParticles.Hearts);
            case InjuryKind.BrokenArm:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 110, ToolParticles.Stars,
                    new[] { new PatientSpot.Injury("injury_swelling", 110, false) }, "cast_arm", 170, at.Turn);
            case InjuryKind.PressureArm:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Hearts, null, "bp_cuff", 100, -60);
            case InjuryKind.Splinters:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 90, ToolParticles.Stars, new[] { Fading("injury_splinter", 80) });
            case InjuryKind.Cuts:
                // Child 0 of the holder is the open cut, child 1 the stitched one the needle's game shows.
                var cut = PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Stars,
                    new[] { new PatientSpot.Injury("injury_cut", 120, false), new PatientSpot.Injury("injury_cut_stitched", 120, false) });
                cut.AnimationHolder.GetChild(1).GetComponent<Image>()!.Enabled = false;
                return cut;
            case InjuryKind.Tummy:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 150, ToolParticles.Hearts, new[] { Fading("injury_tummy", 160) });
            case InjuryKind.Toothache:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 130, ToolParticles.Sparkles,
                    new[] { new PatientSpot.Injury("injury_toothache", 140, false) });
            case InjuryKind.Snow:
            case InjuryKind.Frost:
            case InjuryKind.Chill:
            case InjuryKind.Sniffle:
            case InjuryKind.Stings:
            case InjuryKind.Itch:
            case InjuryKind.TinyStings:
            case InjuryKind.Hangnails:
            case InjuryKind.Warts:
            case InjuryKind.Fever:
                return PatientSpot.Build(parent, at.Name, at.X, at.Y, 100, ToolParticles.Sparkles, new[] { Fading(FadingPictures[kind]) });
            default:
                throw new ArgumentException($"No spot builder for injury kind {kind}.", nameof(kind));
        }
    }

    // A big glass thermometer beside the face whose column falls from fever red to a calm green while the
    // thermometer sits in the mouth: the reading, without numbers.
    static void AddReading(PatientSpot mouth, string name)
    {
        var reading = Ui.Rect("Reading", mouth.AnimationHolder, -200, 0, 84, 224);
        Ui.Image("Glass", reading, "reading_gauge", 0, 0, 84, 224);
        var column = Ui.Image("Column", reading, "reading_column", 0, -73, 19, 158);
        column.PreserveAspect = false;
        column.Node.Rect!.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        Ui.Image("Bulb", reading, "reading_bulb", 0, -73, 48, 48);
        reading.SetActive(false);
        var animator = mouth.AnimationHolder.GetComponent<Animator>()!;
        // The slot's plain pop-in is replaced by the one that also shows the reading.
        animator.AddState(name + "Active", ToolClips.SlotWithReading(name, "Slot", "Reading", "Reading/Column", "Reading/Bulb"));
    }
}
