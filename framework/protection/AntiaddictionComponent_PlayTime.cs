using Engine;

namespace Vantorel;

/// <summary>The play-time polls of a minor: every 20 s of real time, one at a time, and what each reply decides.</summary>
public sealed partial class AntiaddictionComponent
{
    Routine? poll;
    bool firstPollDone;
    bool polling;
    float secondsToNextPoll;

    /// <summary>Polls at once and then every 20 s of real time, so a paused game (time scale 0) is still counted.</summary>
    public void StartUpdateOnlineTime()
    {
        polling = true;
        UpdateOnlineTime();
        secondsToNextPoll = PollSeconds;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!polling) return;
        secondsToNextPoll -= realElapseSeconds;
        if (secondsToNextPoll > 0f) return;
        secondsToNextPoll += PollSeconds;
        UpdateOnlineTime();
    }

    /// <summary>One poll; skipped while the last one is still waiting for its answer.</summary>
    public void UpdateOnlineTime()
    {
        if (poll is { IsDone: false }) return;
        if (!Node.ActiveInHierarchy) return;
        poll = StartRoutine(IeUpdateOnlineTime(), nameof(IeUpdateOnlineTime));
    }

    public IEnumerator<Wait> IeUpdateOnlineTime()
    {
        using WebRequest request = WebRequest.Get(Utility.Url.GetOnlineTimeTodayUrl(m_IdentityNum));
        request.TimeoutSeconds = m_RequestTimeoutSeconds;
        yield return request.Send();

        bool decided = false;
        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Warning(Utility.Text.Format("Error:{0}", request.Error));
        }
        else
        {
            AddText(Utility.Text.Format("请求的数据是：{0}", PersonalData.Mask(request.Text)));
            decided = Decide(request.Text);
        }

        AfterPoll(decided);
    }

    /// <summary>Acts on a play-time reply; false when the reply allows no decision (unreadable or incomplete).</summary>
    bool Decide(string body)
    {
        if (!TryRead(body, out UserOnlineResult? reply) || reply?.can_play == null)
        {
            AddText("error: the play-time reply is unreadable or incomplete");
            return false;
        }

        if (reply.can_play != 1)
        {
            AddText("宵禁");
            FireQuit(isOnlineTimeup: false);
            return true;
        }

        if (reply.is_holiday == null || reply.content?.duration_today is not long durationToday)
        {
            AddText("error: the play-time reply is unreadable or incomplete");
            return false;
        }

        bool holiday = reply.is_holiday == 1;
        canPlayTime = holiday ? HolidayMinutes : WorkdayMinutes;
        int played = Utility.Timer.MillisecondToMinute(durationToday);
        if (!isFirstGet)
        {
            AddText("第一次运行");
            VerifiedTipsArgs tips = ReferencePool.Acquire<VerifiedTipsArgs>();
            tips.Fill(Math.Max(0, canPlayTime - played), holiday);
            Fire(tips);
            isFirstGet = true;
        }

        if (played >= canPlayTime)
        {
            AddText("到时间上限,弹出退出弹窗");
            FireQuit(isOnlineTimeup: true);
        }

        return true;
    }

    /// <summary>
    /// A stored minor waits on the loading panel for the first poll only: when it could not decide (no network, a
    /// server error), the game goes on and later polls decide; the player is told the time could not be checked.
    /// </summary>
    void AfterPoll(bool decided)
    {
        if (firstPollDone) return;
        firstPollDone = true;
        if (decided) return;
        FireFailed(ReasonPlayTimeDown);
        LoadScene();
    }

    void FireQuit(bool isOnlineTimeup)
    {
        // The player must see why the game stops, even during the splash, which would cover the panel.
        if (Alive(CanvasSplash)) CanvasSplash!.SetActive(false);
        VerifiedQuitGameArgs quit = ReferencePool.Acquire<VerifiedQuitGameArgs>();
        quit.Fill(isOnlineTimeup, string.Empty);
        Fire(quit);
    }
}
