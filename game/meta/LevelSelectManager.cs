using System.Numerics;
using Engine;

/// <summary>
/// Patient selection: shows which of the nine patients are still locked, plays the unlock of the patient just
/// earned, answers a tap on a locked patient with a padlock wiggle and a boing, then glides the carousel to the
/// newest patient who can be treated, and sends an available one to the treatment.
/// </summary>
public sealed class LevelSelectManager : Component
{
    const float UnlockSoundDelay = 0.8f;
    const float UnlockAnimationDelay = 0.4f;
    const float UnlockSettleSeconds = 1.0f;
    const float LeaveDelay = 1.2f;
    /// <summary>Time to see the padlock wiggle before the carousel moves on.</summary>
    const float GlideAfterLockedDelay = 0.5f;
    public const int LastPatient = 8;

    public List<Node> listOfLevels = new();
    public Node? scrollRectHolder;
    public Vector3[] characterPositions = Array.Empty<Vector3>();
    public Node? clickBlocker;
    public Node?[] particles = Array.Empty<Node?>();

    MenuManager? menus;
    /// <summary>
    /// Set by the first accepted tap, so further taps during the leaving delay neither change the
    /// selected patient nor start a second Leave.
    /// </summary>
    bool leaving;

    /// <summary>Patient <paramref name="index"/> may be treated: patient 0 always, the others once their lock
    /// entry carries their name.</summary>
    public static bool IsAvailable(int index) =>
        index == 0 || (index >= 1 && index <= LastPatient && index < GlobalVariables.characterLocks.Length
                       && GlobalVariables.characterLocks[index] == GlobalVariables.characterNames[index]);

    protected override void Awake()
    {
        menus = Node.Find("Canvas")?.GetComponent<MenuManager>();
        CheckLevels();
        var last = Math.Clamp(GlobalVariables.lastUnlockedCharacterIndex, 0, LastPatient);
        if (GlobalVariables.playCharacterUnlockAnimation)
        {
            StartRoutine(UnlockNewCharacter(), nameof(UnlockNewCharacter));
            PlaceContent(last);
        }
        else
        {
            SetLockVisible(last, false);
            PlaceContent(Math.Clamp(GlobalVariables.selectedCharacterIndex, 0, LastPatient));
        }
    }

    void PlaceContent(int patient)
    {
        // Without a position for this patient, the list stays where the scene put it.
        if (scrollRectHolder?.Rect is not { } rect || patient >= characterPositions.Length) return;
        var at = characterPositions[patient];
        rect.AnchoredPosition = new Vector2(at.X, at.Y);
    }

    public void CheckLevels()
    {
        SetLockVisible(0, false);
        // The last unlocked patient is skipped although it is available: its lock must still be
        // visible when the unlock animation plays, and Awake hides it otherwise.
        for (var i = 1; i <= LastPatient; i++)
            if (IsAvailable(i) && GlobalVariables.lastUnlockedCharacterIndex != i) SetLockVisible(i, false);
    }

    void SetLockVisible(int index, bool visible)
    {
        if (index < 0 || index >= listOfLevels.Count) return;
        var image = listOfLevels[index].FindChild("LockImage")?.GetComponent<Image>();
        if (image != null) image.Enabled = visible;
    }

    public IEnumerator<Wait> UnlockNewCharacter()
    {
        var index = Math.Clamp(GlobalVariables.lastUnlockedCharacterIndex, 0, LastPatient);
        yield return Wait.Seconds(UnlockSoundDelay);
        SoundManager.PlaySound("CharacterUnlockedSound");
        yield return Wait.Seconds(UnlockAnimationDelay);
        if (index < listOfLevels.Count) listOfLevels[index].GetComponent<Animator>()?.Play("CharacterUnlocked");
        // Cleared 1.2 s into the routine (0.8 + 0.4). MenuManager.SceneStart looks at the flag
        // after its 1.0 s departure wait, so it still finds it set and leaves the touches blocked;
        // an earlier clear would let them through in mid-animation.
        GlobalVariables.playCharacterUnlockAnimation = false;
        yield return Wait.Seconds(UnlockSettleSeconds);
        SetLoadingBlocks(false);
        SetLockVisible(index, false);
    }

    /// <summary>A tap on a patient's cell. An index outside 0–8 is refused before anything is stored.</summary>
    public void SelectCharacter(int index)
    {
        if (index < 0 || index > LastPatient)
        {
            Log.Warning($"There is no patient {index} to choose.");
            return;
        }
        if (leaving) return;
        GlobalVariables.selectedCharacterIndex = index;
        var cell = index < listOfLevels.Count ? listOfLevels[index] : null;
        if (IsAvailable(index))
        {
            leaving = true;
            SoundManager.PlaySound("CharacterSelected");
            SetLoadingBlocks(true);
            cell?.GetComponent<Animator>()?.Play("CharacterSelected");
            StartRoutine(Leave(), nameof(Leave));
        }
        else
        {
            cell?.GetComponent<Animator>()?.Play("CharacterLocked");
            // A boing, not a buzz: the padlock says "not yet" and the carousel shows who is waiting instead.
            EffectSounds.Play("Boing");
            StopRoutine(nameof(GlideToNewestAvailable));
            StartRoutine(GlideToNewestAvailable(), nameof(GlideToNewestAvailable));
        }
    }

    /// <summary>The newest patient who can be treated: the highest available one.</summary>
    public static int NewestAvailable()
    {
        for (var i = LastPatient; i > 0; i--)
            if (IsAvailable(i)) return i;
        return 0;
    }

    IEnumerator<Wait> GlideToNewestAvailable()
    {
        yield return Wait.Seconds(GlideAfterLockedDelay);
        var carousel = scrollRectHolder?.GetComponent<ScrollRectSnapController>();
        if (carousel != null && !carousel.holdingRect && !leaving) carousel.GlideTo(NewestAvailable());
    }

    IEnumerator<Wait> Leave()
    {
        clickBlocker?.SetActive(true);
        foreach (var effect in particles) effect?.SetActive(false);
        yield return Wait.Seconds(LeaveDelay);
        // Must be set before the load: the next scene's MenuManager plays the overlay's departure
        // only when it finds this flag.
        GlobalVariables.playLoadingDepart = true;
        menus?.LoadSceneWithLoading(GameScenes.Level);
    }

    void SetLoadingBlocks(bool blocks)
    {
        // Same canvas group that MenuManager blocks; without a menu manager, holder or group
        // nothing happens.
        if (menus?.loadingHolder?.GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = blocks;
    }
}
