/*
 * Opens every patient's treatment once, notes what its tools do, and checks the roster as a whole
 * against fixed lists of mechanisms, mini-games and sounds. Read gathers one patient's tools and
 * Describe sorts each into the sets of a Treatment. The results are shared through a lazy static,
 * so the first test that needs them pays for all the scene loads. The comparison of patients by
 * shared tools skips the scenes and reads the level definitions directly.
 */
using Engine;

namespace Tests.Game;

/// <summary>The roster as a whole, read from the "Levels" entries and the tools the catalogue builds for each
/// patient: together the patients show every way a tool works and every mini-game, play every sound, and no two
/// patients are mostly the same treatment.</summary>
public class RosterTests
{
    /// <summary>
    /// Holds only names and no nodes, so it stays usable after its harness is disposed.
    /// </summary>
    sealed record Treatment(int Patient, string[] Tools, HashSet<string> Mechanisms, HashSet<string> MiniGames, HashSet<string> Sounds);

    /// <summary>
    /// Runs on first use and is kept for the later tests. An exception in Read is kept as well, so
    /// one patient that fails to load fails each test that uses the roster.
    /// </summary>
    static readonly Lazy<Treatment[]> roster = new(() => Enumerable.Range(0, Patients.All.Length).Select(Read).ToArray());

    static Treatment Read(int patient)
    {
        using var h = GameHarness.OpenTreatment(patient);
        Assert.Equal("Level", SceneManager.ActiveSceneName);
        var level = LevelManager.levelManager!;
        var tools = level.thisCharacterItemsIndices.Select(i => level.allItems[i]).ToArray();
        // The three sets start empty here and are filled by Describe in the loop below.
        var treatment = new Treatment(patient, tools.Select(t => t.Name).ToArray(), new(), new(), new());
        foreach (var tool in tools) Describe(tool, treatment);
        // A tool the treatment cannot have is left out with an error in the log; without this
        // check the roster would be judged on an incomplete list.
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("[Error]"));
        return treatment;
    }

    /// <summary>
    /// One tool may add several mechanisms. The words added here must match those in Rules letter
    /// for letter, or the rule reports them as missing.
    /// </summary>
    static void Describe(Node tool, Treatment into)
    {
        var m = into.Mechanisms;
        if (tool.GetComponent<DressingItem>() != null) m.Add("dressing");
        if (tool.GetComponent<TapingItem>() is { } taping)
        {
            m.Add("tapping");
            into.Sounds.Add(taping.itemSound);
        }
        // The windows this tool can open. Fields that are not set go in as null and are dropped by
        // OfType below.
        var windows = new List<Node?>();
        if (tool.GetComponent<ClickItem>() is { } click) windows.Add(click.miniGamePanel);
        if (tool.GetComponent<HoldItemOverItem>() is { } hold)
        {
            // A tool that both rubs and fades counts only as "rub", so "fade" needs a tool that
            // fades without rubbing. The checks after this pair are independent of it and of each
            // other.
            if (hold.rub) m.Add("rub");
            else if (hold.fadeout) m.Add("fade");
            if (hold.scale) m.Add("shrink");
            if (hold.itemNeedsToBeDoneBeforeThisOne) m.Add("follower");
            if (hold.needsWaitTime && hold.needsToShowClockAnimation) m.Add("wait with the clock");
            if (hold.goesToAppropriatePositionAndAnimate) m.Add("park");
            into.Sounds.Add(hold.soundName);
            windows.Add(hold.itemPopup);
            windows.Add(hold.itemPanel);
        }
        foreach (var window in windows.OfType<Node>())
        {
            // Nothing opens the windows in this test, so the searches pass true to take in
            // inactive nodes as well.
            if (window.GetComponentsInChildren<PopupItem>(true).Any()) m.Add("popup choice");
            foreach (var sub in window.GetComponentsInChildren<HoldItemOverItem>(true).Where(s => s.subItem))
            {
                // Sub-items inside a window have working sounds of their own, which count as
                // played by this patient's tools.
                m.Add("sub-items");
                into.Sounds.Add(sub.soundName);
            }
            if (window.GetComponentInChildren<BonePuzzleManager>(true) != null) into.MiniGames.Add("bone puzzle");
            if (window.GetComponentInChildren<MagicPotionManager>(true) != null) into.MiniGames.Add("potion");
            if (window.GetComponentInChildren<NeedleControls>(true) != null) into.MiniGames.Add("stitching");
            if (window.GetComponentInChildren<MouthBacteriaItemGameManager>(true) != null) into.MiniGames.Add("mouth germs");
        }
    }

    public static TheoryData<string, string> Rules => new()
    {
        { "mechanism", "rub,fade,shrink,follower,wait with the clock,park,popup choice,sub-items,tapping,dressing" },
        { "mini-game", "bone puzzle,potion,stitching,mouth germs" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Every_mechanism_and_mini_game_appears_in_at_least_one_patient(string rule, string names)
    {
        // The rule's name picks the set: "mechanism" reads Mechanisms, anything else MiniGames.
        // One patient showing a name is enough.
        var seen = roster.Value.SelectMany(t => rule == "mechanism" ? t.Mechanisms : t.MiniGames).ToHashSet();
        Assert.Empty(names.Split(',').Where(n => !seen.Contains(n)));
    }

    // Sounds the game plays by itself (menus, particles, the clock, the mini-games, the patient selection, the
    // camera and the music) rather than as a tool's working sound.
    static readonly string[] playedByTheGame =
    {
        "ButtonClick", "PopupArrive", "PopupDepart", "SmallParticle", "BigParticle", "BoneMatchedSound", "CharacterSelected",
        "CharacterUnlockedSound", "FruitInBlenderSound", "WrongFruitBlenderedSound", "SmallClockSound", "WoundStichedSound",
        "CameraSound", "RendgenSound", "PressurePumpSound", "Music",
    };

    /// <summary>
    /// A sound added here needs a tool that plays it or an entry in playedByTheGame, or the test
    /// below fails.
    /// </summary>
    static readonly string[] soundTable =
    {
        "ButtonClick", "PopupArrive", "PopupDepart", "SmallParticle", "BigParticle", "IceMelting", "LiquidSuck", "RendgenSound",
        "LaserSound", "SpraySound", "BandageSound", "PowderSound", "PressurePumpSound", "DryerSound", "FillingSound",
        "StetoscopeSound", "BoneMatchedSound", "WoundStichedSound", "SmallClockSound", "CharacterSelected", "CameraSound",
        "CremeSound", "SpongeSound", "GlassSound", "SnowShowelSound", "IceHammerSound", "ElectroshockSound", "ThermometerSound",
        "BlanketSound", "ScissorsSound", "DressingSound", "SyrupSound", "FruitInBlenderSound", "WrongFruitBlenderedSound",
        "CharacterUnlockedSound", "Music",
    };

    [Fact]
    public void Every_sound_of_the_table_is_played_by_a_tool_or_by_the_game()
    {
        // A tool without a working sound has an empty name, which is left out so that it is not
        // looked up in the table.
        var toolSounds = roster.Value.SelectMany(t => t.Sounds).Where(s => s != "").ToHashSet();
        Assert.Empty(soundTable.Where(s => !toolSounds.Contains(s) && !playedByTheGame.Contains(s)));
        // A tool's sound that the table does not know would be silently ignored.
        Assert.Empty(toolSounds.Where(s => !soundTable.Contains(s)));
        // The game's own sounds are really played from its code, not just listed here.
        var source = string.Join("\n", Directory.EnumerateFiles(Path.Combine(RepoRoot(), "game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith("SoundManager.cs")).Select(File.ReadAllText));
        // Looks for each name as a quoted literal in the game's source. SoundManager.cs is not
        // searched, so a name that stands only there does not count as played; "Music" is exempt
        // from the search.
        Assert.Empty(playedByTheGame.Where(s => !source.Contains($"\"{s}\"") && s != "Music"));
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries to the first folder holding the solution file. Above the
        // drive's root the parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TinyClinic.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root is not above the test binaries.");
    }

    [Fact]
    public void No_two_patients_share_more_than_half_of_their_tools()
    {
        // Items are catalogue numbers, so tools can be compared without building them; names are
        // looked up only for the message.
        var tools = Enumerable.Range(0, Patients.All.Length)
            .Select(p => LevelDefinitions.For(p, ToolCatalogue.Count, report: false)!.Items).ToArray();
        var tooAlike = new List<string>();
        // Starting b after a compares each pair once and no patient with itself.
        for (var a = 0; a < tools.Length; a++)
            for (var b = a + 1; b < tools.Length; b++)
            {
                var shared = tools[a].Intersect(tools[b]).Select(ToolCatalogue.NameOf).ToArray();
                // Whole-number division of the shorter list: with ten tools each the limit is 5,
                // so five shared tools pass and six fail. With nine the limit is 4.
                if (shared.Length > Math.Min(tools[a].Length, tools[b].Length) / 2)
                    tooAlike.Add($"patients {a} and {b} share {string.Join(", ", shared)}");
            }
        Assert.Empty(tooAlike);
    }

    [Fact]
    public void The_three_last_patients_are_figures_of_their_own_with_their_own_troubles()
    {
        // Takes the patients from number 6 on. A tool is a patient's own when exactly one
        // treatment in the whole roster contains it, so giving it to a second patient lowers the
        // count for the first.
        var last = roster.Value.Skip(6).ToArray();
        Assert.All(last, t => Assert.NotNull(Patients.For(t.Patient).Own));
        // Each brings at least three tools no other patient uses.
        foreach (var t in last)
            Assert.True(t.Tools.Count(tool => roster.Value.Count(o => o.Tools.Contains(tool)) == 1) >= 3, Patients.For(t.Patient).Name);
    }
}
