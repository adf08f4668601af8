using Engine;
using Vantorel;

/// <summary>
/// On the patient carousel after a treatment, asks for the full cross-promotion form when the pacing allows,
/// naming its placement so that a host fills only this request and not the menus' own.
/// </summary>
public sealed class BetweenPatientsAd : Component
{
    public const string Placement = "BetweenPatients";

    protected override void Start()
    {
        if (!CrossPromotionPacing.FormDue) return;
        CrossPromotionPacing.NoteFormAsked();
        GameEntry.Ad?.ShowNativeAd(NativeAdType.NativeAd, [Placement]);
    }
}
