/*
 * Runs a scene's interface from the root node: Awake starts the loading overlay's departure, Start
 * opens the first menu, and Update handles the back key. Popups pass through ShowPopUpMenu and
 * HidePopUp, which guard a single slot with popupOpened and popupFullyOpened; HidePopUp frees it
 * only after the closing animation. A scene change with the overlay spans two scenes:
 * LoadingArrival covers the old one, and SceneStart in the new one uncovers it if
 * GlobalVariables.playLoadingDepart was set beforehand. The overlay's canvas group doubles as the
 * sign that a transition is running.
 */
using Engine;

/// <summary>
/// The menus of one scene, on its root interface node "Canvas": full-screen menus, popups (one at a time, with
/// "VideoNotAvailable" allowed on top), the message popup, the loading overlay across scene changes, the back key,
/// and the home / play / next-patient buttons, which also unlock the next patient.
/// </summary>
public sealed class MenuManager : Component
{
    const float PopupOpenSeconds = 1.2f;
    const float PopupCloseSeconds = 1.2f;
    const float NailPanelCloseSeconds = 0.2f;
    const float LoadingArrivalSeconds = 2.0f;
    const float LoadingDepartureSeconds = 1.0f;
    const string VideoNotAvailable = "VideoNotAvailable";
    const string MessagePopupPath = "PopUps/PopUpMessage";
    const string MessageTitlePath = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    const string MessageTextPath = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    public Menu? currentMenu;
    public Menu? currentPopUpMenu;
    public Node[] disabledObjects = Array.Empty<Node>();
    public Node? ratePopUp;
    public Node? crossPromotionInterstitial;
    /// <summary>
    /// True from the moment a popup is accepted until its closing animation is over, so the back
    /// key and further popups are held off for that whole time.
    /// </summary>
    public bool popupOpened;
    public bool popupFullyOpened;
    public Node? soundButton;
    public Node? loadingHolder;
    public Node? plastersPopup;
    public Node? hammersPopup;
    public Node? thermometersPopup;
    public Node? magicPotionPanel;

    protected override void Awake()
    {
        var sound = SoundManager.Instance;
        if (SoundManager.soundOn == 0 && sound != null && soundButton != null)
        {
            SetImageSprite(soundButton, sound.musicOffImageHolder);
            if (soundButton.ChildCount > 0) SetImageSprite(soundButton.GetChild(0), sound.musicOffSprite);
        }
        StartRoutine(SceneStart(), nameof(SceneStart));
    }

    static void SetImageSprite(Node node, Sprite? sprite)
    {
        var image = node.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    IEnumerator<Wait> SceneStart()
    {
        // Without the flag the scene was entered with no overlay to remove, and touches are left
        // as they are.
        if (loadingHolder == null || !GlobalVariables.playLoadingDepart) yield break;
        SetBlocksTouches(true);
        FirstChildAnimator(loadingHolder)?.Play("LoadingDeparting");
        yield return Wait.Seconds(LoadingDepartureSeconds);
        // Patient selection lets touches through itself once its unlock animation has played.
        if (!GlobalVariables.playCharacterUnlockAnimation) SetBlocksTouches(false);
    }

    protected override void Start()
    {
        var scene = SceneManager.ActiveSceneName;
        if (scene == GameScenes.MainScene)
        {
            crossPromotionInterstitial = Node.FindChild("PopUps/PopUpInterstitial");
            ratePopUp = Node.FindChild("PopUps/PopUpRate");
        }
        // Runs before ShowMenu, so a start menu that is also in this list still ends up active.
        foreach (var node in disabledObjects) node.SetActive(false);
        if (scene != GameScenes.MapScene && currentMenu != null) ShowMenu(currentMenu.Node);
        if (scene == GameScenes.MainScene) CountLaunchesForRating(GameClock.Now().DayOfWeek);
        popupOpened = popupFullyOpened = false;
    }

    /// <summary>The rating reminder's launch counter starts again once it reaches 6, except on Sundays and once
    /// the player has answered the rating popup.</summary>
    internal static void CountLaunchesForRating(DayOfWeek today)
    {
        // Sunday returns before anything is read, so neither Rate's fields nor the stored counter
        // change.
        if (today == DayOfWeek.Sunday) return;
        Rate.alreadyRated = StoredValues.TryGetInt(Rate.AlreadyRatedKey, int.MinValue, int.MaxValue, out var rated) ? rated : 0;
        if (Rate.alreadyRated != 0) return;
        var launches = StoredValues.TryGetInt(SplashScene.LaunchCountKey, 0, int.MaxValue, out var counted) ? counted : 0;
        Rate.appStartedNumber = launches;
        Log.Info("appStartedNumber " + launches);
        // Below 6 the stored value is left alone: 5 stays 5, while 6 is written back as 0.
        // Rate.appStartedNumber still holds the 6 that was read.
        if (launches < 6) return;
        KeyValueStore.SetInt("appStartedNumber", 0);
        KeyValueStore.Save();
    }

    protected override void Update()
    {
        if (!Input.EscapeDown || popupOpened || popupFullyOpened) return;
        // An advertisement over the screen is the topmost thing: back closes it before leaving the screen.
        if (Node.FindComponent<Vantorel.NativeAdForm>() is { } adForm)
        {
            adForm.OnClickClose();
            return;
        }
        if (SceneManager.ActiveSceneIndex == GameScenes.Index.Splash) LoadScene(GameScenes.MainScene);
        // Back from patient selection is the home button, unless the screen is already on its way somewhere.
        else if (SceneManager.ActiveSceneIndex == GameScenes.Index.CharacterSelect && !TouchesBlocked()) HomeButtonPressed();
    }

    // ---- menus ----

    public void ShowMenu(Node menu)
    {
        Log.Info("ShowMwnu   " + menu.Name);
        // On the call from Start the old and the new menu are the same node, so it is closed and
        // deactivated here and then opened again below.
        if (currentMenu != null)
        {
            currentMenu.IsOpen = false;
            currentMenu.Node.SetActive(false);
        }
        currentMenu = menu.GetComponent<Menu>();
        menu.SetActive(true);
        if (currentMenu != null) currentMenu.IsOpen = true;
    }

    public void CloseMenu(Node? menu)
    {
        Log.Info("CloseMenu");
        if (menu == null) return;
        var component = menu.GetComponent<Menu>();
        if (component != null) component.IsOpen = false;
        // Deactivated at once, so no closing animation is seen; HidePopUp is the path that waits
        // for one.
        menu.SetActive(false);
    }

    // ---- popups ----

    /// <summary>Opens a popup; answers false when it was refused because another popup is up or closing, so the
    /// caller can undo what it did for it.</summary>
    public bool ShowPopUpMenu(Node menu)
    {
        if (popupOpened || popupFullyOpened)
        {
            // This popup may lie over another one. The two flags are left as they are because they
            // belong to the popup underneath; currentPopUpMenu moves to the new one, and in the
            // treatment scene HidePopUp hands it back.
            if (menu.Name != VideoNotAvailable) return false;
            menu.SetActive(true);
            currentPopUpMenu = menu.GetComponent<Menu>();
            if (currentPopUpMenu != null) currentPopUpMenu.IsOpen = true;
            return true;
        }
        // Taken at once, before the animation, so a second call in the same frame is already
        // refused.
        popupOpened = true;
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        if (currentPopUpMenu != null) currentPopUpMenu.IsOpen = true;
        HostServices.ShowNativeAd();
        StartRoutine(MarkPopupFullyOpened(), nameof(MarkPopupFullyOpened));
        return true;
    }

    IEnumerator<Wait> MarkPopupFullyOpened()
    {
        yield return Wait.Seconds(PopupOpenSeconds);
        // A popup whose closing finished within the 1.2 s has cleared popupOpened by now and must
        // not be marked as open.
        if (popupOpened) popupFullyOpened = true;
    }

    public void ClosePopUpMenu(Node menu)
    {
        Log.Info("ClosePopUpMenu");
        StartRoutine(nameof(HidePopUp), menu);
        if (GlobalVariables.quitGame) Application.Quit();
    }

    public IEnumerator<Wait> HidePopUp(Node menu)
    {
        var component = menu.GetComponent<Menu>();
        var animator = menu.GetComponent<Animator>();
        // Read before IsOpen turns false: ClosingSeconds compares it with the state after the
        // frame to tell whether the closing transition was taken.
        var openState = animator?.CurrentStateName;
        if (component != null) component.IsOpen = false;
        // The animator takes its closing transition on its next step, which is over by the end of the frame.
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(ClosingSeconds(menu, animator, openState));
        // Closing this one in the treatment leaves the flags as they are, so a popup underneath
        // keeps the slot; currentPopUpMenu returns to the first active one of the four panels, if
        // there is one. Otherwise the slot is freed for the next popup.
        if (menu.Name == VideoNotAvailable && SceneManager.ActiveSceneName == GameScenes.Level)
        {
            var underneath = FirstActive(plastersPopup, hammersPopup, thermometersPopup, magicPotionPanel);
            if (underneath != null) currentPopUpMenu = underneath.GetComponent<Menu>();
        }
        else
        {
            popupOpened = popupFullyOpened = false;
        }
        menu.SetActive(false);
    }

    /// <summary>The slot is free once the popup's closing animation has played: its own length when the popup
    /// has one, otherwise the usual closing time.</summary>
    static float ClosingSeconds(Node menu, Animator? animator, string? openState)
    {
        // Also the upper limit for the measured time below: a nail panel with a closing clip of
        // 0.5 s is still hidden after 0.2 s.
        var fallback = menu.Name.Contains("NailPanel") ? NailPanelCloseSeconds : PopupCloseSeconds;
        // No clip, a looping clip or an unchanged state name gives no usable closing length, so
        // the fixed time applies.
        if (animator?.CurrentClip is not { Loop: false } closing || animator.CurrentStateName == openState) return fallback;
        // What remains of the clip: 0.5 s long and at 0.1 of its length leaves 0.5 × 0.9 = 0.45 s,
        // below the usual 1.2 s and therefore returned. A clip already past its end counts as 1
        // and leaves 0.
        var left = closing.Length * (1f - Math.Min(1f, animator.NormalizedTime));
        return Math.Min(fallback, Math.Max(left, 0f));
    }

    static Node? FirstActive(params Node?[] candidates)
    {
        foreach (var node in candidates)
            if (node != null && node.ActiveInHierarchy) return node;
        return null;
    }

    public void ShowPopUpMessage(string title, string text)
    {
        SetMessageText(MessageTitlePath, title);
        SetMessageText(MessageTextPath, text);
        OpenMessagePopup();
    }

    public void ShowPopUpMessageTitleText(string title) => SetMessageText(MessageTitlePath, title);

    public void ShowPopUpMessageCustomMessageText(string text)
    {
        SetMessageText(MessageTextPath, text);
        OpenMessagePopup();
    }

    public void ShowPopUpDialog(string title, string text) => ShowPopUpMessage(title, text);

    public void ShowPopUpDialogTitleText(string title) => ShowPopUpMessageTitleText(title);

    public void ShowPopUpDialogCustomMessageText(string text) => ShowPopUpMessageCustomMessageText(text);

    void SetMessageText(string path, string content)
    {
        var text = Node.FindChild(path)?.GetComponent<Text>();
        if (text != null) text.Content = content;
    }

    void OpenMessagePopup()
    {
        var popup = Node.FindChild(MessagePopupPath);
        if (popup != null) ShowPopUpMenu(popup);
    }

    public void ShowMessage(string message) => Log.Info(message);

    // ---- nodes ----

    public void EnableObject(Node? node)
    {
        if (node != null && !node.ActiveSelf) node.SetActive(true);
    }

    public void DisableObject(Node? node)
    {
        Log.Info("Disable Object");
        if (node != null && node.ActiveSelf) node.SetActive(false);
    }

    // ---- scenes ----

    /// <summary>Loads a scene at the end of the frame; false (after logging why) when it cannot be loaded.</summary>
    public bool LoadScene(string levelName)
    {
        if (!CanLoad(levelName)) return false;
        // HomeButtonPressed has set the flag for this trip, and here it is cleared again after the
        // overlay has arrived, so the main menu's SceneStart ends at once and plays no departure.
        if (levelName == GameScenes.MainScene && SceneManager.ActiveSceneName == GameScenes.CharacterSelect) GlobalVariables.playLoadingDepart = false;
        try
        {
            SceneManager.LoadScene(levelName);
            return true;
        }
        catch (Exception e)
        {
            Log.Info("Can't load scene: " + e.Message);
            return false;
        }
    }

    public void LoadSceneAsync(string levelName)
    {
        if (CanLoad(levelName)) SceneManager.LoadSceneAsync(levelName);
    }

    public void OpenLevelScene(string levelName) => LoadScene(levelName);

    static bool CanLoad(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Info("Can't load scene: Level name to set");
            return false;
        }
        if (SceneManager.IndexOf(levelName) < 0)
        {
            Log.Info($"Can't load scene: Scene '{levelName}' is not in the build list.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Callers set GlobalVariables.playLoadingDepart first, since the scene loaded 2 s later reads
    /// it in SceneStart.
    /// </summary>
    public void LoadSceneWithLoading(string sceneName) => StartRoutine(LoadingArrival(sceneName), nameof(LoadingArrival));

    IEnumerator<Wait> LoadingArrival(string sceneName)
    {
        if (loadingHolder == null) yield break;
        SetBlocksTouches(true);
        FirstChildAnimator(loadingHolder)?.Play("LoadingArriving");
        yield return Wait.Seconds(LoadingArrivalSeconds);
        if (LoadScene(sceneName)) yield break;
        // The player stays here: the overlay leaves again instead of covering the screen for good.
        FirstChildAnimator(loadingHolder)?.Play("LoadingDeparting");
        yield return Wait.Seconds(LoadingDepartureSeconds);
        SetBlocksTouches(false);
    }

    /// <summary>
    /// Back on patient selection asks this: it is true while the overlay comes or goes and during
    /// the unlock animation. A scene without a holder or canvas group counts as not blocked.
    /// </summary>
    bool TouchesBlocked() => loadingHolder?.GetComponent<CanvasGroup>() is { BlocksRaycasts: true };

    void SetBlocksTouches(bool blocks)
    {
        var group = loadingHolder?.GetComponent<CanvasGroup>();
        if (group != null) group.BlocksRaycasts = blocks;
    }

    // ---- buttons ----

    public void PlayButtonPressed()
    {
        // This change goes without the overlay, so the next scene has none to remove.
        GlobalVariables.playLoadingDepart = false;
        GlobalVariables.startInterstitialShown = true;
        // Blocks a second press before the load at the end of the frame; a refused load gives the
        // touches back.
        SetBlocksTouches(true);
        if (!LoadScene(GameScenes.CharacterSelect)) SetBlocksTouches(false);
    }

    public void HomeButtonPressed()
    {
        GlobalVariables.playLoadingDepart = true;
        var index = SceneManager.ActiveSceneIndex;
        if (index == GameScenes.Index.Level) LoadSceneWithLoading(GameScenes.CharacterSelect);
        else if (index == GameScenes.Index.CharacterSelect) LoadSceneWithLoading(GameScenes.MainScene);
    }

    /// <summary>Ends the treatment; finishing the highest unlocked patient unlocks the next one.</summary>
    public void NextPatientPressed()
    {
        var selected = GlobalVariables.selectedCharacterIndex;
        // Only the newest patient counts: treating an earlier one again changes no lock. With 3
        // selected and 3 the last unlocked, entry 4 receives its name, the last index becomes 4,
        // the list is saved and the unlock animation is requested for patient selection.
        if (selected == GlobalVariables.lastUnlockedCharacterIndex && GlobalVariables.unlockNewLevelWhenLastLevelPassed)
        {
            if (selected >= 0 && selected <= 7)
                GlobalVariables.characterLocks[selected + 1] = GlobalVariables.characterNames[selected + 1];
            // With nine entries the index stops at 8, since 8 + 1 is not below 9; then nothing is
            // saved or animated.
            if (GlobalVariables.lastUnlockedCharacterIndex + 1 < GlobalVariables.characterLocks.Length)
            {
                GlobalVariables.lastUnlockedCharacterIndex++;
                KeyValueStore.SetString(GlobalVariables.CharacterLocksKey, string.Join(",", GlobalVariables.characterLocks));
                KeyValueStore.Save();
                GlobalVariables.playCharacterUnlockAnimation = true;
            }
        }
        GlobalVariables.playLoadingDepart = true;
        LoadSceneWithLoading(GameScenes.CharacterSelect);
    }

    public void RateButtonClicked() => Application.OpenURL("market://details?id=" + Uri.EscapeDataString(GlobalVariables.applicationID));

    public void ToggleSound() => SoundManager.ToggleSound();

    public void PlayButtonClickSound() => SoundManager.PlaySound("ButtonClick");

    /// <summary>
    /// The overlay's animator sits on the holder's first child, while the canvas group that blocks
    /// touches is on the holder itself.
    /// </summary>
    static Animator? FirstChildAnimator(Node holder) => holder.ChildCount > 0 ? holder.GetChild(0).GetComponent<Animator>() : null;
}
