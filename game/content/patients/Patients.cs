/// <summary>The nine patients by index.</summary>
public static class Patients
{
    public static readonly PatientDescription[] All =
    {
        PatientZero.Description, Sugi.Description, Bugi.Description, Botko.Description, Smotko.Description, Tatko.Description,
        Ratko.Description, Bulatko.Description, Bekrim.Description,
    };

    /// <summary>The description of patient <paramref name="index"/>; outside 0–8, patient 0's.</summary>
    public static PatientDescription For(int index) => index >= 0 && index < All.Length ? All[index] : All[0];
}
