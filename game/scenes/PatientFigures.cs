using System.Numerics;
using Engine;

/// <summary>
/// The nine patient figure templates. Each is a 600 × 900 frame of stacked layers whose first child "Character"
/// carries the animator with the moods "CharacterIdle", "CharacterSad", "CharacterHappy" and "CharacterClothes".
/// A patient with a figure of its own (<see cref="OwnFigure"/>) gets its own layers under the shared face; the others
/// are patient 0 with another skin tint, other ears and sometimes a hair tuft.
/// </summary>
public static class PatientFigures
{
    public static readonly Vector2 FramePosition = new(0, 20);
    public static readonly Vector2 FrameSize = new(600, 900);
    /// <summary>Hats and big hair reach above the frame: their pictures are this much taller, all of it on top.</summary>
    public const float HairHeadroom = 150;
    // The kicking leg's hip in the frame (canvas units from the frame's centre).
    const float HipX = -52, HipY = -230;

    /// <summary>Builds the nine templates under <paramref name="holder"/> (keep it hidden: the treatment places a copy).</summary>
    public static Node[] BuildTemplates(Node holder)
    {
        var templates = new Node[Patients.All.Length];
        for (var i = 0; i < templates.Length; i++) templates[i] = Build(i, holder);
        return templates;
    }

    /// <summary>The pyjamas a patient is dressed in at the end, and the folded top the dressing tool shows: each
    /// patient has its own cloth and print (patient 0's are the violet ones with stars).</summary>
    public static string ClothesSprite(int patient) => patient > 0 && patient < Patients.All.Length ? $"patient_clothes_{patient}" : "patient_clothes";
    public static string PyjamasSprite(int patient) => patient > 0 && patient < Patients.All.Length ? $"pyjamas_{patient}" : "pyjamas";

    /// <summary>The patient's skin colour, which the close-ups and popups take too.</summary>
    public static Color SkinTint(int patient) => Patients.For(patient).Skin;

    public static Node Build(int patient, Node parent)
    {
        var look = Patients.For(patient);
        var frame = Ui.Rect("Patient" + patient, parent, FramePosition.X, FramePosition.Y, FrameSize.X, FrameSize.Y);
        var character = Ui.Full("Character", frame);
        if (look.Own != null) OwnLayers(character, look.Own, ClothesSprite(patient));
        else TintedLayers(character, look, ClothesSprite(patient));
        Ui.Layer("Cheeks", character, "patient_cheeks");
        var eyes = Ui.Layer("EyesOpen", character, "patient_eyes_open").Node;
        Ui.Image(PatientLife.Pupils, eyes, "patient_pupils", 0, 0, FrameSize.X, FrameSize.Y);
        Ui.Layer("EyesClosed", character, "patient_eyes_closed").Node.SetActive(false);
        Ui.Layer("BrowsSad", character, "patient_brows_sad").Node.SetActive(false);
        Ui.Layer("MouthIdle", character, "patient_mouth_idle");
        Ui.Layer("MouthHappy", character, "patient_mouth_happy").Node.SetActive(false);
        Ui.Layer("MouthSad", character, "patient_mouth_sad").Node.SetActive(false);
        Ui.Layer("Tear", character, "patient_tear").Node.SetActive(false);
        Ui.Animator(character, Idle(), Sad(), Happy(), Clothes());
        // The figure breathes and sways as a whole: drawn once as one picture, it costs a quad a frame, not a
        // quad per layer.
        character.AddComponent<CachedPicture>();
        return frame;
    }

    /// <summary>Makes a figure answer the treatment: taps, the finger, kicks and the final jump. Only the
    /// treatment's figures get it, so figures elsewhere (a carousel) leave their drags to their scroll view.</summary>
    public static void AddLife(Node frame)
    {
        // Where a tap on the patient lands: the head and the body, not the whole frame, so the room beside the
        // patient still takes its own taps.
        var tapArea = Ui.Rect("TapArea", frame, 0, -25, 330, 810).AddComponent<Image>();
        tapArea.Color = new Color(1, 1, 1, 0);
        tapArea.RaycastTarget = true;
        frame.AddComponent<PatientLife>();
    }

    static void TintedLayers(Node character, PatientDescription look, string clothes)
    {
        var tint = look.Skin;
        Ui.Layer("Shadow", character, "patient_shadow");
        Ui.Layer("Ears", character, look.Ears).Color = tint;
        KickingLeg(character, "patient_leg_left", tint);
        Ui.Layer("Body", character, "patient_body").Color = tint;
        Ui.Layer("Shorts", character, "patient_shorts");
        Ui.Layer("ArmLeft", character, "patient_arm_left").Color = tint;
        WavingArm(character, "patient_arm_right", tint);
        Ui.Layer("Clothes", character, clothes).Node.SetActive(false);
        Ui.Layer("Head", character, "patient_head").Color = tint;
        if (look.HairTuft) Ui.Layer("HairTuft", character, "patient_hair_tuft");
    }

    // The patient's own drawing, in its own colours; the story prop (a bike, a bush) stands behind.
    static void OwnLayers(Node character, OwnFigure own, string clothes)
    {
        Ui.Layer("Back", character, own.Back);
        Ui.Layer("Shadow", character, "patient_shadow");
        KickingLeg(character, own.LegLeft, Color.White);
        Ui.Layer("Body", character, own.Body);
        Ui.Layer("ArmLeft", character, own.ArmLeft);
        WavingArm(character, own.ArmRight, Color.White);
        Ui.Layer("Clothes", character, clothes).Node.SetActive(false);
        Ui.Layer("Head", character, own.Head);
        if (own.SickLook != null)
            Ui.Layer("SickLook", character, own.SickLook).Node.AddComponent<SickLook>().spot = own.SickLookSpot ?? "";
        Ui.Image("Hair", character, own.Hair, 0, HairHeadroom / 2, FrameSize.X, FrameSize.Y + HairHeadroom);
    }

    /// <summary>The node of the right arm, which turns about the shoulder: the carousel's hello wave.</summary>
    public const string WavingArmName = "ArmRight";
    const float ShoulderX = 94, ShoulderY = -38;

    static void WavingArm(Node character, string sprite, Color tint)
    {
        var arm = Ui.Rect(WavingArmName, character, ShoulderX, ShoulderY, 10, 10);
        Ui.Image("Arm", arm, sprite, -ShoulderX, -ShoulderY, FrameSize.X, FrameSize.Y).Color = tint;
    }

    // The kicking leg turns about its hip, under the body and the shorts.
    static void KickingLeg(Node character, string sprite, Color tint)
    {
        var leg = Ui.Rect(PatientLife.KickingLeg, character, HipX, HipY, 10, 10);
        Ui.Image("Leg", leg, sprite, -HipX, -HipY, FrameSize.X, FrameSize.Y).Color = tint;
    }

    static AnimationClip Mood(string name, float length, bool loop, string mouth, bool sad, bool eyesClosed, bool trembles = false)
    {
        // A trembling mood is a shake: calm mode holds it still.
        var clip = new AnimationClip(name, length, loop) { IsShake = trembles };
        foreach (var m in new[] { "MouthIdle", "MouthHappy", "MouthSad" }) clip.Track(m, AnimProperty.Active, Key.Bool(0, m == mouth));
        clip.Track("BrowsSad", AnimProperty.Active, Key.Bool(0, sad));
        // Worry is shown by the brows and a wobbly mouth; a tear would upset a small child.
        clip.Track("Tear", AnimProperty.Active, Key.Bool(0, false));
        clip.Track("EyesOpen", AnimProperty.Active, Key.Bool(0, !eyesClosed));
        clip.Track("EyesClosed", AnimProperty.Active, Key.Bool(0, eyesClosed));
        return clip;
    }

    // Idle breathes and blinks now and then.
    static AnimationClip Idle() =>
        Mood("CharacterIdle", 3.2f, true, "MouthIdle", sad: false, eyesClosed: false)
            .Track("EyesOpen", AnimProperty.Active, Key.Bool(0, true), Key.Bool(2.9f, false), Key.Bool(3.05f, true))
            .Track("EyesClosed", AnimProperty.Active, Key.Bool(0, false), Key.Bool(2.9f, true), Key.Bool(3.05f, false))
            .Track("", AnimProperty.ScaleY, new Key(0, 1), new Key(1.6f, 1.012f), new Key(3.2f, 1));

    static AnimationClip Sad() =>
        Mood("CharacterSad", 0.5f, false, "MouthSad", sad: true, eyesClosed: false, trembles: true)
            .Track("", AnimProperty.Rotation, new Key(0, 0), new Key(0.15f, 2f), new Key(0.3f, -2f), new Key(0.5f, 0));

    static AnimationClip Happy() =>
        Mood("CharacterHappy", 1.2f, true, "MouthHappy", sad: false, eyesClosed: true)
            .Track("", AnimProperty.Scale, Key.V2(0, 1, 1), Key.V2(0.3f, 1.03f, 0.97f), Key.V2(0.6f, 0.98f, 1.03f), Key.V2(1.2f, 1, 1));

    static AnimationClip Clothes() =>
        Mood("CharacterClothes", 1.2f, false, "MouthHappy", sad: false, eyesClosed: false)
            .Track("Clothes", AnimProperty.Active, Key.Bool(0, true))
            .Track("Clothes", AnimProperty.Scale, new Key(0, 0.85f), new Key(0.25f, 1.05f), new Key(0.45f, 1f))
            .Track("", AnimProperty.Scale, Key.V2(0, 1, 1), Key.V2(0.3f, 1.04f, 0.96f), Key.V2(0.6f, 0.98f, 1.02f), Key.V2(1.2f, 1, 1));
}
