using Engine;

/// <summary>
/// On the patient carousel after a treatment, brings up its ad point (a node with a native-ad point) when the
/// pacing allows, which asks for the full cross-promotion form.
/// </summary>
public sealed class BetweenPatientsAd : Component
{
    public Node? adPoint;

    protected override void Start()
    {
        if (adPoint == null || !CrossPromotionPacing.FormDue) return;
        CrossPromotionPacing.NoteFormAsked();
        adPoint.SetActive(true);
    }
}
