using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop.Host;

/// <summary>
/// The host's check before anything that leaves the game or shows a video: a two-digit number written in words
/// ("forty-seven", "四十七"), to be entered on the keypad or typed on the keyboard. A child who cannot read yet
/// cannot know it. The second digit decides: the right number closes the check and runs the request, any other
/// just closes it, as do the close cross and Escape (see <see cref="HostOverlays"/>). Nothing scolds.
/// </summary>
public sealed class GrownUpGate : Component
{
    public const string NodeName = "GrownUpGate";
    public const int Digits = 2;
    private const int SortingOrder = 1050;
    private const float PanelY = -10;

    // The words the check falls back on when no dictionary is loaded (a scene opened on its own). The tens carry
    // the joining hyphen, so every language writes its number as the tens followed by the unit.
    private static readonly string[] EnglishTens = ["", "", "twenty-", "thirty-", "forty-", "fifty-", "sixty-", "seventy-", "eighty-", "ninety-"];
    private static readonly string[] EnglishUnits = ["", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    private Action? onPassed;
    private string entered = string.Empty;
    private Text[] boxes = [];

    /// <summary>The number asked for.</summary>
    public int Answer { get; private set; }

    /// <summary>The number as the grown-up reads it, in the game's language.</summary>
    public string Words { get; private set; } = string.Empty;

    /// <summary>The keypad: the button of digit d is Keys[d].</summary>
    public Button[] Keys { get; private set; } = [];

    public Button CloseButton { get; private set; } = null!;

    public static GrownUpGate? Current =>
        Runtime.RootNodes.FirstOrDefault(n => n.Name == NodeName && !n.IsDestroyed)?.GetComponent<GrownUpGate>();

    /// <summary>
    /// Shows the check; <paramref name="onPassed"/> runs once a grown-up answered it. While a check is showing, a
    /// second request is dropped: the first one is still waiting for its answer.
    /// </summary>
    public static void Ask(Action onPassed)
    {
        if (Current != null)
        {
            Log.Info("A grown-up check is already showing; the new request is dropped.");
            return;
        }

        // Tens from two to nine and a unit from one to nine: every number reads as two words in both languages.
        // Never from the game's seedable draws: a fixed seed must not make the answer known in advance.
        int answer = Random.Shared.Next(2, 10) * 10 + Random.Shared.Next(1, 10);
        Node root = Ui.OverlayCanvas(NodeName, SortingOrder);
        GrownUpGate gate = root.AddComponent<GrownUpGate>();
        gate.onPassed = onPassed;
        gate.Answer = answer;
        gate.Words = WordsFor(answer);
        gate.Build(root);
    }

    /// <summary>Where the keypad's digit sits on the canvas (centre origin): a telephone's keypad, the zero under the eight.</summary>
    public static Vector2 KeyPosition(int digit)
    {
        int row = digit == 0 ? 3 : (digit - 1) / 3;
        int column = digit == 0 ? 1 : (digit - 1) % 3;
        return new Vector2((column - 1) * 180, -15 - row * 130);
    }

    /// <summary>The number in words, from the dictionary of the game's language.</summary>
    public static string WordsFor(int number)
    {
        int tens = number / 10;
        int units = number % 10;
        return Text("Gate.Tens." + tens.ToString(CultureInfo.InvariantCulture), EnglishTens[tens])
            + Text("Gate.Units." + units.ToString(CultureInfo.InvariantCulture), EnglishUnits[units]);
    }

    /// <summary>Takes one digit, from the keypad or the keyboard; the last one decides.</summary>
    public void Enter(int digit)
    {
        if (Node.IsDestroyed || onPassed == null)
        {
            return;
        }

        entered += digit.ToString(CultureInfo.InvariantCulture);
        ShowEntered();
        if (entered.Length < Digits)
        {
            return;
        }

        Action? passed = entered == Answer.ToString(CultureInfo.InvariantCulture) ? onPassed : null;
        Close();
        passed?.Invoke();
    }

    /// <summary>Closes the check without running its request.</summary>
    public void Close()
    {
        onPassed = null;
        if (!Node.IsDestroyed)
        {
            Node.Destroy(Node);
        }
    }

    protected override void Update()
    {
        foreach (char c in Engine.Input.InputString)
        {
            if (c is >= '0' and <= '9')
            {
                Enter(c - '0');
            }
            else if (c == '\b' && entered.Length > 0)
            {
                entered = entered[..^1];
                ShowEntered();
            }
        }
    }

    private void ShowEntered()
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i].Content = i < entered.Length ? entered[i].ToString() : string.Empty;
        }
    }

    private void Build(Node root)
    {
        Ui.Fill("Dim", root, Palette.Outline.WithAlpha(0.6f), 0, 0, 720, 1280, takesPresses: true);
        Node panel = Ui.Card("Panel", root, Palette.Wall, 0, PanelY, 640, 1060, faceName: "Paper");
        Ui.Fill("Header", panel, Palette.Blue, 0, 464, 628, 120, takesPresses: true);
        Ui.Label("Title", panel, Text("Gate.Title", "For grown-ups"), 40, 0, 464, 480, 100, bold: true).Color = Color.White;
        CloseButton = Ui.SpriteButton("Close", panel, "btn_close", 262, 464, 90, 90, Close);

        Ui.Label("Prompt", panel, Text("Gate.Prompt", "To go on, enter this number:"), 30, 0, 340, 580, 60);
        Ui.Label("Words", panel, Words, 58, 0, 255, 600, 90, bold: true).Color = Palette.Pink;

        boxes = new Text[Digits];
        for (int i = 0; i < Digits; i++)
        {
            Node box = Ui.Card("Digit" + i, panel, Color.White, (i - 0.5f) * 130, 130, 110, 120, outline: 5);
            boxes[i] = Ui.Label("Text", box, string.Empty, 64, 0, 0, 100, 110, bold: true);
        }

        Keys = new Button[10];
        for (int digit = 0; digit <= 9; digit++)
        {
            int pressed = digit;
            Vector2 at = KeyPosition(digit) - new Vector2(0, PanelY);
            Keys[digit] = Ui.ChunkyButton("Key" + digit, panel, digit.ToString(CultureInfo.InvariantCulture), Palette.Yellow,
                at.X, at.Y, 160, 110, () => Enter(pressed));
        }

        Ui.Label("Hint", panel, Text("Gate.Hint", "Tap the digits or type them."), 24, 0, -480, 580, 44);
    }

    private static string Text(string key, string fallback) => Texts.Get(key, fallback);
}
