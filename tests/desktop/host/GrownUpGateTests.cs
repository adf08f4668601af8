/*
 * Tests the grown-up check that stands between a request and its action. Ask puts an action that
 * counts its runs behind the check, the input helpers click the keypad or type, and the tests then
 * compare the count with whether the check is still showing. Later tests send real host requests
 * by name and look for the page or video that follows a right answer. The constructor starts a rig
 * with host language 2, which Start can replace with another.
 */
using System.Globalization;
using Desktop.Host;
using Engine;
using Engine.Testing;
using Vantorel;

using Tests.Framework;
using Tests.Framework.Platform;

namespace Tests.Desktop.Host;

[Collection(FrameworkStatics.Name)]
public sealed class GrownUpGateTests : IDisposable
{
    private FrameworkRig m_Rig = null!;
    private DesktopHost m_Host = null!;
    /// <summary>
    /// Runs of the guarded action: 0 means the check held, 1 that it let the request through once.
    /// </summary>
    private int m_Runs;

    public GrownUpGateTests() => Start(new DesktopHostSettings { AppLanguage = 2 });

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Goes through m_Rig at each use, so it follows the new rig after Start.
    /// </summary>
    private Harness H => m_Rig.Harness;

    /// <summary>
    /// Drops the previous rig before building the next, because the host's windows are reached
    /// through static members. On the constructor's call there is none yet, hence the
    /// null-conditional.
    /// </summary>
    private void Start(DesktopHostSettings settings)
    {
        m_Rig?.Dispose();
        m_Rig = new FrameworkRig(installHost: () => m_Host = DesktopHost.Install(settings));
    }

    /// <summary>
    /// Fails at once if no check comes up. The returned gate is kept by callers, who still read its
    /// Answer after it has closed.
    /// </summary>
    private GrownUpGate Ask()
    {
        GrownUpCheck.Ask(() => m_Runs++);
        GrownUpGate gate = GrownUpAnswers.Showing();
        H.Step();
        return gate;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keys is indexed by the digit's value: '7' - '0' gives Keys[7]. Clicking goes on to the end
    /// of the text, even if an earlier digit has closed the check.
    /// </summary>
    private static void Keypad(Harness h, GrownUpGate gate, string digits)
    {
        foreach (char digit in digits)
        {
            h.Click(gate.Keys[digit - '0'].Node);
        }
    }

    /// <summary>
    /// The whole text arrives in a single frame.
    /// </summary>
    private static void Type(Harness h, string text)
    {
        h.Pointer.Typed = text;
        h.Step();
    }

    private static void Escape(Harness h)
    {
        h.Pointer.EscapePressed = true;
        h.Step();
        h.Pointer.EscapePressed = false;
        h.Step();
    }

    /// <summary>
    /// 47 gives "74". A number such as 44 reads the same reversed and would be the right answer, so
    /// it falls back to WrongUnit, which gives "45".
    /// </summary>
    private static string Swapped(int answer)
    {
        string swapped = new([.. Number(answer).Reverse()]);
        return swapped == Number(answer) ? WrongUnit(answer) : swapped;
    }

    /// <summary>
    /// Keeps the tens and moves the unit to a different digit from 1 to 9: 47 gives "48", and 49
    /// wraps round to "41" because 9 % 9 + 1 is 1.
    /// </summary>
    private static string WrongUnit(int answer) => Number(answer / 10) + Number(answer % 10 % 9 + 1);

    /// <summary>What a child (or a slip of the hand) enters; whether the check is still up afterwards.</summary>
    public static TheoryData<string, Action<Harness, GrownUpGate>, bool> WrongInputs => new()
    {
        { "one more, on the keypad", (h, g) => Keypad(h, g, Number(g.Answer + 1)), false },
        { "one less, typed", (h, g) => Type(h, Number(g.Answer - 1)), false },
        { "the digits swapped", (h, g) => Keypad(h, g, Swapped(g.Answer)), false },
        { "the right tens, a wrong unit", (h, g) => Type(h, WrongUnit(g.Answer)), false },
        { "zero zero", (h, g) => Keypad(h, g, "00"), false },
        { "a wrong digit before the right number", (h, g) => Type(h, "1" + Number(g.Answer)), false },
        { "the keypad mashed", (h, g) => Keypad(h, g, "1234567890"), false },
        { "the right tens, then Escape", (h, g) => { Type(h, Number(g.Answer / 10)); Escape(h); }, false },
        { "the right tens, then the close cross", (h, g) => { Keypad(h, g, Number(g.Answer / 10)); h.Click(g.CloseButton.Node); }, false },
        { "letters and signs", (h, g) => Type(h, "ab-+ .\n"), true },
        { "taps beside the card and on the title", (h, g) => { h.Click(new System.Numerics.Vector2(20, 20)); h.Click(g.Node.FindChild("Panel/Title")!); }, true },
    };

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void A_wrong_answer_never_passes_and_closes_the_check_quietly(string _, Action<Harness, GrownUpGate> input, bool staysOpen)
    {
        // The inputs are built from this gate's own answer, which differs between checks. One more
        // than 99 is 100, still wrong by its first two digits.
        GrownUpGate gate = Ask();

        input(H, gate);
        H.Advance(0.5f);

        Assert.Equal(0, m_Runs);
        // The check stays up for the rows that enter no digit and leave the close button alone; a
        // wrong number, Escape or the cross closes it.
        Assert.Equal(staysOpen, GrownUpGate.Current != null);
        Assert.Empty(m_Rig.Log.Warnings);
        Assert.Null(HostPage.Current);
    }

    [Theory]
    [InlineData("keypad")]
    [InlineData("keys")]
    [InlineData("keys, one digit taken back")]
    public void The_right_answer_passes_once_and_the_request_runs(string how)
    {
        GrownUpGate gate = Ask();

        switch (how)
        {
            case "keypad": GrownUpAnswers.ByPointer(H); break;
            case "keys": GrownUpAnswers.ByKeys(H); break;
            // For 47 this types 4, deletes it, deletes again on an empty entry, types 5, deletes
            // that, then types 47. The entry never holds two digits before the right number, so no
            // wrong answer is judged on the way.
            default: Type(H, WrongUnit(gate.Answer)[..1] + "\b\b5\b" + Number(gate.Answer)); break;
        }

        H.Advance(0.5f);
        Assert.Equal(1, m_Runs);
        Assert.Null(GrownUpGate.Current);
        // Entering the number again after the check has closed must not run the action a second
        // time.
        Type(H, Number(gate.Answer));
        Assert.Equal(1, m_Runs);
    }

    [Fact]
    public void A_second_request_while_the_check_shows_is_dropped_and_the_first_one_waits_for_its_answer()
    {
        Ask();
        // Answers true although the request is dropped, so the result does not tell the caller
        // whether it will run.
        Assert.True(m_Rig.Ad.PrivacyPolicy([]));

        GrownUpAnswers.ByPointer(H);

        Assert.Equal(1, m_Runs);
        // The answer belonged to the first request; the dropped one is not queued behind it.
        Assert.Null(HostPage.Current);
        Assert.True(m_Rig.Ad.PrivacyPolicy([]));
        GrownUpAnswers.ByKeys(H);
        Assert.Equal(HostPageTexts.PrivacyTitle, HostPage.Current!.Title);
    }

    /// <summary>Each request the host keeps behind the check, with arguments of the right shape.</summary>
    public static TheoryData<string, object[]> GatedRequests => new()
    {
        { "ShowRewardedVideoAd", ["Potion"] },
        { "PrivacyPolicy", [] },
        { "ShowContact", [] },
        { "MoreWonderful", [] },
        { "ReportAd", [1, Array.Empty<object>()] },
        { "ShareImage", ["file:///nowhere/patient0.png", "text", "Tiny Clinic", "image/png", "chooser"] },
        { "OpenUrl", ["market://details?id=com.vantorel.tinyclinic"] },
    };

    [Fact]
    public void The_table_of_gated_requests_names_every_one_the_host_gates()
    {
        // Both sides are sorted, so order is free but names must match exactly. A newly gated
        // method fails here until it gets a row, and with the row it joins the test below.
        Assert.Equal(GatedRequests.Select(row => (string)row[0]).Order(), m_Host.GatedMethodNames.Order());
    }

    [Theory]
    [MemberData(nameof(GatedRequests))]
    public void A_gated_request_waits_for_the_check_and_runs_once_it_is_answered(string method, object[] args)
    {
        m_Host.Promotion.Request(NativeAdType.NativeIcon, []);

        m_Host.Call(method, args);
        // Half a second without an answer shows that the request really waits, not just starts
        // late.
        H.Advance(0.5f);
        Assert.NotNull(GrownUpGate.Current);
        Assert.Null(HostPage.Current);
        Assert.Null(RewardedVideoOverlay.Current);

        GrownUpAnswers.ByKeys(H);
        // The outcome depends on the method, so either window counts as the request having run.
        Assert.True(HostPage.Current != null || RewardedVideoOverlay.Current != null);
    }

    [Theory]
    [InlineData(2, 47, "forty-seven", "For grown-ups")]
    [InlineData(2, 21, "twenty-one", "For grown-ups")]
    [InlineData(1, 47, "四十七", "家长验证")]
    [InlineData(1, 99, "九十九", "家长验证")]
    public void The_number_is_written_in_words_of_the_games_language(int hostLanguage, int number, string words, string title)
    {
        // Must come before WordsFor, which takes no language and so depends on the host installed
        // here.
        Start(new DesktopHostSettings { AppLanguage = hostLanguage });

        // Spelling is checked on fixed numbers, because the test does not choose the gate's
        // answer. The gate's own words are then compared with WordsFor for whatever it asks.
        Assert.Equal(words, GrownUpGate.WordsFor(number));
        GrownUpGate gate = Ask();
        Assert.Equal(GrownUpGate.WordsFor(gate.Answer), gate.Words);
        Assert.Equal(title, gate.Node.FindChild("Panel/Title")!.GetComponent<Text>()!.Content);
        Assert.InRange(gate.Answer, 21, 99);
        // With the range above this rules out 30, 40 and so on, so a swapped answer cannot begin
        // with zero.
        Assert.NotEqual(0, gate.Answer % 10);
    }
}
