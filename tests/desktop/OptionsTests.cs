/*
 * Checks how command-line arguments become program options, and how the text caret moves. Parsing
 * is expected to collect its complaints in Problems and still return usable options, so the tests
 * compare both the complaints and the values that remain. One test runs the program itself to see
 * its exit code and output.
 */
using Desktop;
using Desktop.Input;

namespace Tests.Desktop;

public class OptionsTests
{
    [Fact]
    public void Options_are_read_and_bad_ones_reported()
    {
        var o = ProgramOptions.Parse(["--scene", "Level", "--size", "600x1000", "--frames", "12", "--screenshot", "a.png"]);
        Assert.Equal(("Level", (600, 1000), 12, "a.png"), (o.Scene, o.Size!.Value, o.Frames, o.Screenshot));
        Assert.Empty(o.Problems);

        Assert.Equal(3, ProgramOptions.Parse(["--screenshot", "b.png"]).Frames); // a screenshot needs a few frames
        // Each bad input must yield exactly one problem, so a rejected value may not be reported
        // again as an unknown option.
        foreach (var bad in new[] { new[] { "--size", "big" }, ["--size", "10x10"], ["--frames", "-1"], ["--frobnicate"] })
            Assert.Single(ProgramOptions.Parse(bad).Problems);
    }

    /// <summary>
    /// A rejected scene or patient falls back to Intro and patient 0. A valid patient without a
    /// scene implies Level, and Showcase starts as Level while its own name goes to DirectScene.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "CharacterSelect", "--patient", "4" }, 0, "CharacterSelect", 4, null)]
    [InlineData(new[] { "--patient", "9" }, 1, "Intro", 0, null)]
    [InlineData(new[] { "--patient", "-1" }, 1, "Intro", 0, null)]
    [InlineData(new[] { "--scene", "Nowhere" }, 1, "Intro", 0, null)]
    [InlineData(new[] { "--scene", "Start" }, 1, "Intro", 0, null)]
    [InlineData(new[] { "--scene" }, 1, "Intro", 0, null)]
    [InlineData(new[] { "--scene", "Showcase", "--patient", "2" }, 0, "Level", 2, "Showcase")]
    [InlineData(new[] { "--patient", "3" }, 0, "Level", 3, null)]
    [InlineData(new string[0], 0, "Intro", 0, null)]
    public void Start_options_pick_the_scene_and_the_patient(string[] args, int problems, string scene, int patient, string? direct)
    {
        var o = ProgramOptions.Parse(args);
        Assert.Equal(problems, o.Problems.Count);
        Assert.Equal(new StartChoice { Scene = scene, Patient = patient }, o.Start);
        Assert.Equal(direct, o.DirectScene);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--patient")]
    [InlineData("--screenshot")]
    [InlineData("--size")]
    [InlineData("--write-sounds")]
    [InlineData("--video-seconds")]
    public void An_option_without_its_value_says_so_and_leaves_the_next_option_alone(string option)
    {
        // The missing value must not swallow "--frames", or the 5 would be lost; the last
        // assertion covers the option standing at the end of the arguments.
        var o = ProgramOptions.Parse([option, "--frames", "5"]);
        Assert.Equal([$"{option} needs a value"], o.Problems);
        Assert.Equal(5, o.Frames);
        Assert.Equal([$"{option} needs a value"], ProgramOptions.Parse([option]).Problems);
    }

    [Fact]
    public void Writing_the_sounds_into_a_folder_that_cannot_be_made_says_so_and_exits_2()
    {
        // The temporary path is an existing file, so no folder can be created beneath it.
        var file = Path.GetTempFileName();
        try
        {
            var (code, output) = DesktopProgram.Run(["--write-sounds", Path.Combine(file, "sounds")]);
            Assert.Equal(2, code);
            Assert.Contains("Cannot write the sounds into", output);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Positions count UTF-16 units: the emoji fills 1 and 2, so a step right from 1 lands on 3. At
    /// either end of the text the caret stays put.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, -1, 0)]
    [InlineData("abc", 0, -1, 0)]
    [InlineData("abc", 3, 1, 3)]
    [InlineData("a😀b", 1, 1, 3)]   // over the emoji's two halves at once
    [InlineData("a😀b", 3, -1, 1)]
    public void The_caret_steps_by_whole_characters(string text, int caret, int direction, int expected) =>
        Assert.Equal(expected, CaretKeys.Step(text, caret, direction));
}
