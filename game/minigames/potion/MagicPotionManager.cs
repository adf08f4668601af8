using Engine;
using Vantorel;

/// <summary>
/// The magic potion game: three mission pictures ask for three different potions; the player pours bottles from
/// the shelf into the blender. The right bottle ticks its picture, any other spoils the brew (a puff, and a fresh
/// mission). All three ticked wins the game, which turns the opening tool into its real hold tool. A watched
/// "Potion" video pours the missing potions by itself, one every 2 s; a reward that arrives while a bottle pours or
/// the brew spoils waits for that to end. The game is set up the first time its panel opens and keeps its state
/// for the scene.
/// </summary>
public sealed class MagicPotionManager : Component, IPotionVideoReward, INextMove
{
    public const string MissionUsedState = "MissionPotionUsed";
    public const string MissionIdleState = "MissionPotionIdle";
    public const string BottleWaitState = "PotionWait";
    public const int PotionTypes = 8;
    const float AutoPourInterval = 2f;
    const float LiquidSteps = 1.4f;
    const float LiquidStepSeconds = 0.02f;

    public Node[] missionItems = Array.Empty<Node>();
    public Sprite[] allPotions = Array.Empty<Sprite>();
    public Node[] potionObjects = Array.Empty<Node>();
    public List<int> indices = new();
    public List<int> usedIndices = new();
    public float potionsDraggingSpeed;
    public bool firstTimeStarted;
    public bool pouringSequenceStarted;
    public Image? liquidImage1, liquidImage2, liquidImage3;
    public Node? liquidParticle;
    public Node? puffParticleHolder;
    public Node? potionPouringPosition;
    public bool gameStarted;
    public Node? closeButton;
    public HoldItemOverItem? item;
    public Node? clickBlocker;
    public Node? blender;
    public Node? closeButtonFinishedAnimationHolder;
    public bool makingPotionAutomatically;
    public bool gameFinished;
    public Node? makePotionAutomaticallyButton;
    public static MagicPotionManager? magicPotionManager;

    /// <summary>A reward that came while the game was busy; used as soon as the pour or spoiled brew ends.</summary>
    public bool rewardWaiting;
    /// <summary>Draws missions; tests give it a seed.</summary>
    public Random random = Random.Shared;
    bool subscribed;

    static MagicPotionManager() => ResetRegistry.Register(() => magicPotionManager = null);

    protected override void Start()
    {
        GameEntry.Event?.Subscribe(PotionEventArgs.EventId, OnRewardSuccess);
        subscribed = GameEntry.Event != null;
    }

    protected override void OnDestroy()
    {
        if (subscribed) GameEntry.Event?.Unsubscribe(PotionEventArgs.EventId, OnRewardSuccess);
        if (magicPotionManager == this) magicPotionManager = null;
    }

    protected override void OnEnable()
    {
        if (!gameStarted)
        {
            indices = new List<int>();
            for (var t = 0; t < PlayableTypes(); t++) indices.Add(t);
            usedIndices = new List<int>();
            magicPotionManager = this;
            StartGame();
        }
        UnblockClicks();
    }

    // A type can be asked for only when there is a picture of it and a bottle to pour it from.
    int PlayableTypes()
    {
        var types = Math.Min(PotionTypes, Math.Min(allPotions.Length, potionObjects.Length));
        if (types < PotionTypes) Log.Warning($"The potion shelf offers {types} of {PotionTypes} potions; missions draw from those.");
        return types;
    }

    public void StartGame() => StartRoutine(StartUp(), nameof(StartUp));

    IEnumerator<Wait> StartUp()
    {
        yield return Wait.Seconds(0.1f);
        gameStarted = true;
        makingPotionAutomatically = false;
        gameFinished = false;
        foreach (var bottle in potionObjects) bottle.GetComponent<ItemDragScript>()?.ItemDragAwake();
        RestartMissionPotions();
    }

    public void RestartMissionPotions() => StartRoutine(MissionDraw(), nameof(MissionDraw));

    IEnumerator<Wait> MissionDraw()
    {
        if (!firstTimeStarted)
        {
            firstTimeStarted = true;
            DrawMission();
            pouringSequenceStarted = false;
            yield break;
        }

        makingPotionAutomatically = true;
        yield return Wait.Seconds(0.7f);
        ToolEffects.PlayParticles(puffParticleHolder);
        SoundManager.PlaySound("WrongFruitBlenderedSound");
        yield return Wait.Seconds(1.2f);
        ToolEffects.Play(MissionParent(), "SwapMissionPotions");
        yield return Wait.Seconds(0.34f);
        DrawMission();
        SetCloseInteractable(true);
        makingPotionAutomatically = false;
        pouringSequenceStarted = false;
        UseWaitingReward();
    }

    Node? MissionParent() => missionItems.Length == 0 ? null : missionItems[0].Parent;

    void DrawMission()
    {
        indices.AddRange(usedIndices);
        usedIndices.Clear();
        foreach (var picture in missionItems)
        {
            var script = picture.GetComponent<PotionScript>();
            if (script == null) continue;
            if (indices.Count == 0)
            {
                // Too few potion types for distinct pictures: this picture counts as already poured.
                Log.Warning($"No potion type left for mission picture '{picture.Name}'; it is shown as done.");
                script.potionUsed = true;
                ToolEffects.Play(picture, MissionUsedState, 1f);
                continue;
            }
            var r = random.Next(indices.Count);
            var t = indices[r];
            var image = picture.GetComponent<Image>();
            if (image != null) image.Sprite = allPotions[t];
            script.potionIndex = t;
            script.potionUsed = false;
            ToolEffects.Play(picture, MissionIdleState);
            usedIndices.Add(t);
            indices.RemoveAt(r);
        }
    }

    public void CheckIfPotionIsMission(int index)
    {
        var matched = false;
        foreach (var picture in missionItems)
        {
            var script = picture.GetComponent<PotionScript>();
            if (script == null || script.potionIndex != index || script.potionUsed) continue;
            script.potionUsed = true;
            matched = true;
            ToolEffects.Play(picture, MissionUsedState);
            CheckIfGameIsFinished();
        }
        if (!matched)
        {
            RestartMissionPotions();
            return;
        }
        pouringSequenceStarted = false;
        if (!makingPotionAutomatically) SetCloseInteractable(true);
        UseWaitingReward();
    }

    public void CheckIfGameIsFinished()
    {
        gameFinished = true;
        foreach (var picture in missionItems)
            if (picture.GetComponent<PotionScript>()?.potionUsed == false) gameFinished = false;
        if (gameFinished) GameCompleted();
    }

    /// <summary>The bottle of the first potion still wished for, poured into the blender; nothing while a bottle
    /// pours or the brew spoils, since the child only watches then.</summary>
    public bool TryNextMove(out IdleHint.Step step)
    {
        step = default;
        if (gameFinished) return false;
        if (!firstTimeStarted || pouringSequenceStarted || makingPotionAutomatically) return true;
        foreach (var picture in missionItems)
        {
            var wish = picture.GetComponent<PotionScript>();
            if (wish == null || wish.potionUsed || wish.potionIndex >= potionObjects.Length) continue;
            step = new IdleHint.Step(potionObjects[wish.potionIndex], blender);
            return true;
        }
        return true;
    }

    public void ChangeLiquidColor(Color c) => StartRoutine(LiquidColour(c));

    IEnumerator<Wait> LiquidColour(Color c)
    {
        yield return Wait.Seconds(0.2f);
        var timer = 0f;
        do
        {
            var t = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
            Tint(liquidImage1, c, t);
            Tint(liquidImage2, c, t);
            Tint(liquidImage3, c, t);
            var liquid = ToolEffects.Particles(liquidParticle);
            if (liquid != null) liquid.StartColor = c;
            var puff = ToolEffects.Particles(puffParticleHolder);
            if (puff != null) puff.StartColor = c;
            yield return Wait.Seconds(LiquidStepSeconds);
            timer += LiquidStepSeconds;
        } while (timer < LiquidSteps);
    }

    static void Tint(Image? layer, Color c, float t)
    {
        if (layer != null) layer.Color = Color.Lerp(layer.Color, c, t);
    }

    public void GameCompleted()
    {
        var level = LevelManager.levelManager;
        if (level != null) ToolEffects.PlayParticles(level.successParticleHolder);
        makePotionAutomaticallyButton?.Parent?.Parent?.SetActive(false);
        var box = blender?.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        item?.Node.GetComponent<ClickItem>()?.SwapGraphicsWhenMiniGameIsCompleted();
        GetComponent<ItemGame>()?.GameFinished();
        closeButtonFinishedAnimationHolder?.SetActive(true);
        SetCloseInteractable(true);
        rewardWaiting = false;
        StartRoutine(LogFinished());
    }

    static IEnumerator<Wait> LogFinished()
    {
        yield return Wait.Seconds(1.5f);
        Log.Info("Game finished!");
    }

    /// <summary>For the close button: the tool row's buttons come back and the tutorial panel goes.</summary>
    public void OnMiniGameClosed()
    {
        item?.buttonsHolder?.SetActive(true);
        item?.tutorialObjectHolder?.SetActive(false);
    }

    public void BlockClicks() => clickBlocker?.SetActive(true);

    public void UnblockClicks() => clickBlocker?.SetActive(false);

    public void WatchVideoForAutomaticalyCreatePotion()
    {
        GlobalVariables.watchingVideoForPotion = true;
        GameEntry.Ad?.ShowRewardedVideoAd(new object[] { "Potion" });
    }

    public void OnRewardSuccess(object? sender, GlobalEventArgs e)
    {
        if (e is PotionEventArgs) MakePotionAutomatically();
    }

    public void VideoWatchedRewardPlayer() => MakePotionAutomatically();

    public void MakePotionAutomatically()
    {
        makePotionAutomaticallyButton?.SetActive(false);
        if (gameFinished) return;
        if (makingPotionAutomatically || pouringSequenceStarted || !CheckIfAtLeastOnePotionIsPouring())
        {
            // A watched video is never wasted: it waits for the pour or the spoiled brew to end.
            rewardWaiting = true;
            return;
        }
        StartRoutine(AutoPour(), nameof(AutoPour));
    }

    void UseWaitingReward()
    {
        if (!rewardWaiting || gameFinished || makingPotionAutomatically) return;
        rewardWaiting = false;
        MakePotionAutomatically();
    }

    IEnumerator<Wait> AutoPour()
    {
        SetCloseInteractable(false);
        makingPotionAutomatically = true;
        for (var i = 0; i < missionItems.Length; i++)
        {
            var picture = missionItems[i].GetComponent<PotionScript>();
            if (picture == null || picture.potionUsed || picture.potionIndex >= potionObjects.Length) continue;
            var bottle = potionObjects[picture.potionIndex];
            var drag = bottle.GetComponent<ItemDragScript>();
            if (drag != null)
            {
                drag.draggingSpeed = potionsDraggingSpeed;
                drag.returningToStartPosition = false;
            }
            var box = bottle.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = true;
            bottle.GetComponent<PotionScript>()?.GoToPouringPositionAndPour();
            if (i < missionItems.Length - 1) yield return Wait.Seconds(AutoPourInterval);
        }
    }

    /// <summary>True when no bottle is pouring (the name is the one the scene's widgets know).</summary>
    public bool CheckIfAtLeastOnePotionIsPouring()
    {
        foreach (var bottle in potionObjects)
            if (bottle.GetComponent<PotionScript>()?.pouring == true) return false;
        return true;
    }

    internal void SetCloseInteractable(bool on)
    {
        var button = closeButton?.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }
}
