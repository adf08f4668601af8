namespace Vantorel;

/// <summary>
/// The game's door to the host application (advertisements, rewarded videos, pages, quitting).
/// For now it only starts up and answers the host language; the platform bridge fills it in.
/// </summary>
public sealed class AdComponent : ComponentBase
{
    /// <summary>Starts the platform bridge; called once by the localization start.</summary>
    public void Init()
    {
    }

    /// <summary>The language the host application asks for; <see cref="Language.Unspecified"/> leaves the choice to the game.</summary>
    public Language GetAppLanguage() => Language.Unspecified;
}
