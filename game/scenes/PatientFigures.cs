using System.Numerics;
using Engine;

/// <summary>
/// The nine patient figure templates. Each is a 600 × 900 frame of stacked layers whose first child "Character"
/// carries the animator with the moods "CharacterIdle", "CharacterSad", "CharacterHappy" and "CharacterClothes".
/// Patients 1–8 are patient 0 with another skin tint, other ears and sometimes a hair tuft.
/// </summary>
public static class PatientFigures
{
    public static readonly Vector2 FramePosition = new(0, 20);
    public static readonly Vector2 FrameSize = new(600, 900);

    static readonly (string Skin, string Ears, bool Tuft)[] looks =
    {
        ("#FFFFFF", "patient_ears_round", true),
        ("#B8F0A0", "patient_ears_bunny", false),
        ("#B0E4FF", "patient_ears_cat", true),
        ("#FFD49A", "patient_ears_round", false),
        ("#FFB8C8", "patient_ears_bunny", true),
        ("#D4C0FF", "patient_ears_cat", false),
        ("#FFF0A0", "patient_ears_round", true),
        ("#C8F5E8", "patient_ears_bunny", false),
        ("#FFCFB0", "patient_ears_cat", true),
    };

    /// <summary>Builds the nine templates under <paramref name="holder"/> (keep it hidden: the treatment places a copy).</summary>
    public static Node[] BuildTemplates(Node holder)
    {
        var templates = new Node[looks.Length];
        for (var i = 0; i < looks.Length; i++) templates[i] = Build(i, holder);
        return templates;
    }

    public static Node Build(int patient, Node parent)
    {
        var (skin, ears, tuft) = looks[patient];
        var frame = Ui.Rect("Patient" + patient, parent, FramePosition.X, FramePosition.Y, FrameSize.X, FrameSize.Y);
        var character = Ui.Full("Character", frame);
        var tint = Color.FromHex(skin);
        Ui.Layer("Ears", character, ears).Color = tint;
        Ui.Layer("Body", character, "patient_body").Color = tint;
        Ui.Layer("Shorts", character, "patient_shorts");
        Ui.Layer("ArmLeft", character, "patient_arm_left").Color = tint;
        Ui.Layer("ArmRight", character, "patient_arm_right").Color = tint;
        Ui.Layer("Clothes", character, "patient_clothes").Node.SetActive(false);
        Ui.Layer("Head", character, "patient_head").Color = tint;
        if (tuft) Ui.Layer("HairTuft", character, "patient_hair_tuft");
        Ui.Layer("Cheeks", character, "patient_cheeks");
        Ui.Layer("EyesOpen", character, "patient_eyes_open");
        Ui.Layer("EyesClosed", character, "patient_eyes_closed").Node.SetActive(false);
        Ui.Layer("BrowsSad", character, "patient_brows_sad").Node.SetActive(false);
        Ui.Layer("MouthIdle", character, "patient_mouth_idle");
        Ui.Layer("MouthHappy", character, "patient_mouth_happy").Node.SetActive(false);
        Ui.Layer("MouthSad", character, "patient_mouth_sad").Node.SetActive(false);
        Ui.Layer("Tear", character, "patient_tear").Node.SetActive(false);
        Ui.Animator(character, Idle(), Sad(), Happy(), Clothes());
        return frame;
    }

    static AnimationClip Mood(string name, float length, bool loop, string mouth, bool sad, bool eyesClosed)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var m in new[] { "MouthIdle", "MouthHappy", "MouthSad" }) clip.Track(m, AnimProperty.Active, Key.Bool(0, m == mouth));
        clip.Track("BrowsSad", AnimProperty.Active, Key.Bool(0, sad));
        clip.Track("Tear", AnimProperty.Active, Key.Bool(0, sad));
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
        Mood("CharacterSad", 0.5f, false, "MouthSad", sad: true, eyesClosed: false)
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
