using Engine;

/// <summary>
/// A part of the patient's own look that shows an illness (a queasy green around the mouth) and goes as the
/// illness is treated: it fades with the picture of its spot and is gone once the spot is healed. Where there is
/// no such spot (the patient carousel), the patient still looks unwell.
/// </summary>
public sealed class SickLook : Component
{
    /// <summary>The name of the spot under the scene's "PatientSpots" that this look belongs to.</summary>
    public string spot = "";

    Image? look;
    Node? holder;
    Image? picture;
    bool searched;

    protected override void OnCloned()
    {
        look = null;
        holder = null;
        picture = null;
        searched = false;
    }

    protected override void LateUpdate()
    {
        look ??= GetComponent<Image>();
        if (!searched)
        {
            searched = true;
            var spotNode = Named(Node.Find("PatientSpots"), spot);
            holder = spotNode?.FindChild("AnimationHolder");
            picture = holder?.GetComponentInChildren<Image>();
        }
        if (look == null || picture == null || holder == null) return;
        bool showing = !holder.IsDestroyed && holder.ActiveInHierarchy && picture.Enabled && picture.Node.ActiveInHierarchy;
        look.Color = look.Color with { A = showing ? picture.Color.A : 0f };
    }

    static Node? Named(Node? under, string name)
    {
        if (under == null || under.IsDestroyed) return null;
        if (under.Name == name) return under;
        for (int i = 0; i < under.ChildCount; i++)
            if (Named(under.GetChild(i), name) is { } found) return found;
        return null;
    }
}
