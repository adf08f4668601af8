/*
 * Shows the player what the protection component decides and hands it what the player types. Start
 * subscribes to the five verification records and OnDestroy unsubscribes; in between, a confirm
 * click checks the input locally and passes it to VerifiedIdentity, and the outcome comes back as
 * a record. A passed verification hides the form and asks the component to load the scene, while a
 * failure goes to the form or, when that is hidden, to a short notice. A time-up record starts a
 * countdown that Update runs down to closing the application.
 */
using Engine;

namespace Vantorel;

/// <summary>
/// The controller of the verification canvas: the registration form, the remaining-time panel and the time-up /
/// curfew panel. It sits on the canvas's root, which stays active while the form is hidden, because the records
/// of the protection component reach it at any time of the run and over any scene.
/// </summary>
public sealed class VerifiedPanel : Component
{
    public const int MaxNameLength = 30;
    public const float QuitDelaySeconds = 5f;
    const float NoticeSeconds = 6f;

    public InputField? IptFieldUserName;
    public InputField? IptFieldIdentityNum;
    public Button? BtnConfirm;
    public Text? TextError;
    public Text? Text_Verified;
    public Node? Panel_Verified;
    public Node? Panel_Curfew;
    public Text? TextCurfew;
    public Node? Panel_Tips;
    public Text? TextTipsLeftTime;
    public Text? TextTipsContent;
    /// <summary>A line over the game that says why the play time could not be checked, and its holder.</summary>
    public Node? Panel_Notice;
    public Text? TextNotice;

    /// <summary>Seconds left before the time-up panel closes the application, once a time-up record came.</summary>
    float quitCountdown;
    /// <summary>
    /// Set by the first time-up record and not cleared in this class: from then on the countdown
    /// can't be restarted and the curfew text can't replace it.
    /// </summary>
    bool quitCounting;
    bool quitDone;

    protected override void Start()
    {
        TextError?.Node.SetActive(false);
        Panel_Notice?.SetActive(false);
        BtnConfirm?.OnClick.AddListener(OnBtnConfirmClick);
        RegisterGameEvent();
        if (IptFieldUserName != null) IptFieldUserName.CharacterLimit = MaxNameLength;
        if (IptFieldIdentityNum != null) IptFieldIdentityNum.CharacterLimit = IdentityNumber.Length;
        if (Text_Verified != null) Text_Verified.Content = Localized("Verify.Notice");
    }

    /// <summary>Counts the time-up panel's seconds down on real time, so a paused game still closes.</summary>
    protected override void Update()
    {
        if (!quitCounting || quitDone) return;
        quitCountdown -= Time.UnscaledDeltaTime;
        if (quitCountdown > 0f)
        {
            ShowCountdown();
            return;
        }

        // Set before quitting so that, if further frames still run, Update returns early and
        // QuitGame isn't called by the countdown again.
        quitDone = true;
        QuitGame();
    }

    void ShowCountdown()
    {
        // Rounds up, so 4.2 s left reads 5 and the last fraction of a second still reads 1; 0
        // isn't shown because Update quits at that point.
        if (TextCurfew != null) TextCurfew.Content = Localized("Verify.Timeup", (int)MathF.Ceiling(quitCountdown));
    }

    protected override void OnDestroy()
    {
        UnRegisterGameEvent();
    }

    public void OnBtnConfirmClick()
    {
        AntiaddictionComponent? protection = GameEntry.Antiaddiction;
        protection?.AddText("开始认证");
        // Locked before anything is sent, so a second click can't start another verification.
        // ShowErrorText and each record handler unlock it, so a new way out of this method must do
        // the same.
        ConfirmInteractable(false);

        string name, number;
        // Test mode ignores the two fields, but its configured name and number still go through
        // CheckInput below.
        if (protection is { TestMode: true })
        {
            name = Constant.Setting.TestUserName;
            number = Constant.Setting.TestUserIdentityNum;
        }
        else
        {
            name = IptFieldUserName?.Content.Trim() ?? "";
            number = IptFieldIdentityNum?.Content.Trim() ?? "";
        }

        string problem = CheckInput(name, number);
        if (problem.Length > 0)
        {
            ShowErrorText(Localized(problem));
            return;
        }

        TextError?.Node.SetActive(false);
        if (protection == null) ShowErrorText(Localized(AntiaddictionComponent.ReasonServiceError));
        else protection.VerifiedIdentity(name, number);
    }

    /// <summary>The dictionary key of what is wrong with the input, or "" when it may be sent.</summary>
    public static string CheckInput(string name, string number)
    {
        // The order matters: the first failed check picks the message. A number of 17 digits gives
        // Verify.ErrorNumber, and only a well-formed one whose last character doesn't fit gives
        // Verify.ErrorChecksum. The name is expected to be trimmed already, as the click handler
        // does, since blanks would count towards its length.
        if (name.Length == 0 || name.Length > MaxNameLength) return "Verify.ErrorName";
        if (!IdentityNumber.IsWellFormed(number)) return "Verify.ErrorNumber";
        if (!IdentityNumber.HasValidChecksum(number)) return "Verify.ErrorChecksum";
        return "";
    }

    public void OnBtnQuitClick() => QuitGame();

    /// <summary>Hides the remaining-time panel; from the start scene the game then begins.</summary>
    public void OnBtnTipsCloseClick()
    {
        Panel_Tips?.SetActive(false);
        GameEntry.Antiaddiction?.LoadScene();
    }

    public void QuitGame()
    {
        Log.Info("退出 游戏");
        GameEntry.Ad?.Quit();
        Application.Quit();
    }

    public void ConfirmInteractable(bool interactable)
    {
        if (BtnConfirm != null) BtnConfirm.Interactable = interactable;
    }

    public void ShowErrorText(string tips)
    {
        if (TextError != null)
        {
            TextError.Node.SetActive(true);
            // An empty text falls back to the general error message, so the line is not shown
            // blank when a failure record carries no reason.
            TextError.Content = string.IsNullOrEmpty(tips) ? Localized("Verify.Error") : tips;
        }

        ConfirmInteractable(true);
    }

    public void RegisterGameEvent()
    {
        EventComponent? events = GameEntry.Event;
        // Without an event component nothing is subscribed and the panel gets no records; Start
        // makes the only call here, so there is no later retry.
        if (events == null) return;
        events.Subscribe(VerifiedFailedEventArgs.EventId, OnEventVerifiedFailed);
        events.Subscribe(VerifiedUnderageEventArgs.EventId, OnEventVerifiedUnderage);
        events.Subscribe(VerifiedAdultEventArgs.EventId, OnEventVerifiedAdult);
        events.Subscribe(VerifiedQuitGameArgs.EventId, OnEventVerifiedQuitGame);
        events.Subscribe(VerifiedTipsArgs.EventId, OnEventVerifiedTips);
    }

    public void UnRegisterGameEvent()
    {
        EventComponent? events = GameEntry.Event;
        if (events == null) return;
        Unsubscribe(events, VerifiedFailedEventArgs.EventId, OnEventVerifiedFailed);
        Unsubscribe(events, VerifiedUnderageEventArgs.EventId, OnEventVerifiedUnderage);
        Unsubscribe(events, VerifiedAdultEventArgs.EventId, OnEventVerifiedAdult);
        Unsubscribe(events, VerifiedQuitGameArgs.EventId, OnEventVerifiedQuitGame);
        Unsubscribe(events, VerifiedTipsArgs.EventId, OnEventVerifiedTips);
    }

    static void Unsubscribe(EventComponent events, int id, EventHandler<GlobalEventArgs> handler)
    {
        // Checked first because Start may have subscribed nothing, and a handler that isn't
        // registered must not be removed.
        if (events.Check(id, handler)) events.Unsubscribe(id, handler);
    }

    public void OnEventVerifiedFailed(object? sender, GlobalEventArgs e)
    {
        // Unlocks the button before looking at the record's type, so even an unexpected record
        // leaves the form usable.
        ConfirmInteractable(true);
        if (e is not VerifiedFailedEventArgs failed)
        {
            Log.Info("VerifiedFailedEventArgs is null");
            return;
        }

        Log.Info("实名认证失败");
        string reason = failed.Reason.Length == 0 ? "" : Localized(failed.Reason);
        // A failure can also come from the first play-time poll of a stored minor, when the form
        // may be hidden; an error line inside it would then go unseen, so the reason goes to the
        // notice over the game.
        if (Panel_Verified is { ActiveSelf: true }) ShowErrorText(reason);
        else ShowNotice(reason);
    }

    public void OnEventVerifiedUnderage(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedUnderageEventArgs)
        {
            Log.Info("VerifiedUnderageEventArgs is null");
            return;
        }

        Panel_Verified?.SetActive(false);
        GameEntry.Antiaddiction?.LoadScene();
        Log.Info("未成年");
    }

    public void OnEventVerifiedAdult(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedAdultEventArgs)
        {
            Log.Info("VerifiedAdultEventArgs is null");
            return;
        }

        Panel_Verified?.SetActive(false);
        GameEntry.Antiaddiction?.LoadScene();
        Log.Info("成年");
    }

    public void OnEventVerifiedQuitGame(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedQuitGameArgs quit)
        {
            Log.Info("VerifiedQuitGameArgs is null");
            return;
        }

        Panel_Curfew?.SetActive(true);
        if (quit.IsOnlineTimeup)
        {
            // Later polls keep reporting the used-up time; the application closes 5 s after the first report.
            if (!quitCounting)
            {
                quitCounting = true;
                quitCountdown = QuitDelaySeconds;
                // Writes the first number at once; otherwise the panel would show its previous
                // text until the next Update.
                ShowCountdown();
            }
        }
        else if (TextCurfew != null && !quitCounting)
        {
            // Curfew only shows its text and starts no countdown; the application then closes
            // through OnBtnQuitClick. A countdown already running keeps its own text.
            TextCurfew.Content = Localized("Verify.Curfew");
        }

        Log.Info("退出 游戏");
    }

    public void OnEventVerifiedTips(object? sender, GlobalEventArgs e)
    {
        ConfirmInteractable(true);
        if (e is not VerifiedTipsArgs tips)
        {
            Log.Info("VerifiedTipsArgs is null");
            return;
        }

        if (TextTipsContent != null) TextTipsContent.Content = Localized(tips.IsHoliday ? "Verify.TipsHoliday" : "Verify.TipsWorkday");
        if (TextTipsLeftTime != null) TextTipsLeftTime.Content = Localized("Verify.LeftTime", Math.Max(0, tips.LeftTime));
        Panel_Tips?.SetActive(true);
    }

    void ShowNotice(string reason)
    {
        // A failure without a reason shows no notice, unlike the form, which falls back to a
        // general message.
        if (TextNotice == null || reason.Length == 0) return;
        TextNotice.Content = reason;
        Panel_Notice?.SetActive(true);
        // Drops the pending hide so each notice gets its full time: one shown at 0 s and replaced
        // at 4 s disappears at 10 s, not at 6 s.
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), NoticeSeconds);
    }

    public void HideNotice() => Panel_Notice?.SetActive(false);

    static string Localized(string key, params object?[] args)
    {
        LocalizationComponent? localization = GameEntry.Localization;
        // Without a localization component the key itself is shown, so callers always get a text;
        // the arguments are then left out.
        if (localization == null) return key;
        string value = args.Length == 0 ? localization.GetString(key) : localization.GetString(key, args);
        // Dictionary texts mark a line break with "|", which is turned into a real one here, after
        // the arguments are filled in.
        return value.Replace("|", "\r\n");
    }
}
