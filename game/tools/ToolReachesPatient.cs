using Engine;

/// <summary>Lets a tool's animation events move the patient figure of the current treatment (the reflex
/// hammer's last tap kicks the leg).</summary>
public sealed class ToolReachesPatient : Component
{
    public static PatientLife? CurrentPatient() =>
        LevelManager.levelManager?.characterHolder?.GetComponentInChildren<PatientLife>();

    /// <summary>Animation event.</summary>
    public void KickPatientLeg() => CurrentPatient()?.Kick();
}
