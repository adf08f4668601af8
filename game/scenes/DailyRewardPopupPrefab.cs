/*
 * Builds the calendar popup's nodes and clips, and leaves the reward rules to the DailyRewards
 * component. The popup starts closed, with its holder at scale zero and its dimming image
 * disabled, and the arrival and departure clips open and close it. Those clips find
 * "AnimationHolder" and "Dim" by name, so the names must stay in step with the tracks.
 */
using System.Globalization;
using Engine;

/// <summary>
/// "DailyReward": the six-day calendar over a dimmed screen. Days 1–5 show coins, day 6 a present; today's card
/// is lit and bounces, and the big button takes the reward (the coins count up, then the calendar leaves).
/// </summary>
public static class DailyRewardPopupPrefab
{
    /// <summary>
    /// The tint each of the six cards starts with; Build itself lights none of them.
    /// </summary>
    static readonly Color NotYet = new(0.62f, 0.58f, 0.68f, 1f);

    public static Node Build(Node popups)
    {
        var root = Ui.Full("DailyReward", popups);
        var dim = Ui.Full("Dim", root).AddComponent<Image>();
        dim.Color = new Color(0.23f, 0.16f, 0.29f, 0.55f);
        // Disabled, not just faded, so that the closed popup neither darkens the screen nor
        // catches presses meant for what lies behind.
        dim.Enabled = false;
        var holder = Ui.Rect("AnimationHolder", root, 0, 0, PopupPrefab.CardWidth, PopupPrefab.CardHeight);
        holder.LocalScale = new System.Numerics.Vector3(0, 0, 1);
        var body = Ui.Full("Body", holder);
        body.AddComponent<Image>().Sprite = Resources.Sprite("popup_panel");

        // Everything sits inside the panel's framed window: two rows of days above the counter and the button.
        var days = Ui.Rect("Days", body, 0, 45, 500, 400);
        for (var day = 1; day <= 6; day++)
        {
            // Three days to a row: day 5 gets column 1 and row 1, so it sits at x = 0, y = 92.5 −
            // 185 = −92.5.
            var column = (day - 1) % 3;
            var row = (day - 1) / 3;
            var node = Ui.Rect("Day" + day, days, (column - 1) * 160, 92.5f - row * 185, 140, 175);
            var card = Ui.Image("Image", node, day == 6 ? "day_card_gift" : "day_card_coins", 0, 0, 140, 175);
            card.Color = NotYet;
            Ui.Label("Number", node, day.ToString(CultureInfo.InvariantCulture), 30, 0, 58, 60, 40, color: Color.White);
            Ui.Animator(node, Clips.Idle("DailyRewardDayIdle"), Clips.Pulse("DailyRewardDay", 0.8f, 0.1f));
        }

        var coins = Ui.Rect("CoinsHolder", body, -60, -210, 300, 90);
        var counter = Ui.Full("AnimationHolder", coins);
        Ui.Image("Coin", counter, "coin", -110, 0, 80, 80);
        Ui.Label("Text", counter, "0", 52, 40, 0, 200, 80).Bold = true;
        Ui.Animator(counter, Clips.Pulse("CoinsPulse", 0.35f, 0.06f));

        var collect = Ui.Button("Collect", body, "btn_done", 170, -210, 120, () =>
        {
            // Looked up at each press; without a DailyRewards in the scene the button does nothing
            // more. Day 6 has its own pair of calls, reward first and then hiding, while the other
            // days go through Collect.
            var daily = Node.FindComponent<DailyRewards>();
            if (daily == null) return;
            if (DailyRewards.LevelReward == 6)
            {
                daily.TakeSixthReward();
                daily.HideAfterSixtDay();
            }
            else daily.Collect();
        });
        Ui.Animator(collect.Node, Clips.Pulse("CollectPulse", 0.9f, 0.1f));

        // The dimming fades to and from 0.55, the alpha set on the image above. On departure the
        // image is switched off only at 0.35 s, when the fade has reached zero, so the dark does
        // not vanish at a stroke.
        var animator = Ui.Animator(root,
            new AnimationClip("DailyRewardHidden", 0.1f)
                .Track("AnimationHolder", AnimProperty.Scale, new Key(0, 0))
                .Track("Dim", AnimProperty.ImageEnabled, Key.Bool(0, false)),
            new AnimationClip("DailyRewardArrival", 0.5f)
                .Track("AnimationHolder", AnimProperty.Scale, new Key(0, 0), new Key(0.35f, 1.08f), new Key(0.5f, 1f))
                .Track("Dim", AnimProperty.ImageEnabled, Key.Bool(0, true))
                .Track("Dim", AnimProperty.Alpha, new Key(0, 0), new Key(0.3f, 0.55f))
                .Event(0, nameof(AnimEvents.PlaySound), "PopupArrive"),
            new AnimationClip("DailyRewardDeparting", 0.35f)
                .Track("AnimationHolder", AnimProperty.Scale, new Key(0, 1f), new Key(0.1f, 1.06f), new Key(0.35f, 0f))
                .Track("Dim", AnimProperty.Alpha, new Key(0, 0.55f), new Key(0.35f, 0))
                .Track("Dim", AnimProperty.ImageEnabled, Key.Bool(0, true), Key.Bool(0.35f, false))
                .Event(0, nameof(AnimEvents.PlaySound), "PopupDepart"));
        // Receives the PlaySound events of the arrival and departure clips, so it belongs on the
        // animator's node.
        root.AddComponent<AnimEvents>();
        return root;
    }
}
