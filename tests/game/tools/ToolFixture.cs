using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Game.Tools;

/// <summary>
/// A bare treatment screen for tool tests: the top line, a tool row, spots on the patient, the tutorial panel with
/// its check icon, the phase buttons, the next-phase button, the success particles, a patient with its moods, a
/// sound manager, and a treatment driver with two phases (the tools' phase first). Tools and spots are made with
/// <see cref="Hold"/>, <see cref="Tap"/> and <see cref="Spot"/> inside <see cref="Build"/>, which then sets every
/// tool up as the level set-up would.
/// </summary>
sealed class ToolFixture : IDisposable
{
    readonly string previousAssets;
    readonly List<Component> tools = new();

    public Harness H { get; }
    public LevelManager Level { get; private set; } = null!;
    public Node Canvas { get; private set; } = null!;
    public Node Row { get; private set; } = null!;
    public Node Spots { get; private set; } = null!;
    public Node Popups { get; private set; } = null!;
    public Node Tutorial { get; private set; } = null!;
    public Image TutorialImage { get; private set; } = null!;
    public Node CheckIconHolder { get; private set; } = null!;
    public Node Buttons { get; private set; } = null!;
    public Node NextButton { get; private set; } = null!;
    public Node Clock { get; private set; } = null!;
    public ParticleEffect Success { get; private set; } = null!;

    public Animator CheckIcon => CheckIconHolder.GetChild(0).GetComponent<Animator>()!;
    public Animator Patient => Level.characterAnimator!;

    public ToolFixture()
    {
        H = GameHarness.Create();
        // No level matches, so the driver's set-up lays out nothing and leaves our tools alone.
        previousAssets = Resources.AssetsRoot;
        var assets = Path.Combine(H.DataFolder, "assets");
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, "Levels.xml"), "<xml></xml>");
        Resources.AssetsRoot = assets;
    }

    /// <summary>Builds the screen, then <paramref name="content"/> (tools and spots), then the driver; sets every
    /// tool up and gives the tools' phase <paramref name="phaseQuests"/> items to finish.</summary>
    public void Build(Action content, int phaseQuests = 1, int phases = 2)
    {
        using (Runtime.Construct())
        {
            foreach (var (sound, _) in SoundManagerPrefab.Sounds) Audio.RegisterClip(new AudioClip(sound, Array.Empty<byte>(), 10f));
            SoundManagerPrefab.Build();
            Canvas = global::Engine.Canvas.CreateRoot();
            var menus = Canvas.AddComponent<MenuManager>();
            Ui.Rect("TopLimit", Canvas, 0, 400, 10, 10);
            var characterHolder = Ui.Full("CharacterHolder", Canvas);
            Spots = Ui.Full("PatientSpots", Canvas);
            Row = Ui.Full("PhasesHolder", Canvas);
            Popups = Ui.Full("PopUps", Canvas);
            Tutorial = Ui.Rect("TutorialPanel", Canvas, 0, 520, 230, 230);
            TutorialImage = Tutorial.AddComponent<Image>();
            CheckIconHolder = Ui.Rect("CheckIconHolder", Tutorial);
            Ui.Animator(Ui.Rect("CheckIcon", CheckIconHolder), Clips.Empty("CheckIconInvis"), Clips.Empty("CheckIconVisible"),
                Clips.Empty("CheckIconFinished"));
            Tutorial.SetActive(false);
            Buttons = Ui.Rect("ButtonsHolder", Canvas, 0, 580);
            NextButton = Ui.Rect("NextPhaseButton", Buttons);
            NextButton.SetActive(false);
            Clock = Ui.Rect("ClockAnimationHolder", Canvas);
            Ui.Animator(Ui.Rect("Clock", Clock), new AnimationClip("SmallClockActive", 3.9f));
            Clock.SetActive(false);
            Success = Ui.Rect("SuccessParticles", Canvas).AddComponent<ParticleEffect>();

            var templates = Ui.Full("Templates", Canvas);
            templates.SetActive(false);
            var figure = Ui.Rect("Patient", templates, 0, 20, 600, 900);
            Ui.Animator(Ui.Full("Character", figure), Clips.Idle("CharacterIdle"), Clips.Idle("CharacterSad"),
                Clips.Idle("CharacterHappy"), Clips.Idle("CharacterClothes"));

            content();

            Level = new Node("LevelManager").AddComponent<LevelManager>();
            Level.successParticleHolder = Success.Node;
            Level.nextPhaseButton = NextButton;
            Level.innerItemsHolder = Row;
            Level.characterHolder = characterHolder;
            Level.characters = new[] { figure };
            Level.clockAnimationHolder = Clock;
            Level.menuManager = menus;
            Level.dressingSprites = new[] { Sprite.Missing("dressing") };
        }
        Level.numberOfPhases = phases;
        for (var p = 0; p < phases; p++)
        {
            Level.phaseQuests.Add(p == 0 ? phaseQuests : 1);
            Level.phaseQuestsCompleted.Add(0);
        }
        foreach (var tool in tools)
        {
            // Sub-items set themselves up when their popup first shows.
            if (tool is HoldItemOverItem { subItem: true }) continue;
            if (tool is HoldItemOverItem hold) hold.SetItemAwake();
            else ((TapingItem)tool).SetItemAwake();
            tool.GetComponent<ItemDragScript>()!.ItemDragAwake();
        }
        H.Step();
    }

    /// <summary>A spot under the patient layer: collider, "AnimationHolder" (states "&lt;name&gt;Idle",
    /// "&lt;name&gt;Active") holding the injury picture "Injury", "ParticleHolder" with a burst.</summary>
    public Node Spot(string name, float x, float y, Node? parent = null)
    {
        var spot = Ui.Rect(name, parent ?? Spots, x, y, 100, 100);
        spot.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        var holder = Ui.Rect("AnimationHolder", spot);
        Ui.Animator(holder, Clips.Empty(name + "Idle"), Clips.Empty(name + "Active"));
        Ui.Rect("Injury", holder).AddComponent<Image>().RaycastTarget = false;
        Ui.Rect("ParticleHolder", spot).AddComponent<ParticleEffect>();
        return spot;
    }

    public static Image Injury(Node spot) => spot.FindChild("AnimationHolder/Injury")!.GetComponent<Image>()!;

    /// <summary>A hold tool on the row at (x, −600) aimed at <paramref name="targets"/>, all of them chosen,
    /// one second of work each at speed 1. Its animator knows "&lt;name&gt;Idle", "ItemBlinking", "Work", "Grab"
    /// and "JustDragIsTrueAnimation"; its marker "ItemDoneAnimation".</summary>
    public HoldItemOverItem Hold(string name, float x, params Node[] targets) => HoldIn(Row, name, x, targets);

    public HoldItemOverItem HoldIn(Node parent, string name, float x, params Node[] targets)
    {
        var tool = ToolNode(name, x, parent);
        var hold = tool.AddComponent<HoldItemOverItem>();
        hold.anim = Ui.Animator(tool, Clips.Idle(name + "Idle"), new AnimationClip("ItemBlinking", 1.2f), Clips.Idle("Work"),
            Clips.Idle("Grab"), Clips.Idle("JustDragIsTrueAnimation"));
        hold.animationName = "Work";
        hold.tutorialObjectHolder = Tutorial;
        hold.buttonsHolder = Buttons;
        hold.tutorialImageHolder = TutorialImage;
        hold.thisItemTutorialImage = Sprite.Missing(name + "Tutorial");
        hold.tutorialCheckImageObjectHolder = CheckIconHolder;
        hold.finishedUsingItemMarkHolder = Marker(name + "Marker", tool.Parent!);
        hold.progressTime = 1f;
        hold.itemsProgressSpeed = 1f;
        foreach (var target in targets)
        {
            hold.allTargetItems.Add(target);
            hold.allFadeoutImages.Add(Injury(target));
        }
        hold.targetItemsCountMin = hold.targetItemsCountMax = targets.Length;
        tools.Add(hold);
        return hold;
    }

    /// <summary>A tapping tool on the row aimed at <paramref name="targets"/>, all chosen; child 1 is its tapping
    /// hint. Animator states "&lt;name&gt;Idle", "Tap", "&lt;name&gt;TapingFinal", "ItemBlinking".</summary>
    public TapingItem Tap(string name, float x, int taps, params Node[] targets)
    {
        var tool = ToolNode(name, x, Row);
        var hint = Ui.Rect("TappingHint", tool);
        hint.SetActive(false);
        var taping = tool.AddComponent<TapingItem>();
        taping.anim = Ui.Animator(tool, Clips.Idle(name + "Idle"), Clips.Idle("Tap"), Clips.Idle(name + "TapingFinal"),
            Clips.Empty("ItemBlinking"));
        taping.animationName = "Tap";
        taping.itemAnimatedWhenOverItem = true;
        taping.tapsNeeded = taps;
        taping.tappingAnimationHolder = hint;
        taping.tutorialObjectHolder = Tutorial;
        taping.buttonsHolder = Buttons;
        taping.tutorialImageHolder = TutorialImage;
        taping.tutorialCheckImageObjectHolder = CheckIconHolder;
        taping.finishedUsingItemMarkHolder = Marker(name + "Marker", Row);
        taping.allTargetItems.AddRange(targets);
        taping.targetItemsCountMin = taping.targetItemsCountMax = targets.Length;
        tools.Add(taping);
        return taping;
    }

    static Node ToolNode(string name, float x, Node parent)
    {
        var tool = Ui.Rect(name, parent, x, -600, 150, 150);
        tool.AddComponent<Image>();
        tool.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        var drag = tool.AddComponent<ItemDragScript>();
        drag.draggingSpeed = 1000f;
        drag.returnToStartPosition = true;
        Ui.Rect("ParticleHolder", tool).AddComponent<ParticleEffect>();
        return tool;
    }

    public static Node Marker(string name, Node parent)
    {
        var marker = Ui.Rect(name, parent, 0, -635, 56, 56);
        Ui.Animator(marker, Clips.Empty("ItemNotDone"), new AnimationClip("ItemDoneAnimation", 0.45f));
        return marker;
    }

    public static ItemDragScript Drag(Component tool) => tool.GetComponent<ItemDragScript>()!;

    /// <summary>Picks the tool up and puts the finger on <paramref name="spot"/>, one frame beyond the step in
    /// which the contact begins.</summary>
    public void DragOnto(Component tool, Node spot)
    {
        H.Press(tool.Node);
        H.MovePointer(spot, 2);
        H.Step();
    }

    /// <summary>Moves the finger by (dx, dy) screen pixels every frame for <paramref name="frames"/> frames.</summary>
    public void Rub(float dx, float dy, int frames)
    {
        for (var i = 0; i < frames; i++) H.MovePointer(H.Pointer.PointerPosition + new Vector2(dx, dy));
    }

    public void Dispose()
    {
        Resources.AssetsRoot = previousAssets;
        H.Dispose();
    }
}
