using Engine;

/// <summary>The nine patients by index. Patients 3 to 8 are patient 0's treatment in other colours until they get
/// descriptions of their own.</summary>
public static class Patients
{
    static readonly (string Skin, string Ears, bool Tuft)[] tinted =
    {
        ("#FFD49A", "patient_ears_round", false),
        ("#FFB8C8", "patient_ears_bunny", true),
        ("#D4C0FF", "patient_ears_cat", false),
        ("#FFF0A0", "patient_ears_round", true),
        ("#C8F5E8", "patient_ears_bunny", false),
        ("#FFCFB0", "patient_ears_cat", true),
    };

    public static readonly PatientDescription[] All = BuildAll();

    static PatientDescription[] BuildAll()
    {
        var all = new List<PatientDescription> { PatientZero.Description, Sugi.Description, Bugi.Description };
        for (var i = 0; i < tinted.Length; i++)
        {
            var (skin, ears, tuft) = tinted[i];
            all.Add(new PatientDescription
            {
                Name = GlobalVariables.characterNames[3 + i], Skin = Color.FromHex(skin), Ears = ears, HairTuft = tuft,
                Injuries = PatientZero.Injuries,
            });
        }
        return all.ToArray();
    }

    /// <summary>The description of patient <paramref name="index"/>; outside 0–8, patient 0's.</summary>
    public static PatientDescription For(int index) => index >= 0 && index < All.Length ? All[index] : All[0];
}
