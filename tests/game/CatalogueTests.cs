/*
 * Opens the treatment scene for a chosen patient and checks which tools are left, how locked
 * choices open and what happens to entries that cannot be served. Every test makes a harness and
 * then calls StartTreatment, which sets the choice, loads the start scene and returns the static
 * level manager for the assertions to read. Where the end of the treatment matters, TreatmentBot
 * plays it through. ChangedLevels swaps the static assets root, so it has to be made before
 * StartTreatment loads anything and disposed afterwards.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>The shared tool catalogue in the real "Level" scene: each patient's own tools, the rewarded video that
/// unlocks a choice, and "Levels" entries or descriptions the catalogue cannot serve.</summary>
public class CatalogueTests
{
    /// <summary>
    /// The harness must exist before this runs, because creating one clears the game's statics, the
    /// choice among them. The choice in turn must be set before the load, as the start scene goes
    /// on to "Level" by it.
    /// </summary>
    static LevelManager StartTreatment(Harness h, int patient)
    {
        GameScenes.Choose(new StartChoice { Scene = GameScenes.Level, Patient = patient });
        GameScenes.RegisterAll();
        h.Load("Start");
        h.Step(2);
        Assert.Equal("Level", SceneManager.ActiveSceneName);
        return LevelManager.levelManager!;
    }

    /// <summary>
    /// Names come in the order of the patient's list, so comparing them checks the order of the
    /// tools too.
    /// </summary>
    static string[] ToolNames(LevelManager level) => level.thisCharacterItemsIndices.Select(i => level.allItems[i].Name).ToArray();

    [Theory]
    [InlineData(1, "WetWipes,CreamTube,FrozenPeas,XRay,Cast,BloodPressure,Stethoscope,ReflexHammer,ThermometerBox,DressingItem")]
    [InlineData(2, "Tweezers,Sponge,DockLeaf,PlasterBox,FrozenPeas,FirstAidKit,HammerBox,ThermometerBox,Stethoscope,DressingItem")]
    public void Each_patient_gets_its_own_ten_tools_and_every_other_tool_of_the_catalogue_is_gone(int patient, string tools)
    {
        using var h = GameHarness.Create();
        var level = StartTreatment(h, patient);
        h.Step();

        Assert.Equal(ToolCatalogue.Count, level.allItems.Length);
        Assert.Equal(tools.Split(','), ToolNames(level));
        // The two sides must differ: a listed tool gives true and not destroyed, any other gives
        // false and destroyed. A listed tool that is gone, or an unlisted one still there, makes
        // them equal and fails.
        for (var k = 0; k < level.allItems.Length; k++)
            Assert.True(level.thisCharacterItemsIndices.Contains(k) != level.allItems[k].IsDestroyed, level.allItems[k].Name);
        // Every spot a tool of this patient works on is this patient's, and still there.
        foreach (var tool in level.thisCharacterItemsIndices.Select(i => level.allItems[i]))
        {
            // A tool without hold targets must be a taping one; with neither component this line
            // throws.
            var targets = tool.GetComponent<HoldItemOverItem>()?.targetItems ?? tool.GetComponent<TapingItem>()!.targetItems;
            Assert.NotEmpty(targets);
            Assert.All(targets, t => Assert.False(t.IsDestroyed, $"{tool.Name} lost {t.Name}"));
        }
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("[Error]"));
    }

    [Fact]
    public void Locked_choices_are_unlocked_by_a_watched_video_and_used_for_the_bramble_patient()
    {
        using var h = GameHarness.Create();
        using var host = new RewardingHost();
        StartTreatment(h, 2);
        var bot = new TreatmentBot(h) { ChooseLockedChoices = true };

        bot.TreatPatient();

        Assert.Contains("PlasterRainbow", bot.Chosen);
        Assert.Contains("HammerGreen", bot.Chosen);
        Assert.Contains("ThermometerHeart", bot.Chosen);
        Assert.All(host.RewardsAsked, r => Assert.Equal("Woundplast", r));
        // Three locked choices, one video each: a second request for the same slot would raise the
        // count.
        Assert.Equal(3, host.RewardsAsked.Count);
        foreach (var slot in new[] { PlasterBoxTool.RainbowSlot, HammerBoxTool.GreenHammerSlot, ThermometerBoxTool.HeartThermometerSlot })
            Assert.True(GlobalVariables.IsSlotUnlocked(slot), $"slot {slot}");
        Assert.Equal("CharacterSelect", SceneManager.ActiveSceneName);
    }

    // A copy of the shipped assets with the first patient's "Levels" entry changed.
    sealed class ChangedLevels : IDisposable
    {
        /// <summary>
        /// Set before the constructor's body runs, so it holds the old root both for the copying
        /// and for Dispose.
        /// </summary>
        readonly string previous = Resources.AssetsRoot;

        public ChangedLevels(string folder, string itemsList)
        {
            var root = Path.Combine(folder, "assets");
            Directory.CreateDirectory(root);
            foreach (var entry in Directory.EnumerateFileSystemEntries(previous))
            {
                var target = Path.Combine(root, Path.GetFileName(entry));
                // Levels.xml must not be linked: the write below would follow the link and
                // overwrite the shipped file.
                if (Path.GetFileName(entry) == "Levels.xml") continue;
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
                else File.CreateSymbolicLink(target, entry);
            }
            var levels = File.ReadAllText(Path.Combine(previous, "Levels.xml"));
            // The limit of 1 changes only the first entry, the one patient 0 is treated by.
            levels = new Regex("<itemsList>[^<]*</itemsList>").Replace(levels, $"<itemsList>{itemsList}</itemsList>", 1);
            File.WriteAllText(Path.Combine(root, "Levels.xml"), levels);
            // Switched last, so a failure while the folder is built leaves the old root in place.
            Resources.AssetsRoot = root;
        }

        public void Dispose() => Resources.AssetsRoot = previous;
    }

    /// <summary>
    /// The log counts entries from one, so tool 99 at index 1 is entry 2. The phase is the index
    /// divided by three: indices 1 and 2 fall in phase 0, index 9 in phase 3.
    /// </summary>
    [Theory]
    [InlineData("0,99,2,3,4,5,6,7,8,9", 0, "entry 2 of \"itemsList\" names tool 99")]
    [InlineData("0,1,2,3,4,5,6,7,8,-1", 3, "entry 10 of \"itemsList\" names tool -1")]
    [InlineData("0,1,10,3,4,5,6,7,8,9", 0, "has no BrokenArm spots for the tool 'XRay'")]
    public void A_tool_the_treatment_cannot_have_is_named_in_the_log_left_out_and_the_rest_is_treated(string itemsList, int phase, string logged)
    {
        using var h = GameHarness.Create();
        using var levels = new ChangedLevels(h.DataFolder, itemsList);
        var level = StartTreatment(h, 0);

        Assert.Contains(h.LogLines, l => l.StartsWith("[Error]") && l.Contains(logged));
        // A phase has three tools and the last has one, so leaving one out gives 2 or 0.
        Assert.Equal(phase == 3 ? 0 : 2, level.phaseQuests[phase]);

        new TreatmentBot(h).TreatPatient();
        Assert.Equal(level.phaseQuests, level.phaseQuestsCompleted);
        Assert.Equal("CharacterSelect", SceneManager.ActiveSceneName);
    }
}
