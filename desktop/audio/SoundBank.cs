namespace Desktop.Audio;

/// <summary>
/// Every sound of the game, synthesised at start as 16-bit mono WAV files in memory, by sound name.
/// The same names always give the same bytes.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 22050;

    readonly Dictionary<string, byte[]> clips;

    SoundBank(Dictionary<string, byte[]> clips) => this.clips = clips;

    static readonly string[] SoundManagerNames =
    [
        "ButtonClick", "PopupArrive", "PopupDepart", "SmallParticle", "BigParticle", "IceMelting", "LiquidSuck",
        "RendgenSound", "LaserSound", "SpraySound", "BandageSound", "PowderSound", "PressurePumpSound", "DryerSound",
        "FillingSound", "StetoscopeSound", "BoneMatchedSound", "WoundStichedSound", "SmallClockSound",
        "CharacterSelected", "CameraSound", "CremeSound", "SpongeSound", "GlassSound", "SnowShowelSound",
        "IceHammerSound", "ElectroshockSound", "ThermometerSound", "BlanketSound", "ScissorsSound", "DressingSound",
        "SyrupSound", "FruitInBlenderSound", "WrongFruitBlenderedSound", "CharacterUnlockedSound", "Music",
    ];

    /// <summary>The names that have a clip: the sound manager's sources in its order, then the touch answers.</summary>
    public static IReadOnlyList<string> Names { get; } = SoundManagerNames.Concat(FeedbackSounds.Names).ToList();

    /// <summary>Clips meant to repeat while something goes on (tools at work, the music).</summary>
    public static bool IsLoop(string name) => Recipes.Value.TryGetValue(name, out var r) && r.Loop != LoopKind.None;

    static readonly Lazy<Dictionary<string, SoundRecipe>> Recipes = new(() =>
        InterfaceSounds.All().Concat(ToolSounds.All()).Concat(FeedbackSounds.All()).Append(MenuTune.Recipe).ToDictionary(r => r.Name));

    /// <summary>Workers that synthesise the bank. It is made while the window opens, and every busy core slows the
    /// window down: on 3 the first frame came ~10–15 ms sooner than on one a core, and the bank is still made
    /// before the window is open.</summary>
    const int Workers = 3;

    /// <summary>Synthesises every clip, in parallel (each recipe has its own seeded noise, so order does not matter).</summary>
    public static SoundBank Create()
    {
        var recipes = Recipes.Value;
        var missing = Names.Where(n => !recipes.ContainsKey(n)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("no recipe for " + string.Join(", ", missing));

        var results = new byte[Names.Count][];
        Parallel.For(0, Names.Count, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i => results[i] = WavEncoder.Encode(recipes[Names[i]].Render(SampleRate), SampleRate));
        var clips = new Dictionary<string, byte[]>(Names.Count);
        for (int i = 0; i < Names.Count; i++) clips[Names[i]] = results[i];
        return new SoundBank(clips);
    }

    /// <summary>The WAV bytes of a sound, or null for a name without a clip.</summary>
    public byte[]? Get(string name) => clips.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, byte[]> Clips => clips;
}
