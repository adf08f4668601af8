using Engine;

/// <summary>
/// The main menu "MainScene": the clinic on its hill with the game's emblem, a big pulsing play button, the sound
/// toggle and the grown-ups' corner (held to open: privacy, contact, more games, rating, and the settings behind
/// the host's grown-up check). The daily-reward calendar greets a player back on a new day; the daily reminder is
/// moved on at every visit.
/// </summary>
public static class MainMenuScene
{
    public static void Build()
    {
        var canvas = Canvas.CreateRoot();
        var menus = canvas.AddComponent<MenuManager>();
        Ui.Layer("Background", canvas, "menu_background");

        var mainMenu = BuildMainMenu(canvas, menus, out var soundButton, out var parentsButton);
        // Our other games: an icon on the grass beside the play button, under every popup.
        NativeAdViewsPrefab.BuildIcon(canvas, new System.Numerics.Vector2(-245, -470));
        // The photo album covers the screen, the icon included, and its button sits on the other side of play.
        AlbumPrefab.Build(canvas, menus, mainMenu);
        var popups = Ui.Full("PopUps", canvas);
        var switcher = canvas.AddComponent<PopupSwitch>();
        switcher.menus = menus;
        var rate = RatePopupPrefab.Build(popups, menus);
        var interstitial = BuildInterstitial(popups, menus);
        var calm = CalmOptionsPanelPrefab.Build(popups, menus);
        var parents = BuildParentsPopup(popups, menus, switcher, rate.Root, interstitial.Root, calm);
        calm.open = () => switcher.Switch(parents.Root, calm.Node);
        parentsButton.onOpen = () => menus.ShowPopUpMenu(parents.Root);
        MessagePopupPrefab.Build(popups, menus);
        var calendar = DailyRewardPopupPrefab.Build(popups);
        var hint = IdleHintPrefab.Build(canvas);

        menus.currentMenu = mainMenu;
        menus.soundButton = soundButton;
        menus.loadingHolder = LoadingOverlayPrefab.Build(canvas);
        FpsCounterPrefab.Build(canvas);

        new Node("NotificationsManager").AddComponent<NotificationsManager>();
        var rewards = new Node("DailyRewards").AddComponent<DailyRewards>();
        hint.source = new MenuNextMove(menus)
        {
            play = mainMenu.Node.FindChild("PlayButton"), dailyReward = calendar, rewards = rewards,
            collect = calendar.FindChild("AnimationHolder/Body/Collect"),
        };
        new Node("NativeIconRequest").AddComponent<NativeIconRequest>();
    }

    static Menu BuildMainMenu(Node canvas, MenuManager menus, out Node soundButton, out ParentGate parentsButton)
    {
        var root = Ui.Full("MainMenu", canvas);
        var title = Ui.Label("Title", root, Texts.Get("Menu.Title", "Tiny Clinic"), 76, 0, 560, 680, 110);
        title.Bold = true;
        var badge = Ui.Image("TitleBadge", root, "title_badge", 0, 320, 400, 383).Node;
        Ui.Animator(badge, Clips.Pulse("TitleBreathing", 2.4f, 0.04f));

        var play = Ui.Button("PlayButton", root, "btn_play", 0, -470, 240, menus.PlayButtonPressed).Node;
        Ui.Animator(play, Clips.Pulse("PlayPulse", 1.0f, 0.09f));

        soundButton = Ui.Button("SoundButton", root, "btn_sound_on", -285, 565, 110, menus.ToggleSound).Node;
        soundButton.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        Ui.Image("Icon", soundButton, SoundManager.soundOn == 0 ? "btn_sound_off" : "btn_sound_on", 0, 0, 110, 110);

        // The hold ring is the shield's sibling drawn before it: a child would be drawn over the shield and wash it out.
        var ring = Ui.Image("HoldRing", root, "cell_glow", 285, 565, 200, 200).Node;
        ring.LocalScale = new System.Numerics.Vector3(0, 0, 1);
        var parents = Ui.Image("ParentsButton", root, "btn_parents", 285, 565, 110, 110, takesPresses: true).Node;
        // A round button barely shows a turn: the shield also swells, so a child's tap is plainly answered.
        Ui.Animator(parents, Clips.Shake("ParentGateWobble", 0.5f, 20f)
            .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.12f, 1.22f), new Key(0.5f, 1)));
        parentsButton = parents.AddComponent<ParentGate>();
        parentsButton.ring = ring;

        var animator = Ui.Animator(root,
            new AnimationClip("MainMenuClosed", 0.1f).Track("TitleBadge", AnimProperty.Scale, new Key(0, 0)),
            Clips.PopIn("MainMenuOpen", 0.5f, "TitleBadge").Event(0.1f, nameof(AnimEvents.PlaySound), "PopupArrive"));
        animator.AddTransition("*", "MainMenuOpen", "IsOpen", true);
        animator.AddTransition("MainMenuOpen", "MainMenuClosed", "IsOpen", false);
        root.AddComponent<AnimEvents>();
        return root.AddComponent<Menu>();
    }

    /// <summary>The grown-ups' popup: four big buttons that lead out of the game or to the rating, and the
    /// settings in the corner opposite the close button.</summary>
    static PopupParts BuildParentsPopup(Node popups, MenuManager menus, PopupSwitch switcher, Node rate, Node interstitial,
        CalmOptionsPanel calm)
    {
        var popup = PopupPrefab.Build("PopUpParents", popups, menus);
        var menu = popup.Root.GetComponent<Menu>()!;
        Ui.Image("ParentsIcon", popup.Body, "btn_parents", 0, 180, 100, 100);
        Ui.Button("Settings", popup.Body, "btn_settings", -250, 340, 110, calm.OpenAfterCheck);
        var grid = Ui.Rect("Buttons", popup.Body, 0, -60, 480, 440);
        Entry(grid, "Privacy", "btn_privacy", -120, 100, Texts.Get("Menu.Privacy", "Privacy policy"), menu.Policy);
        Entry(grid, "Contact", "btn_contact", 120, 100, Texts.Get("Menu.Contact", "Customer service"), menu.Connect);
        Entry(grid, "MoreGames", "btn_more_games", -120, -120, Texts.Get("Menu.MoreGames", "More games"),
            () => switcher.Switch(popup.Root, interstitial));
        Entry(grid, "Rate", "btn_rate", 120, -120, Texts.Get("Menu.Rate", "Rate us"), () => switcher.Switch(popup.Root, rate));
        return popup;
    }

    /// <summary>
    /// Places a button with its caption around one grid point: for y 100 the button sits at 120 and
    /// the label at 30. Columns are 240 apart and labels 220 wide, so captions side by side keep a
    /// gap of 20.
    /// </summary>
    static void Entry(Node parent, string name, string sprite, float x, float y, string label, Action onClick)
    {
        Ui.Button(name, parent, sprite, x, y + 20, 140, onClick);
        Ui.Label(name + "Label", parent, label, 26, x, y - 70, 220, 50);
    }

    /// <summary>The publisher's cross-promotion card: a look at more games, through the host.</summary>
    static PopupParts BuildInterstitial(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build("PopUpInterstitial", popups, menus);
        var menu = popup.Root.GetComponent<Menu>()!;
        Ui.Label("Title", popup.Body, Texts.Get("Popup.Interstitial.Title", "More fun games"), 40, 0, 200, 480, 80);
        Ui.Image("Games", popup.Body, "btn_more_games", 0, 10, 280, 280);
        Ui.Button("Get", popup.Body, "btn_next_phase", 0, -210, 130, menu.MoreWonderful);
        return popup;
    }
}
