using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop.Host;

/// <summary>
/// The desktop's rewarded "video": a short cartoon over whatever screen is open, with a countdown and a close
/// button. Watched to the end it hands its reward name to <see cref="Earned"/>; closed early (its button or the back
/// key) it gives nothing.
/// It runs on real time, so a paused game does not stop it. Its words come from the dictionaries ("HostVideo.*"),
/// with the English here when none is loaded.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string NodeName = "RewardedVideoOverlay";
    private const int SortingOrder = 1000;

    // Stars under the screen light up one by one: a countdown that a child who cannot read yet still follows.
    private const int PipCount = 5;
    private static readonly Color UnlitPip = new(0.45f, 0.4f, 0.5f, 0.9f);

    private string m_Reward = string.Empty;
    private float m_Length;
    private float m_Elapsed;
    private Action<string>? m_Earned;
    private Engine.Text m_Countdown = null!;
    private string m_CountdownFormat = string.Empty;
    private string m_EarnedText = string.Empty;
    private Node m_Patient = null!;
    private Image m_EyesOpen = null!;
    private Node m_Kit = null!;
    private Node m_Plasters = null!;
    private Node[] m_Stars = [];
    private Image[] m_Pips = [];

    // Every patient layer shares one frame, so drawn in one rect they stack into the whole figure.
    private static readonly string[] PatientLayers =
    [
        "patient_arm_left", "patient_arm_right", "patient_body", "patient_shorts", "patient_head", "patient_ears_bunny",
        "patient_hair_tuft", "patient_cheeks", "patient_eyes_closed", "patient_eyes_open", "patient_mouth_happy",
    ];

    public string Reward => m_Reward;

    public float SecondsLeft => MathF.Max(0f, m_Length - m_Elapsed);

    /// <summary>How many of the countdown's stars are lit.</summary>
    public int LitStars => m_Length <= 0f ? PipCount : Math.Min(PipCount, (int)(m_Elapsed * PipCount / m_Length));

    public const int StarCount = PipCount;

    /// <summary>The close button; pressing it ends the video without a reward.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The overlay now showing, if any.</summary>
    public static RewardedVideoOverlay? Current =>
        Runtime.RootNodes.FirstOrDefault(n => n.Name == NodeName && !n.IsDestroyed)?.GetComponent<RewardedVideoOverlay>();

    public static RewardedVideoOverlay Show(string reward, float seconds, Action<string> earned)
    {
        Node root = Ui.OverlayCanvas(NodeName, SortingOrder);
        RewardedVideoOverlay overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.m_Reward = reward;
        overlay.m_Length = seconds;
        overlay.m_Earned = earned;
        overlay.Build(root);
        return overlay;
    }

    /// <summary>Ends the video early: nothing is earned.</summary>
    public void Close()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded video closed early, no reward for \"{0}\".", m_Reward));
        m_Earned = null;
        Node.Destroy(Node);
    }

    protected override void Update()
    {
        if (Node.IsDestroyed || m_Earned == null)
        {
            return;
        }

        m_Elapsed += Time.UnscaledDeltaTime;
        m_Countdown.Content = SecondsLeft > 0f
            ? string.Format(CultureInfo.InvariantCulture, m_CountdownFormat, (int)MathF.Ceiling(SecondsLeft))
            : m_EarnedText;
        Animate(m_Elapsed);
        if (m_Elapsed < m_Length)
        {
            return;
        }

        Action<string> earned = m_Earned;
        m_Earned = null;
        Node.Destroy(Node);
        earned(m_Reward);
    }

    private void Build(Node root)
    {
        // Opaque, as a real video is: the game behind would only show through as a ghost around the titles.
        Ui.Fill("Dim", root, Palette.Outline, 0, 0, 720, 1280, takesPresses: true);
        Node screen = Ui.Rect("Screen", root, 0, 20, 660, 900);
        // A cream bezel with an inner outline, like the sprites' own outlines, makes the video read as a screen.
        Ui.Fill("Bezel", screen, Palette.Wall, 0, 0, 676, 916, takesPresses: true);
        Ui.Fill("Frame", screen, Palette.Outline, 0, 0, 652, 892, takesPresses: true);
        Ui.Fill("Sky", screen, Palette.Sky, 0, 0, 640, 880, takesPresses: true);
        Image room = Ui.Image("Room", screen, "room_background", 0, 0, 640, 880);
        room.PreserveAspect = false;

        m_Stars = new Node[5];
        for (int i = 0; i < m_Stars.Length; i++)
        {
            string sprite = i % 2 == 0 ? "particle_star" : "particle_heart";
            m_Stars[i] = Ui.Image("Sparkle" + i, screen, sprite, -240 + i * 120, 330, 50, 50).Node;
        }

        m_Patient = Ui.Rect("Patient", screen, 0, -40, 400, 600);
        foreach (string layer in PatientLayers)
        {
            Image image = Ui.Image(layer, m_Patient, layer, 0, 0, 400, 600);
            if (layer == "patient_eyes_open")
            {
                m_EyesOpen = image;
            }
        }

        m_Kit = Ui.Image("FirstAidKit", screen, "first_aid_kit", -220, -300, 150, 150).Node;
        m_Plasters = Ui.Image("Plasters", screen, "plasters", 220, -300, 130, 130).Node;

        Ui.Label("Title", root, Text("HostVideo.Title", "Watch to the end for your reward!"), 30, -30, 560, 560, 60, bold: true).Color = Color.White;
        m_Pips = new Image[PipCount];
        for (int i = 0; i < PipCount; i++)
        {
            m_Pips[i] = Ui.Image("Pip" + i, root, "particle_star", (i - (PipCount - 1) / 2f) * 84f, -485, 60, 60);
            m_Pips[i].Color = UnlitPip;
        }

        // Read once: the countdown is written anew every frame.
        m_CountdownFormat = Text("HostVideo.Countdown", "Reward in {0}");
        m_EarnedText = Text("HostVideo.Earned", "Reward earned!");
        m_Countdown = Ui.Label("Countdown", root, string.Empty, 44, 0, -570, 500, 80, bold: true);
        m_Countdown.Color = Palette.Yellow;
        CloseButton = Ui.SpriteButton("Close", root, "btn_close", 305, 565, 90, 90, Close);
    }

    // The cartoon: the patient hops and blinks, the kit and the plasters bob, the sparkles twinkle.
    private void Animate(float t)
    {
        float hop = MathF.Abs(MathF.Sin(t * 3.2f));
        m_Patient.Rect!.AnchoredPosition = new Vector2(0, -40 + hop * 70f);
        float squash = 1f + (1f - hop) * 0.06f;
        m_Patient.LocalScale = new Vector3(squash, 2f - squash, 1f);
        m_EyesOpen.Enabled = t % 2.2f < 2.05f;
        m_Kit.Rect!.AnchoredPosition = new Vector2(-220, -300 + MathF.Sin(t * 2.5f) * 30f);
        m_Kit.LocalRotation = MathF.Sin(t * 2.5f) * 12f;
        m_Plasters.Rect!.AnchoredPosition = new Vector2(220, -300 + MathF.Sin(t * 2.5f + 1.6f) * 30f);
        m_Plasters.LocalRotation = -MathF.Sin(t * 2.5f + 1.6f) * 12f;
        for (int i = 0; i < m_Stars.Length; i++)
        {
            float size = 34f + 26f * MathF.Abs(MathF.Sin(t * 4f + i * 1.3f));
            m_Stars[i].Rect!.SizeDelta = new Vector2(size, size);
        }

        for (int i = 0; i < m_Pips.Length; i++)
        {
            // A pip lights when its share of the video has played, with a short pop.
            float litFor = t - m_Length * (i + 1) / m_Pips.Length;
            m_Pips[i].Color = litFor >= 0f ? Color.White : UnlitPip;
            float pop = litFor >= 0f && litFor < 0.3f ? 1f + 0.35f * MathF.Sin(litFor / 0.3f * MathF.PI) : 1f;
            m_Pips[i].Node.LocalScale = new Vector3(pop, pop, 1f);
        }
    }

    private static string Text(string key, string english) => Texts.Get(key, english);
}
