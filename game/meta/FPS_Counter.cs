/*
 * Averages the frame rates of single frames over a short window, then shows the mean and starts a
 * new window.
 */
using System.Globalization;
using Engine;

/// <summary>Frames per second, refreshed every half second, coloured by how smooth the game runs.</summary>
public sealed class FPS_Counter : Component
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public Text? FPS_Text;
    public Text? screenresolution;

    protected override void Start()
    {
        timeleft = updateInterval;
        if (screenresolution != null)
            screenresolution.Content = Screen.Width.ToString(CultureInfo.InvariantCulture) + "      " + Screen.Height.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // A frame without elapsed time would divide by zero below.
        if (dt <= 0) return;
        timeleft -= dt;
        // Multiplying by the time scale cancels it out of the delta: at half speed, a 0.008 s
        // delta still counts as 62.5 FPS.
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0) return;
        var fps = accum / frames;
        if (FPS_Text != null)
        {
            FPS_Text.Content = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
            // Bounds are exclusive: exactly 15 is already yellow, exactly 25 green.
            FPS_Text.Color = fps < 15 ? new Color(1, 0, 0) : fps < 25 ? new Color(1, 0.92f, 0.016f) : new Color(0, 1, 0);
        }
        timeleft = updateInterval;
        accum = 0;
        frames = 0;
    }
}
