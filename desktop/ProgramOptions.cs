using System.Globalization;
using Desktop.Showcase;

namespace Desktop;

/// <summary>The command line of the program, read once at start-up. Unknown options are reported and ignored.</summary>
public sealed record ProgramOptions
{
    /// <summary>Render this many frames (at a fixed 1/60 s each), then quit; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>Run in real time (60 frames a second) for this many seconds, then quit; 0 for no limit.</summary>
    public double QuitAfter { get; init; }
    /// <summary>Where to write a PNG of the canvas after the last frame.</summary>
    public string? Screenshot { get; init; }
    /// <summary>A folder that gets a PNG of every scene shown, a moment after it opens (NN_SCENE.png).</summary>
    public string? SceneShots { get; init; }
    /// <summary>The scene asked for: one of the game's, which opens through the start scene, or a desktop one
    /// (the showcase), which opens directly.</summary>
    public string? Scene { get; init; }
    /// <summary>The patient to treat first.</summary>
    public int Patient { get; init; }
    /// <summary>A patient was asked for: without a scene, the program opens that patient's treatment.</summary>
    public bool PatientGiven { get; init; }
    /// <summary>A window size that is used as given and not remembered.</summary>
    public (int Width, int Height)? Size { get; init; }
    /// <summary>Write the sound bank's clips into this folder and quit.</summary>
    public string? WriteSounds { get; init; }
    /// <summary>Render every scene of the build list and save each as a PNG in this folder, then quit.</summary>
    public string? AllScenes { get; init; }
    public bool Help { get; init; }
    /// <summary>Run as fast as possible (no frame cap): benchmarks.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Take commands on standard input and report on standard output (<see cref="ConsoleControl"/>): tests.</summary>
    public bool Control { get; init; }
    /// <summary>Print how long after the process started the first frame and the first complete frame of the
    /// scene it opens into were drawn, then quit: the start-up benchmark of a published build.</summary>
    public bool StartupTimes { get; init; }
    /// <summary>How long the desktop host's rewarded video plays; null for the host's own length.</summary>
    public float? VideoSeconds { get; init; }
    public List<string> Problems { get; } = new();

    /// <summary>What the game's start scene goes on to.</summary>
    public StartChoice Start => new()
    {
        Scene = StartChoice.CanOpen(Scene) ? Scene! : PatientGiven ? GameScenes.Level : GameScenes.Intro,
        Patient = Patient,
    };

    /// <summary>The scene the window opens instead of the game's start scene: one that is not the game's.</summary>
    public string? DirectScene => Scene == null || StartChoice.CanOpen(Scene) ? null : Scene;

    public const string Usage = """
        usage: TinyClinic [--scene NAME] [--patient N] [--size WxH] [--frames N] [--screenshot FILE.png] [--write-sounds DIR]
          --scene NAME         open this scene after the start scene ("Level", "CharacterSelect", …, or "Showcase")
          --patient N          the patient (0-8) to treat first
          --size WxH           window size for this run (not remembered)
          --frames N           render N frames, then quit (fixed 1/60 s steps)
          --quit-after SECONDS run in real time for this long, then quit
          --screenshot FILE    after the last frame, save the canvas as a PNG
          --scene-shots DIR    save each scene that opens, a moment after it opens, as DIR/NN_NAME.png
          --all-scenes DIR     render each scene of the build list (until its sprites are drawn, or --frames
                               frames) into DIR/NAME.png
          --write-sounds DIR   write every sound of the sound bank as a WAV file and quit
          --uncapped           do not cap the frame rate at 60
          --video-seconds S    the rewarded video lasts S seconds
          --control            take commands on standard input ("screenshot FILE", "quit") and report readiness,
                               input and window size on standard output (for tests that drive the window)
          --startup-times      print "startup: first frame MS" and "startup: first usable frame MS" (since the
                               process started), then quit
        """;

    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProgramOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // An option's value never starts with "--": that is the next option, left for the next turn.
            string? Next()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                options.Problems.Add($"{arg} needs a value");
                return null;
            }
            switch (arg)
            {
                case "--frames":
                    if (Next() is not { } frames) break;
                    if (int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
                        options = options with { Frames = n };
                    else options.Problems.Add("--frames needs a positive number");
                    break;
                case "--screenshot": options = options with { Screenshot = Next() }; break;
                case "--scene-shots": options = options with { SceneShots = Next() }; break;
                case "--quit-after":
                    if (Next() is not { } seconds) break;
                    if (double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0)
                        options = options with { QuitAfter = s };
                    else options.Problems.Add("--quit-after needs a number of seconds");
                    break;
                case "--scene":
                    if (Next() is not { } scene) break;
                    if (scene == ShowcaseScene.Name || StartChoice.CanOpen(scene)) options = options with { Scene = scene };
                    else options.Problems.Add($"unknown scene '{scene}'; opening {GameScenes.Level}");
                    break;
                case "--patient":
                    if (Next() is not { } patientText) break;
                    if (int.TryParse(patientText, NumberStyles.None, CultureInfo.InvariantCulture, out int patient) && StartChoice.IsPatient(patient))
                        options = options with { Patient = patient, PatientGiven = true };
                    else options.Problems.Add($"--patient needs a patient from 0 to {StartChoice.LastPatient}; taking patient 0");
                    break;
                case "--write-sounds": options = options with { WriteSounds = Next() }; break;
                case "--uncapped": options = options with { Uncapped = true }; break;
                case "--control": options = options with { Control = true }; break;
                case "--startup-times": options = options with { StartupTimes = true, Uncapped = true }; break;
                case "--video-seconds":
                    if (Next() is not { } videoSeconds) break;
                    if (float.TryParse(videoSeconds, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0)
                        options = options with { VideoSeconds = v };
                    else options.Problems.Add("--video-seconds needs a number of seconds");
                    break;
                case "--all-scenes": options = options with { AllScenes = Next() }; break;
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--size":
                    if (Next() is not { } text) break;
                    var size = ParseSize(text);
                    if (size != null) options = options with { Size = size };
                    else options.Problems.Add("--size needs WIDTHxHEIGHT, e.g. 720x1280");
                    break;
                default: options.Problems.Add($"unknown option '{arg}'"); break;
            }
        }
        if (options.Screenshot != null && options.Frames == 0 && options.QuitAfter == 0 && !options.Control)
            options = options with { Frames = 3 };
        return options;
    }

    static (int, int)? ParseSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not { Length: 2 }) return null;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)) return null;
        return w >= 90 && h >= 160 && w <= 8192 && h <= 8192 ? (w, h) : null;
    }
}
