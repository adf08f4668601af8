using Engine;

/// <summary>Gives an image of a close-up or popup the skin colour of the patient being treated, so a green
/// patient's knee is green up close too.</summary>
public sealed class PatientTint : Component
{
    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image != null) image.Color = PatientFigures.SkinTint(GlobalVariables.selectedCharacterIndex);
    }
}
