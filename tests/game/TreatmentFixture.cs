/*
 * Builds a small level scene in code, so that the set-up rules of LevelManager can be tested
 * without the real scene. Level writes one patient's entry as XML, and Create wraps the entries,
 * stores them as the "Levels" asset, registers Build as the builder of the "Level" scene and loads
 * it. Build then makes the nodes and hands them to a new LevelManager, which becomes Driver. The
 * asset root is static, so the fixture remembers the earlier one and must be disposed to put it
 * back.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Game;

/// <summary>
/// A small treatment scene for the set-up rules: a strip of tools of the kinds asked for ('h' hold-over tool,
/// 't' tapping tool, '-' neither), each with one target and its own marker, four shared markers, nine patient
/// templates, and a "Levels" asset written for the test.
/// </summary>
sealed class TreatmentFixture : IDisposable
{
    /// <summary>
    /// Handed to the driver as the distance between phases; public so that tests can work out
    /// expected positions from the same number.
    /// </summary>
    public const int Distance = 500;
    readonly string previousAssets;
    readonly string assets;

    public Harness H { get; }
    /// <summary>
    /// Null until Build has run during the load inside Create, so tests never see it unset. Another
    /// load of the scene would run Build again and replace this and the node arrays.
    /// </summary>
    public LevelManager Driver { get; private set; } = null!;
    public Node[] Tools { get; private set; } = Array.Empty<Node>();
    public Node[] Targets { get; private set; } = Array.Empty<Node>();
    public Node[] SharedMarkers { get; private set; } = Array.Empty<Node>();
    public Node[] Templates { get; private set; } = Array.Empty<Node>();

    TreatmentFixture(string levelsXml)
    {
        H = GameHarness.Create();
        // The old root is read before it is overwritten below. The new one lies in the harness's
        // data folder, and the file is written before the root is switched, so the asset is
        // complete before anything can ask for it.
        previousAssets = Resources.AssetsRoot;
        assets = Path.Combine(H.DataFolder, "assets");
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, "Levels.xml"), levelsXml);
        Resources.AssetsRoot = assets;
    }

    /// <summary>
    /// Makes one level entry without any dependencies between items. For items "4,1,7" the count is
    /// 3, so both dependency lists become "0,0,0"; they need one entry per item to stay in step
    /// with the list. Nothing is checked or escaped, so a test can also pass phase counts that do
    /// not add up.
    /// </summary>
    public static string Level(string id, int phases, string perPhase, string items)
    {
        var count = items.Split(',').Length;
        var zeros = string.Join(",", Enumerable.Repeat("0", count));
        return $"<level id=\"{id}\"><numberOfPhases>{phases}</numberOfPhases><itemsPerPhase>{perPhase}</itemsPerPhase>" +
               $"<itemsList>{items}</itemsList><itemDependsOnThisItemList>{zeros}</itemDependsOnThisItemList>" +
               $"<itemThatNeedsToBeDoneBeforeThisOne>{zeros}</itemThatNeedsToBeDoneBeforeThisOne></level>";
    }

    /// <summary>
    /// The order matters: the asset has to be in place before the load, because the load runs Build
    /// and brings the driver to life. No frame is stepped here, so a test steps the harness itself
    /// before looking at what the driver does on its frames.
    /// </summary>
    public static TreatmentFixture Create(string kinds, params string[] levels)
    {
        var fixture = new TreatmentFixture("<xml>" + string.Concat(levels) + "</xml>");
        SceneManager.Register("Level", () => fixture.Build(kinds));
        fixture.H.Load("Level");
        return fixture;
    }

    void Build(string kinds)
    {
        var canvas = Canvas.CreateRoot();
        Ui.Rect("TopLimit", canvas, 0, 400, 10, 10);
        var holder = Ui.Full("CharacterHolder", canvas);
        var spots = Ui.Full("PatientSpots", canvas);
        var strip = Ui.Full("PhasesHolder", canvas);
        // The shared markers are separate from the "Own" markers given to the tools below, so a
        // test can tell which of the two was used.
        SharedMarkers = Enumerable.Range(0, 4).Select(m => Marker("Shared" + m, strip)).ToArray();
        Tools = new Node[kinds.Length];
        Targets = new Node[kinds.Length];
        // Tool, target and own marker share the index of their letter. For "h-t", tool 0 is held
        // over its target, tool 1 has neither component and tool 2 is tapped. A letter other than
        // 'h' or 't' still takes its place in the array, so the indices in the level entry stay
        // valid.
        for (var k = 0; k < kinds.Length; k++)
        {
            var tool = Ui.Rect("Tool" + k, strip, 0, 0, 150, 150);
            var target = Ui.Rect("Target" + k, spots);
            Targets[k] = target;
            if (kinds[k] == 'h')
            {
                var hold = tool.AddComponent<HoldItemOverItem>();
                hold.allTargetItems.Add(target);
                // With equal minimum and maximum the number of targets is fixed at one, which
                // leaves nothing to chance.
                hold.targetItemsCountMin = hold.targetItemsCountMax = 1;
                hold.finishedUsingItemMarkHolder = Marker("Own" + k, strip);
                tool.AddComponent<ItemDragScript>();
            }
            else if (kinds[k] == 't')
            {
                var taping = tool.AddComponent<TapingItem>();
                taping.allTargetItems.Add(target);
                taping.targetItemsCountMin = taping.targetItemsCountMax = 1;
                taping.finishedUsingItemMarkHolder = Marker("Own" + k, strip);
                tool.AddComponent<ItemDragScript>();
            }
            Tools[k] = tool;
        }
        var templates = Ui.Full("Templates", canvas);
        // The templates are hidden as a group through their parent, while each figure's own active
        // flag stays on.
        templates.SetActive(false);
        Templates = Enumerable.Range(0, 9).Select(i =>
        {
            // Each template has its own x position, so patient 3 stands at 13, and a scale other
            // than 1. A test can thus see whether a placed figure kept the values of its template.
            var figure = Ui.Rect("Patient" + i, templates, 10 + i, 30, 600, 900);
            figure.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            Ui.Animator(Ui.Full("Character", figure), Clips.Idle("CharacterIdle"), Clips.Empty("CharacterClothes"));
            return figure;
        }).ToArray();
        var wound = Ui.Rect("SewingWound", spots).AddComponent<Image>();

        // The states carry the names that the driver plays when it changes phase, so a missing or
        // renamed clip here would break the phase change and not just its look.
        var stripAnimator = Ui.Animator(strip, Clips.Idle("Phase1"), Clips.Empty("Phase1To2"), Clips.Empty("Phase2To3"),
            Clips.Empty("Phase3To4"), Clips.Empty("Phase3To2"), Clips.Empty("Phase2To1"));
        var next = Ui.Rect("NextPhaseButton", canvas);
        next.AddComponent<CanvasGroup>();
        next.SetActive(false);
        var previous = Ui.Rect("PreviousPhaseButton", canvas);
        previous.AddComponent<CanvasGroup>();
        var nextPatient = Ui.Rect("NextPatientButton", canvas);
        nextPatient.SetActive(false);
        var settings = Ui.Rect("SettingsButtonHolder", canvas);
        Ui.Animator(Ui.Rect("SettingsAnimation", settings), new AnimationClip("SettingsClosed", 0.01f),
            new AnimationClip("OpenSettings", 0.3f), new AnimationClip("CloseSettings", 0.3f));
        var clock = Ui.Rect("ClockAnimationHolder", canvas);
        Ui.Animator(Ui.Rect("Clock", clock), new AnimationClip("SmallClockActive", 3.9f));
        clock.SetActive(false);
        var hand = Ui.Animator(Ui.Rect("Hand", canvas), Clips.Idle("HandIdle"), new AnimationClip("FrontToBackTurn", 0.4f),
            new AnimationClip("BackToFrontTurn", 0.4f));

        // The fields are filled only after the component has been added, so nothing it does while
        // being added can rely on them.
        var level = new Node("LevelManager").AddComponent<LevelManager>();
        level.phasesAnimator = stripAnimator;
        level.nextPhaseButton = next;
        level.previousPhaseButton = previous;
        level.nextPatientButton = nextPatient;
        level.settingsButtonHolder = settings;
        level.clockAnimationHolder = clock;
        level.handAnimator = hand;
        level.distanceBetweenPhases = Distance;
        level.innerItemsHolder = strip;
        level.characterHolder = holder;
        level.characters = Templates;
        // Every patient gets a different red value, 0.4 for patient 4, and a sprite with its
        // number in the name, so picking the wrong entry is visible.
        level.sewingWoundColours = Enumerable.Range(0, 9).Select(i => new Color(i / 10f, 0.5f, 0.5f)).ToArray();
        level.dressingSprites = Enumerable.Range(0, 9).Select(i => Sprite.Missing("dressing" + i)).ToArray();
        level.sewingWoundImageHolder = wound;
        // Item numbers in a level entry lead to this array, so its order must stay that of the
        // letters in kinds.
        level.allItems = Tools;
        level.finishedItemsMarkers = SharedMarkers;
        Driver = level;
    }

    /// <summary>
    /// Both states are empty clips: only the name of the current state matters to a test, not any
    /// movement.
    /// </summary>
    static Node Marker(string name, Node strip)
    {
        var marker = Ui.Rect(name, strip, 0, 0, 56, 56);
        Ui.Animator(marker, Clips.Empty("ItemNotDone"), Clips.Empty("ItemDoneAnimation"));
        return marker;
    }

    /// <summary>
    /// The position is relative to the parent, so two nodes can be compared directly only when
    /// their parents match.
    /// </summary>
    public static Vector2 At(Node node) => new(node.LocalPosition.X, node.LocalPosition.Y);

    public void Dispose()
    {
        // The root outlives this object, and leaving it would send later tests to the folder of a
        // harness that is gone.
        Resources.AssetsRoot = previousAssets;
        H.Dispose();
    }
}
