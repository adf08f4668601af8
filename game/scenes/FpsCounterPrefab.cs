using Engine;
using Vantorel;

/// <summary>The frame-rate read-out in the lower left corner, only in builds whose setting "showFps" is on.</summary>
public static class FpsCounterPrefab
{
    public static void Build(Node canvas)
    {
        if (!BuildSettings.GetBool("showFps", false)) return;
        var counter = canvas.AddComponent<FPS_Counter>();
        counter.FPS_Text = Ui.Label("FpsText", canvas, "", 24, -250, -610, 200, 40);
        counter.screenresolution = Ui.Label("ScreenResolution", canvas, "", 20, -250, -580, 200, 30);
    }
}
