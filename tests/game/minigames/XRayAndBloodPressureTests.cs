/*
 * Exercises Rendgen and BloodPressureGenerator on tools built in a ToolFixture. Each test builds
 * its nodes inside f.Build, steps the harness by hand and then reads positions or text, so timing
 * is counted in simulated frames. The two monitor tests share Monitor for the setup and
 * ReadingsOver for sampling the display, and both must bring the tool to the arm and wait for
 * readyForTapping before the first click.
 */
using System.Numerics;
using Engine;
using Tests.Game.Tools;

namespace Tests.Game.Minigames;

public class XRayAndBloodPressureTests
{
    [Fact]
    public void The_bones_stay_put_under_the_moving_x_ray_frame_and_come_back_with_it()
    {
        using var f = new ToolFixture();
        Node frame = null!, bones = null!;
        f.Build(() =>
        {
            var strip = Ui.Rect("Strip", f.Canvas, 0, 0, 720, 1280);
            frame = Ui.Rect("XRay", strip, -200, -600, 150, 150);
            frame.AddComponent<BoxCollider2D>().Enabled = false;
            bones = Ui.Rect("Bones", frame, 0, 0, 10, 10);
            frame.AddComponent<Rendgen>().bonesImage = bones;
        });
        f.H.Step();
        // The collider was added disabled, so finding it enabled after one step shows that Rendgen
        // switches it on itself.
        Assert.True(frame.GetComponent<BoxCollider2D>()!.Enabled);

        frame.LocalPosition = new Vector3(35, 120, 0);
        frame.Parent!.LocalPosition = new Vector3(-720, 0, 0);
        f.H.Step();
        // Frame and strip moved by different amounts, which puts the frame at (-685, 120) on the
        // canvas; the bones must cancel both moves to stay at the canvas position.
        Assert.Equal(f.Canvas.Position, bones.Position);

        frame.GetComponent<Rendgen>()!.SetStartPosition();
        Assert.Equal(new Vector3(-200, -600, 0), frame.LocalPosition);
        // The bones get the frame's local position negated: -200 + 200 and -600 + 600 give 0
        // within the strip, whose own shift of -720 is still in place.
        Assert.Equal(new Vector3(200, 600, 0), bones.LocalPosition);
    }

    static (TapingItem Tool, BloodPressureGenerator Monitor, Text Display) Monitor(ToolFixture f, int taps)
    {
        TapingItem tool = null!;
        f.Build(() =>
        {
            tool = f.Tap("BloodPressure", 0, taps, f.Spot("Arm", 0, 100));
            var display = Ui.Rect("Display", tool.Node).AddComponent<Text>();
            tool.Node.AddComponent<BloodPressureGenerator>().bloodPressureText = display;
        });
        return (tool, tool.GetComponent<BloodPressureGenerator>()!, tool.Node.FindChild("Display")!.GetComponent<Text>()!);
    }

    // The distinct readings shown over the next seconds.
    static List<string> ReadingsOver(ToolFixture f, Text display, float seconds)
    {
        var seen = new List<string>();
        for (var t = 0f; t < seconds; t += f.H.FrameTime)
        {
            f.H.Step();
            // Only neighbouring duplicates are dropped, so a reading that returns later counts
            // again.
            if (seen.Count == 0 || seen[^1] != display.Content) seen.Add(display.Content);
        }
        return seen;
    }

    [Fact]
    public void Readings_run_from_the_first_tap_until_shortly_after_the_last_and_stay_in_range()
    {
        using var f = new ToolFixture();
        var (tool, monitor, display) = Monitor(f, taps: 3);
        f.DragOnto(tool, tool.targetItems[0]);
        f.H.Release();
        Assert.True(f.H.StepUntil(() => tool.readyForTapping, 5f));
        Assert.Equal("", display.Content);

        f.H.Click(tool.Node);
        var whileTapping = ReadingsOver(f, display, 1f);
        Assert.True(whileTapping.Count >= 8, $"only {whileTapping.Count} readings in a second");
        foreach (var reading in whileTapping)
        {
            var lines = reading.Split('\n').Select(int.Parse).ToArray();
            Assert.Equal(3, lines.Length);
            Assert.InRange(lines[0], 100, 138);
            Assert.InRange(lines[1], 65, 94);
            Assert.InRange(lines[2], 55, 89);
        }

        f.H.Click(tool.Node);
        f.H.Advance(0.8f);
        f.H.Click(tool.Node);
        f.H.Advance(0.75f);
        // The third click is the last of the three taps; 0.75 s after it the text must be frozen,
        // and one more second without a change proves it.
        var last = display.Content;
        f.H.Advance(1f);
        Assert.Equal(last, display.Content);
        Assert.Equal(monitor.upperPressure + "\n" + monitor.lowerPressure + "\n" + monitor.heartRate, last);
    }

    [Fact]
    public void A_one_tap_tool_reads_for_about_seven_tenths_of_a_second_and_the_stop_ends_every_reading()
    {
        using var f = new ToolFixture();
        var (tool, monitor, display) = Monitor(f, taps: 1);
        f.DragOnto(tool, tool.targetItems[0]);
        f.H.Release();
        Assert.True(f.H.StepUntil(() => tool.readyForTapping, 5f));

        // Two presses before the tap is counted: two reading sequences, both ended by the stop.
        f.H.Click(tool.Node);
        monitor.StartChangingValues();
        // Sampling ends at 0.65 s, inside the reading time; the further 0.1 s passes its end near
        // 0.7 s. A sequence that missed the stop would go on changing the text during the last
        // second.
        var readings = ReadingsOver(f, display, 0.65f);
        Assert.True(readings.Count >= 4);
        f.H.Advance(0.1f);
        var last = display.Content;
        f.H.Advance(1f);

        Assert.Equal(last, display.Content);
    }
}
