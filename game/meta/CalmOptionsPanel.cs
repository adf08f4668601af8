using Engine;
using Vantorel;

/// <summary>
/// The grown-ups' settings popup: it shows the calm options as they are each time it opens and changes them when
/// its controls are pressed. It opens only through the host's grown-up check (<see cref="OpenAfterCheck"/>).
/// </summary>
public sealed class CalmOptionsPanel : Component
{
    /// <summary>Volume steps a parent picks from: off, then four levels up to full.</summary>
    public const int VolumeSteps = 4;

    public Image[] musicSteps = Array.Empty<Image>();
    public Image[] effectsSteps = Array.Empty<Image>();
    public Node? lowStimulationCheck;
    public Node? shapeMarkersCheck;
    public Node? languageRow;
    public Image? englishFace;
    public Image? chineseFace;
    /// <summary>Opens the popup (through the scene's popup switch, so only one popup is up).</summary>
    public Action? open;

    /// <summary>Asks the host's grown-up check and opens the panel only when it passes.</summary>
    public void OpenAfterCheck() => GrownUpCheck.Ask(() => open?.Invoke());

    protected override void OnEnable() => Refresh();

    public void SetMusicStep(int step)
    {
        CalmOptions.SetMusicVolume(step / (float)VolumeSteps);
        Refresh();
    }

    public void SetEffectsStep(int step)
    {
        CalmOptions.SetEffectsVolume(step / (float)VolumeSteps);
        Refresh();
    }

    public void ToggleLowStimulation()
    {
        CalmOptions.SetLowStimulation(!CalmOptions.LowStimulation);
        Refresh();
    }

    public void ToggleShapeMarkers()
    {
        CalmOptions.SetShapeMarkers(!CalmOptions.ShapeMarkers);
        Refresh();
    }

    public void ChooseLanguage(Language language)
    {
        LanguageChoice.Change(language);
        Refresh();
    }

    /// <summary>Shows what is heard: with the sound switched off both volumes read as off.</summary>
    public void Refresh()
    {
        var soundOn = SoundManager.soundOn == 1;
        ShowSteps(musicSteps, soundOn ? CalmOptions.MusicVolume : 0f);
        ShowSteps(effectsSteps, soundOn ? CalmOptions.EffectsVolume : 0f);
        lowStimulationCheck?.SetActive(CalmOptions.LowStimulation);
        shapeMarkersCheck?.SetActive(CalmOptions.ShapeMarkers);
        languageRow?.SetActive(LanguageChoice.CanChoose);
        var language = LanguageChoice.Current;
        if (englishFace != null) englishFace.Color = language == Language.English ? Palette.Green : Palette.Wall;
        if (chineseFace != null) chineseFace.Color = language == Language.ChineseSimplified ? Palette.Green : Palette.Wall;
    }

    /// <summary>The step a volume shows on: the nearest one.</summary>
    public static int StepOf(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * VolumeSteps);

    static void ShowSteps(Image[] steps, float volume)
    {
        var level = StepOf(volume);
        // Step 0 is the "off" picture, lit only when the volume is off; the bars light up to the level.
        for (var i = 0; i < steps.Length; i++)
            steps[i].Color = i == 0 ? (level == 0 ? Palette.Pink : Palette.Wall) : (i <= level ? Palette.Blue : Palette.Wall);
    }
}
