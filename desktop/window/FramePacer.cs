using System.Diagnostics;
using Desktop.Input;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Holds the frame rate at 60 while reading the window's events about every millisecond in between, so the
/// input sees a click that starts and ends between two frames and every turn of the wheel. (raylib's own frame
/// wait reads events only once a frame, after which a press and its release cancel out.)
/// </summary>
internal sealed class FramePacer
{
    const double FrameSeconds = 1.0 / 60.0;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double nextFrame;
    double lastFrame;

    /// <summary>Waits for the next frame's time, sampling the input meanwhile; answers the seconds since the
    /// previous call.</summary>
    public float WaitForNextFrame(RaylibInput input)
    {
        nextFrame = Math.Max(nextFrame + FrameSeconds, clock.Elapsed.TotalSeconds);
        // What the frame's own event poll saw (typed characters above all) goes before the next poll clears it.
        input.SampleAfterEventPoll();
        while (clock.Elapsed.TotalSeconds < nextFrame - 0.0005)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            input.SampleAfterEventPoll();
        }
        return Delta();
    }

    /// <summary>Goes on to the next frame at once (there is work for it), reading the window's events; answers the
    /// seconds since the previous call.</summary>
    public float Continue(RaylibInput input)
    {
        input.SampleAfterEventPoll();
        nextFrame = clock.Elapsed.TotalSeconds;
        return Delta();
    }

    float Delta()
    {
        double now = clock.Elapsed.TotalSeconds;
        float delta = (float)(now - lastFrame);
        lastFrame = now;
        return delta;
    }
}
