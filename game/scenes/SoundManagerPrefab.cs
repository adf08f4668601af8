/*
 * Turns the Sounds table into a node tree: Build walks the entries in order, gives each a child
 * with an audio source, looks its clip up by the entry's name and stores the source in the manager
 * through the entry's delegate. A new sound therefore needs a field on the manager and an entry in
 * the table, with no change to the loop.
 */
using Engine;

/// <summary>The sound manager's node: one child with an audio source per sound, each playing the sound bank's
/// clip of the same name. Built once in the start scene; it survives every later load.</summary>
public static class SoundManagerPrefab
{
    public const string Name = "SoundManager";

    /// <summary>Every sound of the game by its name, and the manager field that holds its source.</summary>
    public static readonly (string Name, Action<SoundManager, AudioSource> Assign)[] Sounds =
    {
        ("ButtonClick", (m, s) => m.buttonClick = s),
        ("PopupArrive", (m, s) => m.popupArrive = s),
        ("PopupDepart", (m, s) => m.popupDepart = s),
        ("SmallParticle", (m, s) => m.smallParticle = s),
        ("BigParticle", (m, s) => m.bigParticle = s),
        ("IceMelting", (m, s) => m.iceMelting = s),
        ("LiquidSuck", (m, s) => m.liquidSuck = s),
        ("RendgenSound", (m, s) => m.rendgenSound = s),
        ("LaserSound", (m, s) => m.laserSound = s),
        ("SpraySound", (m, s) => m.spraySound = s),
        ("BandageSound", (m, s) => m.bandageSound = s),
        ("PowderSound", (m, s) => m.powderSound = s),
        ("PressurePumpSound", (m, s) => m.pressurePumpSound = s),
        ("DryerSound", (m, s) => m.dryerSound = s),
        ("FillingSound", (m, s) => m.fillingSound = s),
        ("StetoscopeSound", (m, s) => m.stetoscopeSound = s),
        ("BoneMatchedSound", (m, s) => m.boneMatchedSound = s),
        ("WoundStichedSound", (m, s) => m.woundStichedSound = s),
        ("SmallClockSound", (m, s) => m.smallClockSound = s),
        ("CharacterSelected", (m, s) => m.characterSelected = s),
        ("CameraSound", (m, s) => m.cameraSound = s),
        ("CremeSound", (m, s) => m.cremeTubeSound = s),
        ("SpongeSound", (m, s) => m.spongeSound = s),
        ("GlassSound", (m, s) => m.glassSound = s),
        ("SnowShowelSound", (m, s) => m.snowShowelSound = s),
        ("IceHammerSound", (m, s) => m.iceHammerSound = s),
        ("ElectroshockSound", (m, s) => m.electroshockSound = s),
        ("ThermometerSound", (m, s) => m.thermometerSound = s),
        ("BlanketSound", (m, s) => m.blanketSound = s),
        ("ScissorsSound", (m, s) => m.scissorsSound = s),
        ("DressingSound", (m, s) => m.dressingSound = s),
        ("SyrupSound", (m, s) => m.syrupSound = s),
        ("FruitInBlenderSound", (m, s) => m.fruitInBlenderSound = s),
        ("WrongFruitBlenderedSound", (m, s) => m.wrongFruitBlenderedSound = s),
        ("CharacterUnlockedSound", (m, s) => m.characterUnlockedSound = s),
        ("Music", (m, s) => m.menuMusic = s),
    };

    /// <summary>
    /// Call it once: each call makes a new root with its own manager and a full set of sources.
    /// </summary>
    public static Node Build()
    {
        // The scope stays open until the return, so the sources, clips and sprites are all
        // assigned before it is disposed. Keep further set-up inside it.
        using (Runtime.Construct())
        {
            var root = new Node(Name);
            var manager = root.AddComponent<SoundManager>();
            var known = new HashSet<string>(Audio.ClipNames);
            foreach (var (name, assign) in Sounds)
            {
                var source = new Node(name, root).AddComponent<AudioSource>();
                // A name the bank lacks gets a source without a clip, and the source is still
                // assigned below, so the manager's field is filled either way. The match is
                // case-sensitive: "music" would not find "Music".
                source.Clip = known.Contains(name) ? Audio.Clip(name) : null;
                // Only the music loops: the tools restart their working sounds while they work.
                source.Loop = name == "Music";
                // The delegate picks the field, so entry and field names may differ: "CremeSound"
                // fills cremeTubeSound and "Music" fills menuMusic.
                assign(manager, source);
            }
            manager.musicOffImageHolder = Resources.Sprite("btn_sound_off");
            manager.musicOffSprite = Resources.Sprite("btn_sound_off");
            manager.musicOnSprite = Resources.Sprite("btn_sound_on");
            return root;
        }
    }
}
