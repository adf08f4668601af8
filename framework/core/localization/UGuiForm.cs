using Engine;

namespace Vantorel;

/// <summary>
/// Base of interface forms. When created, every text widget of the form whose text is not empty takes that
/// text as a dictionary key and shows the localized string instead; "|" in a string is a line break.
/// </summary>
public class UGuiForm : Component
{
    /// <summary>Localizes the texts of every text widget below the form, hidden ones included.</summary>
    public virtual void UpdateAllText()
    {
        LocalizationComponent? localization = GameEntry.Localization;
        if (localization == null)
        {
            return;
        }

        foreach (Text text in Node.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (!string.IsNullOrEmpty(text.Content))
            {
                text.Content = localization.GetString(text.Content).Replace("|", "\r\n");
            }
        }
    }

    protected override void Awake()
    {
        UpdateAllText();
    }
}
