using System.Numerics;
using Engine;
using Engine.Testing;

/// <summary>
/// A scripted player for the scene "Level" that acts only through the pointer: it presses each tool of the
/// treatment in phase order, moves it over its targets (rubbing where the tool wants rubbing), lets go where a
/// tool works on its own, taps tapping tools, works the sub-items of a popup, closes popups, presses the
/// next-phase buttons and at the end the next-patient button. It reads the tools' state only to know what to do
/// next and when to stop waiting. A tool it cannot finish in time fails the run with its name.
/// </summary>
public sealed partial class TreatmentBot
{
    const float GestureSeconds = 12f;
    const int ApproachFrames = 18;
    const int RubStrokeFrames = 6;
    const float RubStepPixels = 9f;

    readonly Harness h;

    public TreatmentBot(Harness harness) => h = harness;

    /// <summary>Called each frame while a held tool sits over an unfinished target (the benchmark measures there).</summary>
    public Action? WhileOverTarget { get; set; }

    /// <summary>Called each frame while a bone piece glides into its slot (the benchmark measures there).</summary>
    public Action? WhilePieceGlides { get; set; }

    /// <summary>Called once a popup or mini-game of a tool is open and ready, before the bot plays in it.</summary>
    public Action<Node>? WhenPopupOpens { get; set; }

    /// <summary>In a popup of choices, take a locked one (it asks for a rewarded video) when there is one.</summary>
    public bool ChooseLockedChoices { get; set; }

    /// <summary>The choices the bot took, by node name.</summary>
    public List<string> Chosen { get; } = new();

    static LevelManager Level => LevelManager.levelManager ?? throw new InvalidOperationException("The treatment is not set up.");

    /// <summary>Treats the loaded patient from the first tool to the next-patient button.</summary>
    public void TreatPatient()
    {
        h.Advance(1.2f);
        var level = Level;
        for (var phase = 0; phase < level.numberOfPhases; phase++)
        {
            // The ten-tool layout: three slots a phase, one in the last; a tool the set-up left out is skipped.
            var first = phase * 3;
            var count = phase < level.numberOfPhases - 1 ? 3 : 1;
            for (var position = first; position < first + count && position < level.thisCharacterItemsIndices.Count; position++)
            {
                var tool = level.allItems[level.thisCharacterItemsIndices[position]];
                if (tool.ActiveSelf) FinishTool(tool);
            }
            WaitFor(() => level.CheckIfPhaseIsFinished() && ScreenIsHandedBack(), $"phase {phase} to be finished");
            if (phase < level.numberOfPhases - 1)
            {
                WaitFor(() => level.nextPhaseButton!.ActiveInHierarchy, $"the next-phase button of phase {phase}");
                h.Click(level.nextPhaseButton!);
                h.Advance(0.8f);
            }
        }
        var nextPatient = level.nextPatientButton!;
        WaitFor(() => nextPatient.ActiveInHierarchy, "the next-patient button");
        h.Click(nextPatient);
        WaitFor(() => SceneManager.ActiveSceneName == "CharacterSelect", "the patient selection after the treatment", 4f + PatientCelebration.Seconds);
    }

    static bool ScreenIsHandedBack()
    {
        var menus = Level.menuManager;
        return menus == null || !menus.popupOpened;
    }

    public void FinishTool(Node tool)
    {
        if (tool.GetComponent<ClickItem>() is { miniGameCompleted: false }) MakePotion(tool);
        var hold = tool.GetComponent<HoldItemOverItem>();
        var taping = tool.GetComponent<TapingItem>();
        if (hold != null) FinishHoldTool(tool, hold, insidePopup: false);
        else if (taping != null) FinishTapingTool(tool, taping);
        else throw new InvalidOperationException($"'{tool.Name}' is not a tool.");
    }

    void FinishHoldTool(Node tool, HoldItemOverItem hold, bool insidePopup)
    {
        // A dropped tool works on the first of its targets it touches on the way, so each pass takes the first open
        // target and then waits for any one more to be done.
        for (var pass = 0; pass < hold.targetItems.Count; pass++)
        {
            var index = hold.itemsDone.IndexOf(false);
            if (index < 0) break;
            var target = hold.targetItems[index];
            var doneBefore = hold.itemsDone.Count(d => d);
            WaitUntilMovable(tool);
            h.Press(tool);
            h.MovePointer(PointerFor(tool, target), ApproachFrames);
            var deadline = Time.TimeSinceStart + GestureSeconds;
            while (!hold.itemsDone[index] && !HandsOff(hold, insidePopup) && Time.TimeSinceStart < deadline)
            {
                WhileOverTarget?.Invoke();
                if (hold.rub) RubStroke(PointerFor(tool, target)); else h.Step();
            }
            h.Release();
            if (!insidePopup && (hold.opensPopup || hold.opensPanel)) HandlePopup(tool.Name);
            WaitFor(() => hold.itemsDone.Count(d => d) > doneBefore, $"{tool.Name} on {target.Name}");
            WaitUntilSettled(hold, insidePopup);
        }
        WaitFor(hold.CheckIfAllItemsAreFinished, $"{tool.Name} to be finished");
    }

    // The tool now works without the finger: it waits, parks itself, or has opened a popup.
    static bool HandsOff(HoldItemOverItem hold, bool insidePopup)
    {
        var drag = hold.GetComponent<ItemDragScript>();
        var menus = Level.menuManager;
        var openedPopup = !insidePopup && menus != null && menus.popupOpened;
        return hold.alreadyWaiting || openedPopup || (drag != null && !drag.returnToStartPosition);
    }

    void WaitUntilSettled(HoldItemOverItem hold, bool insidePopup)
    {
        var drag = hold.GetComponent<ItemDragScript>()!;
        WaitFor(() => !hold.alreadyWaiting && drag.Enabled && (insidePopup || ScreenIsHandedBack()),
            $"{hold.Node.Name} to let the row move again");
    }

    void FinishTapingTool(Node tool, TapingItem taping)
    {
        for (var k = 0; k < taping.targetItems.Count; k++)
        {
            var target = taping.targetItems[k];
            var index = k;
            WaitUntilMovable(tool);
            h.Press(tool);
            h.MovePointer(PointerFor(tool, target), ApproachFrames);
            WaitFor(() => taping.readyForTapping || taping.itemsDone[index], $"{tool.Name} to sit on {target.Name}");
            h.Release();
            var deadline = Time.TimeSinceStart + GestureSeconds;
            while (!taping.itemsDone[index] && Time.TimeSinceStart < deadline)
            {
                WaitFor(() => taping.canTap || taping.itemsDone[index], $"{tool.Name} to take a tap");
                if (taping.itemsDone[index]) break;
                h.Click(tool);
                h.Step();
            }
            WaitFor(() => taping.itemsDone[index], $"{tool.Name} on {target.Name}");
            WaitFor(() => tool.GetComponent<ItemDragScript>()!.Enabled, $"{tool.Name} to let the row move again");
        }
    }

    /// <summary>Works the sub-items of an open popup, then presses its visible close button.</summary>
    void HandlePopup(string opener)
    {
        var menus = Level.menuManager;
        if (menus == null) return;
        if (!StepUntil(() => menus.popupOpened, 5f)) return;
        WaitFor(() => menus.popupFullyOpened, $"the popup of {opener} to open");
        var popup = menus.currentPopUpMenu!.Node;
        WhenPopupOpens?.Invoke(popup);
        var puzzle = popup.GetComponent<BonePuzzleManager>();
        if (puzzle != null) SolveBonePuzzle(puzzle, opener);
        if (popup.GetComponent<NeedleControls>() is { } stitching) SewWound(stitching, opener);
        if (popup.GetComponent<MouthBacteriaItemGameManager>() is { } germs) CatchGerms(germs, opener);
        var choices = popup.GetComponentsInChildren<PopupItem>().Where(c => c.Node.ActiveInHierarchy).ToArray();
        if (choices.Length > 0)
        {
            Choose(choices, opener);
            return;
        }
        FinishSubItems(popup);
        // The heartbeat popup closes itself after a few beats.
        if (popup.GetComponentInChildren<HeartbeatHeart>() != null)
        {
            WaitFor(() => !menus.popupOpened, $"the popup of {opener} to close itself");
            return;
        }
        var button = popup.FindChild("AnimationHolder/Body/Button");
        var close = button == null ? null : Enumerable.Range(0, button.ChildCount).Select(button.GetChild).LastOrDefault(c => c.ActiveInHierarchy);
        if (close == null) throw new InvalidOperationException($"The popup of {opener} has no close button.");
        h.Click(close);
        WaitFor(() => !menus.popupOpened, $"the popup of {opener} to close");
    }

    // A choice closes its popup itself; a locked one is taken only after its video unlocks it.
    void Choose(PopupItem[] choices, string opener)
    {
        var menus = Level.menuManager!;
        var pick = (ChooseLockedChoices ? choices.FirstOrDefault(c => c.locked) : null) ?? choices.FirstOrDefault(c => !c.locked)
            ?? throw new InvalidOperationException($"The popup of {opener} offers no choice that can be taken.");
        Chosen.Add(pick.Node.Name);
        h.Click(pick.Node);
        if (pick.locked) WaitFor(() => !pick.locked, $"the video to unlock {pick.Node.Name} in the popup of {opener}");
        WaitFor(() => !menus.popupOpened, $"the popup of {opener} to close after {pick.Node.Name}");
    }

    /// <summary>Drags every bone piece onto its slot, holding it there until it matches.</summary>
    public void SolveBonePuzzle(BonePuzzleManager puzzle, string opener)
    {
        WaitFor(() => puzzle.gameStarted, $"the bone puzzle of {opener} to start");
        foreach (var piece in puzzle.boneParts)
        {
            var bone = piece.GetComponent<BonePartScript>()!;
            if (bone.boneMatched) continue;
            var slot = piece.Parent!.Children.First(n => n.GetComponent<BonePartScript>() is { part: false } s && s.boneIndex == bone.boneIndex);
            h.Press(piece.FindChild("Look") ?? piece);
            h.MovePointer(Harness.ScreenPointOf(slot), ApproachFrames);
            WaitFor(() => bone.boneMatched, $"bone {bone.boneIndex} of the puzzle of {opener} to match");
            h.Release();
            var deadline = Time.TimeSinceStart + 2f;
            while (VectorMath.DistanceXY(piece.LocalPosition, slot.LocalPosition) > 0.02f && Time.TimeSinceStart < deadline)
            {
                WhilePieceGlides?.Invoke();
                h.Step();
            }
        }
        WaitFor(() => puzzle.closeButtonFinishedAnimationHolder == null || puzzle.closeButtonFinishedAnimationHolder.ActiveSelf,
            $"the bone puzzle of {opener} to be solved");
    }

    /// <summary>Works every sub-item of the open popup and leaves the popup open.</summary>
    public void FinishSubItems(Node popup)
    {
        foreach (var sub in popup.GetComponentsInChildren<HoldItemOverItem>())
            if (sub.subItem && sub.GetComponent<ItemDragScript>() != null) FinishHoldTool(sub.Node, sub, insidePopup: true);
    }

    void WaitUntilMovable(Node tool)
    {
        var drag = tool.GetComponent<ItemDragScript>()!;
        WaitFor(() => drag.Enabled && !drag.returningToStartPosition, $"{tool.Name} to be back home");
    }

    /// <summary>Where to hold the pointer so the tool sits on the target (the tool keeps its grab offset).</summary>
    static Vector2 PointerFor(Node tool, Node target)
    {
        var offset = tool.GetComponent<ItemDragScript>()!.offsetVector;
        return Harness.ScreenPointOf(target) - new Vector2(offset.X, offset.Y);
    }

    // Rubbing counts movement to the right or upward: stroke right, then jump back in one frame.
    void RubStroke(Vector2 centre)
    {
        var start = centre - new Vector2(RubStepPixels * RubStrokeFrames / 2f, 0);
        h.Pointer.PointerPosition = start;
        h.Step();
        for (var i = 1; i <= RubStrokeFrames; i++)
        {
            h.Pointer.PointerPosition = start + new Vector2(RubStepPixels * i, 0);
            WhileOverTarget?.Invoke();
            h.Step();
        }
    }

    bool StepUntil(Func<bool> condition, float seconds) => h.StepUntil(condition, seconds);

    void WaitFor(Func<bool> condition, string what, float seconds = GestureSeconds)
    {
        if (!h.StepUntil(condition, seconds))
            throw new InvalidOperationException($"Treatment bot gave up waiting for {what} (scene {SceneManager.ActiveSceneName}, phase {LevelManager.levelManager?.currentPhase}).");
    }
}
