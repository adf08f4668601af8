using System.Globalization;
using Engine;

/// <summary>Targets of animation events: scene loading, sounds and the thermometer read-out.</summary>
public sealed class AnimEvents : Component
{
    public double thermometerValue = 35.5;
    public Text? thermometerText;

    public void LoadScene() => SceneManager.LoadScene(GameScenes.Loading);

    public void PlayButtonClickSound(bool playButtonSound)
    {
        if (playButtonSound) SoundManager.PlaySound("ButtonClick");
    }

    public void PlaySound(string soundName) => SoundManager.PlaySound(soundName);

    public void AddValueToThemometer()
    {
        thermometerValue += 0.2;
        if (thermometerText != null)
            thermometerText.Content = Math.Round(thermometerValue + 0.2, 1).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Lifts the parent's canvas into a layer of its own, above the scene's main canvas.</summary>
    public void SetOrderInLayer()
    {
        var canvas = Node.Parent?.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 2;
    }
}
