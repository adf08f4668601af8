/*
 * Sets up one treatment in Awake and holds the state the phases then run on. The level's entries
 * are checked first, so that each leads to a node in allItems; the layout then walks them with one
 * running position, placing and waking tools and counting what each phase asks for. Only then are
 * tools without an entry destroyed, the patient figure copied in and the patient's colours and
 * pictures applied. The three index lists share their positions, and phaseQuests and
 * phaseQuestsCompleted share phase numbers, so partners must change together.
 */
using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The treatment driver of the scene "Level": lays the chosen patient's tools out on a strip of phases from the
/// "Levels" asset, places the patient, and then runs the phases (see LevelManager_Phases.cs). Tools report a
/// finished item by adding one to <see cref="phaseQuestsCompleted"/> and asking <see cref="CheckIfPhaseIsFinished"/>.
/// </summary>
public sealed partial class LevelManager : Component
{
    const float ToolRowY = -600f;
    /// <summary>
    /// Added to the tool's own x: a tool at x 200 gets its marker at x 245, 35 units below the tool
    /// row.
    /// </summary>
    const float MarkerOffsetX = 45f;
    const float MarkerY = -635f;
    /// <summary>
    /// The dressing is looked up by this node name; if no node has it, the dressing's wiring and
    /// picture are skipped silently.
    /// </summary>
    const string DressingItemName = "DressingItem";

    public int distanceBetweenPhases;
    public Node? successParticleHolder;
    public List<int> phaseQuests = new();
    public List<int> phaseQuestsCompleted = new();
    /// <summary>
    /// Counts from 0. IdleHint takes currentPhase * 3 as the phase's first list position, so it
    /// relies on three entries in each phase before the last.
    /// </summary>
    public int currentPhase;
    public Node[] phasesHolder = Array.Empty<Node>();
    public Node? previousPhaseButton;
    public Node? nextPhaseButton;
    public Animator? phasesAnimator;
    public Node[] outerItems = Array.Empty<Node>();
    public Node? innerItemsHolder;
    public Node? characterHolder;
    public Animator? characterAnimator;
    /// <summary>
    /// Indexed by the selected patient, as are sewingWoundColours and dressingSprites, so their
    /// order must match the patient numbers.
    /// </summary>
    public Node[] characters = Array.Empty<Node>();
    public Color[] sewingWoundColours = Array.Empty<Color>();
    public Sprite[] dressingSprites = Array.Empty<Sprite>();
    public Image? sewingWoundImageHolder;
    public Node? settingsButtonHolder;
    public Node? clockAnimationHolder;
    public Animator? handAnimator;
    public Node? nextPatientButton;
    public MenuManager? menuManager;
    public static LevelManager? levelManager;
    public static bool allItemsDone;
    /// <summary>
    /// A tool's position here is its number in "itemsList", so reordering the array changes which
    /// tools a level gets.
    /// </summary>
    public Node[] allItems = Array.Empty<Node>();
    /// <summary>
    /// Markers 0 to 2 go to the tools of a first phase of three; marker 3 goes to a hold tool alone
    /// in its phase or first of two.
    /// </summary>
    public Node[] finishedItemsMarkers = Array.Empty<Node>();
    public int numberOfPhases;
    public List<int> thisCharacterItemsIndices = new();
    public List<int> itemDependOnThisItemIndices = new();
    public List<int> itemNeedToBeDoneBeforeIndices = new();

    protected override void Awake()
    {
        allItemsDone = false;
        numberOfPhases = 0;
        // Null leaves zero phases and empty lists: nothing is laid out, and the hold and tapping
        // tools are then removed, but the patient still appears.
        var level = LevelDefinitions.For(GlobalVariables.selectedCharacterIndex, allItems.Length);
        var itemsPerPhase = Array.Empty<string>();
        if (level != null)
        {
            numberOfPhases = level.NumberOfPhases;
            itemsPerPhase = level.ItemsPerPhase;
            thisCharacterItemsIndices.AddRange(level.Items);
            // The check refuses only lists shorter than the items, so longer ones are cut here to
            // keep the three lists parallel.
            itemDependOnThisItemIndices.AddRange(level.DependsOnThis.Take(level.Items.Length));
            itemNeedToBeDoneBeforeIndices.AddRange(level.NeededBefore.Take(level.Items.Length));
            LeaveOutUnknownTools();
        }
        // Needs the indices already repaired, and must run before the removal, which keeps just
        // the tools those indices name.
        LayOutPhases(itemsPerPhase);
        RemoveOtherPatientsTools();
        PlacePatient();
        ApplyPatientLooks();
        // Set last, so code called during the set-up still finds the earlier value here.
        levelManager = this;
    }

    /// <summary>Points every "itemsList" entry that names no tool of the scene at one empty stand-in, which the
    /// layout leaves out; the phase then asks for one item less, so the treatment can still be finished.</summary>
    void LeaveOutUnknownTools()
    {
        var leftOut = -1;
        for (var k = 0; k < thisCharacterItemsIndices.Count; k++)
        {
            var index = thisCharacterItemsIndices[k];
            if (index >= 0 && index < allItems.Length && allItems[index] != null) continue;
            Log.Error($"Level {GlobalVariables.selectedCharacterIndex + 1} of \"Levels\": entry {k + 1} of \"itemsList\" names tool {index}, which the scene does not have ({allItems.Length} tools); it is left out.");
            if (leftOut < 0)
            {
                var standIn = new Node(LeftOutItem.NodeName);
                standIn.AddComponent<LeftOutItem>();
                allItems = allItems.Append(standIn).ToArray();
                leftOut = allItems.Length - 1;
            }
            thisCharacterItemsIndices[k] = leftOut;
        }
    }

    /// <summary>
    /// Parses as the level check does, which has already read these counts, so a bad number is
    /// rejected before the layout.
    /// </summary>
    static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    void LayOutPhases(string[] itemsPerPhase)
    {
        // Runs on across phases: with counts 3, 3, 3, 1 the phases start at entries 0, 3, 6 and 9.
        var j = 0;
        for (var i = 0; i < numberOfPhases; i++)
        {
            phaseQuests.Add(ParseInt(itemsPerPhase[i]));
            phaseQuestsCompleted.Add(0);
            var phaseX = i * distanceBetweenPhases;
            // Matches the text, not the number: "03" adds three quests above but places no tool.
            switch (itemsPerPhase[i])
            {
                case "1":
                    PlaceSlot(ref j, i, phaseX, 0f, 0f, tool => GiveHoldToolSharedMarker(tool, 3));
                    break;
                case "2":
                    PlaceSlot(ref j, i, phaseX, -110f, -70f, tool => GiveHoldToolSharedMarker(tool, 3));
                    PlaceSlot(ref j, i, phaseX, 70f, 70f, PositionOwnMarker);
                    break;
                case "3":
                    for (var slot = 1; slot <= 3; slot++)
                    {
                        var marker = slot - 1;
                        // Gives x offsets -200, 0 and 200. Only the first phase hands out and
                        // moves markers here; the callback runs inside PlaceSlot, so it sees the
                        // current i.
                        PlaceSlot(ref j, i, phaseX, (slot - 2) * 200f, (slot - 2) * 200f,
                            tool => { if (i == 0) GiveMarker(tool, marker); });
                        // PlaceSlot has already moved j on, so 7 means entry 6 was just placed as
                        // the first of its three. This holds when the earlier phases used six
                        // entries, as 3 and 3 do.
                        if (slot == 1 && j == 7) WireDressingFirstPrerequisite();
                        if (slot == 2 && j == 8) WireDressingSecondPrerequisite();
                    }
                    break;
                case "4":
                    foreach (var offset in new[] { -210f, -70f, 70f, 210f })
                        PlaceSlot(ref j, i, phaseX, offset, offset, PositionOwnMarker);
                    break;
                case "5":
                    foreach (var offset in new[] { -280f, -140f, 0f, 140f, 280f })
                        PlaceSlot(ref j, i, phaseX, offset, offset, PositionOwnMarker);
                    break;
            }
        }
    }

    /// <summary>Places the tool at slot j (offsets differ for the two tool kinds), wakes it for this treatment and
    /// does the row's marker work. A tool of neither kind leaves j where it is.</summary>
    void PlaceSlot(ref int j, int phase, float phaseX, float holdOffset, float tapOffset, Action<Node> markerWork)
    {
        var tool = allItems[thisCharacterItemsIndices[j]];
        if (IsLeftOut(tool))
        {
            tool.SetActive(false);
            // A phase of three with one tool left out asks for two. Moving j on keeps later
            // entries in their own slots and leaves a gap in the row.
            phaseQuests[phase]--;
            j++;
            return;
        }
        var hold = tool.GetComponent<HoldItemOverItem>();
        if (hold != null)
        {
            tool.LocalPosition = new Vector3(phaseX + holdOffset, ToolRowY, 0f);
            hold.SetItemAwake();
        }
        else
        {
            var taping = tool.GetComponent<TapingItem>();
            if (taping == null) return;
            tool.LocalPosition = new Vector3(phaseX + tapOffset, ToolRowY, 0f);
            taping.SetItemAwake();
        }
        tool.GetComponent<ItemDragScript>()?.ItemDragAwake();
        // Comes after the placing, because the marker's position is worked out from the tool's.
        markerWork(tool);
        j++;
    }

    // A stand-in for an unknown tool, or a tool with no spot on this patient to work on (its description lacks them).
    static bool IsLeftOut(Node tool)
    {
        if (tool.GetComponent<LeftOutItem>() != null) return true;
        var hold = tool.GetComponent<HoldItemOverItem>();
        var taping = tool.GetComponent<TapingItem>();
        // -1 means the tool is of neither kind, which is not left out here; only a tool with an
        // empty target list is.
        var candidates = hold?.allTargetItems.Count ?? taping?.allTargetItems.Count ?? -1;
        if (candidates != 0) return false;
        Log.Error($"The tool '{tool.Name}' has no spot to work on on this patient; it is left out.");
        return true;
    }

    void GiveHoldToolSharedMarker(Node tool, int marker)
    {
        // A tapping tool keeps the marker it already has, which is still moved under it.
        var hold = tool.GetComponent<HoldItemOverItem>();
        if (hold != null) hold.finishedUsingItemMarkHolder = finishedItemsMarkers[marker];
        PositionOwnMarker(tool);
    }

    /// <summary>Hands shared marker <paramref name="marker"/> to the tool (either kind) and moves it under the tool.</summary>
    void GiveMarker(Node tool, int marker)
    {
        var hold = tool.GetComponent<HoldItemOverItem>();
        var taping = hold == null ? tool.GetComponent<TapingItem>() : null;
        if (hold != null) hold.finishedUsingItemMarkHolder = finishedItemsMarkers[marker];
        else if (taping != null) taping.finishedUsingItemMarkHolder = finishedItemsMarkers[marker];
        else return;
        PositionOwnMarker(tool);
    }

    static void PositionOwnMarker(Node tool)
    {
        var marker = tool.GetComponent<HoldItemOverItem>()?.finishedUsingItemMarkHolder
            ?? tool.GetComponent<TapingItem>()?.finishedUsingItemMarkHolder;
        if (marker != null) marker.LocalPosition = new Vector3(tool.LocalPosition.X + MarkerOffsetX, MarkerY, 0f);
    }

    void RemoveOtherPatientsTools()
    {
        for (var k = 0; k < allItems.Length; k++)
        {
            if (thisCharacterItemsIndices.Contains(k)) continue;
            var tool = allItems[k];
            var targets = tool.GetComponent<HoldItemOverItem>()?.allTargetItems ?? tool.GetComponent<TapingItem>()?.allTargetItems;
            if (targets == null) continue;
            // The spots go with their tool, so none stays on the patient without a tool to treat
            // it.
            foreach (var target in targets) Node.Destroy(target);
            Node.Destroy(tool);
        }
    }

    void PlacePatient()
    {
        var template = characters[GlobalVariables.selectedCharacterIndex];
        var figure = Instantiation.Instantiate(template);
        figure.Position = Vector3.Zero;
        figure.LocalRotation = template.LocalRotation;
        figure.SetParent(characterHolder, false);
        figure.LocalScale = template.LocalScale;
        // Prefers the anchored position when the template has a rect; depth is set to 0 either
        // way.
        var anchored = template.Rect?.AnchoredPosition ?? new Vector2(template.LocalPosition.X, template.LocalPosition.Y);
        figure.LocalPosition = new Vector3(anchored.X, anchored.Y, 0f);
        // The animator is expected on the figure's first child; without one it stays null, and
        // callers must allow for that.
        characterAnimator = figure.ChildCount > 0 ? figure.GetChild(0).GetComponent<Animator>() : null;
    }

    void ApplyPatientLooks()
    {
        var patient = GlobalVariables.selectedCharacterIndex;
        if (sewingWoundImageHolder != null) sewingWoundImageHolder.Color = sewingWoundColours[patient];
        var dressing = Dressing();
        if (dressing?.itemImageHolder != null) dressing.itemImageHolder.Sprite = dressingSprites[patient];
    }

    static DressingItem? Dressing() => Node.Find(DressingItemName)?.GetComponent<DressingItem>();

    // The dressing goes on only after the first two tools of phase 2 are finished; its tutorial picture is the
    // patient's own dressing.
    void WireDressingFirstPrerequisite()
    {
        // Entry 6 is the first tool of the third phase when the first two hold three each.
        var dressing = Dressing();
        if (dressing != null) dressing.lastTwoItems[0] = allItems[thisCharacterItemsIndices[6]];
    }

    void WireDressingSecondPrerequisite()
    {
        var dressingNode = Node.Find(DressingItemName);
        var dressing = dressingNode?.GetComponent<DressingItem>();
        if (dressing != null) dressing.lastTwoItems[1] = allItems[thisCharacterItemsIndices[7]];
        // Reads dressingSprites only if the dressing is also a hold tool.
        var hold = dressingNode?.GetComponent<HoldItemOverItem>();
        if (hold != null) hold.thisItemTutorialImage = dressingSprites[GlobalVariables.selectedCharacterIndex];
    }
}
