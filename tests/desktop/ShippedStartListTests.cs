using Desktop.Art;
using Desktop.Render;
using Engine;
using SkiaSharp;

namespace Tests.Desktop;

/// <summary>
/// The lists shipped in assets/startlists/ must say what each start really draws first, or a first-ever start
/// rasterises the wrong pictures while its window opens. Set TINYCLINIC_WRITE_START_LISTS=1 to rewrite them from
/// what the starts drew instead of comparing.
/// </summary>
public class ShippedStartListTests
{
    const string Size = "918x1632";

    /// <summary>Every start the command line can open, by the name of its shipped list: each patient's treatment;
    /// the other scenes draw every patient alike (patient 0 stands for all); the protection's form comes first
    /// whatever the scene.</summary>
    static readonly (string File, string[] Args, bool Protected)[] Starts =
    [
        .. Enumerable.Range(0, StartChoice.LastPatient + 1)
            .Select(p => ($"{GameScenes.Level}-{p}", new[] { "--scene", GameScenes.Level, "--patient", $"{p}" }, false)),
        .. new[]
        {
            GameScenes.Intro, GameScenes.Splash, GameScenes.CharacterSelect, GameScenes.MainScene, GameScenes.Loading,
            StartUpScenes.Agreement, StartUpScenes.SplashPortrait,
        }.Select(scene => (scene, new[] { "--scene", scene }, false)),
        (ShippedStartLists.Protected, new[] { "--scene", GameScenes.Level }, true),
    ];

    [WindowFact]
    public void Each_shipped_list_is_what_a_first_ever_start_draws_first()
    {
        bool rewrite = Environment.GetEnvironmentVariable("TINYCLINIC_WRITE_START_LISTS") == "1";
        string folder = Path.Combine(DesktopProgram.RepositoryRoot, "assets", "startlists");
        float unit = new global::Desktop.Window.Letterbox(918, 1632).Scale;
        var made = new string[Starts.Length];
        // A few at a time: what a start lists does not depend on how fast it runs, and one after another takes long.
        Parallel.For(0, Starts.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var (_, args, protection) = Starts[i];
            var data = Directory.CreateTempSubdirectory("tinyclinic-data").FullName;
            try
            {
                var environment = new Dictionary<string, string?> { ["TINYCLINIC_PROTECTION_ENABLED"] = protection ? "true" : "false" };
                var (code, output) = DesktopProgram.Run([.. args, "--size", Size, "--startup-times"], environment, dataHome: data);
                Assert.True(code == 0, output);
                string scene = args[1], patient = args.Length > 3 ? args[3] : "0";
                var drawn = new RasterCache(Path.Combine(data, "TinyClinic", "rasters")).LoadList($"{scene}-{patient}");
                made[i] = ShippedStartLists.Format(drawn.Select(p =>
                    (p.Picture, RasterResolution.StepOf(p.Scale, unit) ?? throw new InvalidOperationException(
                        $"{Starts[i].File}: '{p.Picture}' is drawn at {p.Scale}, not a step from the window's scale {unit}"))));
            }
            finally { Directory.Delete(data, true); }
        });

        var stale = new List<string>();
        for (int i = 0; i < Starts.Length; i++)
        {
            string file = Path.Combine(folder, Starts[i].File + ShippedStartLists.Extension);
            if (rewrite) Directory.CreateDirectory(folder);
            if (rewrite) File.WriteAllText(file, made[i]);
            else if (!File.Exists(file) || File.ReadAllText(file) != made[i]) stale.Add(Starts[i].File);
        }
        var known = Starts.Select(static s => s.File + ShippedStartLists.Extension).ToHashSet();
        foreach (var file in (Directory.Exists(folder) ? Directory.GetFiles(folder) : []).Select(Path.GetFileName))
            if (!known.Contains(file!))
            {
                if (rewrite) File.Delete(Path.Combine(folder, file!));
                else stale.Add(file + " (no start has it)");
            }
        Assert.True(stale.Count == 0, $"These lists in assets/startlists/ are not what the starts draw: {string.Join(", ", stale)}. "
            + "Refresh them with: TINYCLINIC_WRITE_START_LISTS=1 xvfb-run -a dotnet test tests/desktop --filter ShippedStartListTests");
    }

    [Fact]
    public void A_list_reads_back_sorted_and_skips_comments_and_broken_lines()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, ShippedStartLists.Format([("tweezers", -2), ("room_background", 0), ("hair", 3)])
                + "\nnot a line\n1.5\tfraction\n-1\t\nx\ty\n2\tlast\n");
            Assert.Equal([("hair", 3), ("room_background", 0), ("tweezers", -2), ("last", 2)], ShippedStartLists.Read(file));
            Assert.Empty(ShippedStartLists.Read(file + ".missing"));
        }
        finally { File.Delete(file); }
    }

    /// <summary>A start finds its scene and patient's list, else its scene's, else none; the protection's form
    /// comes first whatever the scene; pictures gone from the art are left out.</summary>
    [Fact]
    public void A_start_finds_the_list_of_its_scene_and_patient_or_of_its_scene()
    {
        string assetsRoot = Resources.AssetsRoot;
        var root = Directory.CreateTempSubdirectory("tinyclinic-assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sprites"));
            foreach (var picture in new[] { "bed", "hat", "form" }) File.WriteAllText(Path.Combine(root, "sprites", picture + ".svg"), "<svg/>");
            Directory.CreateDirectory(Path.Combine(root, "startlists"));
            void List(string name, params (string, int)[] pictures) =>
                File.WriteAllText(Path.Combine(root, "startlists", name + ShippedStartLists.Extension), ShippedStartLists.Format(pictures));
            List("Level-2", ("bed", 1), ("gone", 0));
            List("Level", ("hat", -2));
            List(ShippedStartLists.Protected, ("form", 0));
            Resources.AssetsRoot = root;

            Assert.Equal([("bed", RasterResolution.Step(1.275f, 1))], ShippedStartLists.Load("Level-2", 1.275f));
            Assert.Equal([("hat", RasterResolution.Step(1.275f, -2))], ShippedStartLists.Load("Level-5", 1.275f));
            Assert.Empty(ShippedStartLists.Load("Intro-0", 1.275f));
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "true");
            Assert.Equal([("form", 1f)], ShippedStartLists.Load("Level-2", 1f));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
            Resources.AssetsRoot = assetsRoot;
            Directory.Delete(root, true);
        }
    }

    /// <summary>A listed size is only worth reading ahead when it is bit for bit the one the sprite will want.</summary>
    [Theory]
    [InlineData(1.275f)]
    [InlineData(1f)]
    [InlineData(0.5625f)]
    [InlineData(2.4f)]
    public void A_step_from_any_window_scale_is_exactly_the_size_a_sprite_wants(float unit)
    {
        for (int step = -6; step <= 6; step++)
        {
            float size = RasterResolution.Step(unit, step);
            Assert.Equal(size, RasterResolution.Quantise(size, unit));
            Assert.Equal(size, RasterResolution.Quantise(size * 0.99f, unit));
            Assert.Equal(step, RasterResolution.StepOf(size, unit));
        }
        Assert.Null(RasterResolution.StepOf(unit * 1.1f, unit));
        Assert.Null(RasterResolution.StepOf(0, unit));
    }

    /// <summary>A shipped list that no longer fits the art (other sizes, a picture that is gone, one the scene does
    /// not draw) costs time only, as no list at all: the treatment comes out as it does with the right list.</summary>
    [WindowFact]
    public void A_stale_or_missing_list_draws_the_treatment_as_the_right_one_does()
    {
        string assets = Path.Combine(DesktopProgram.RepositoryRoot, "assets");
        string stale = CopyOf(assets), none = CopyOf(assets);
        var shots = new List<SKBitmap>();
        try
        {
            string list = Path.Combine("startlists", $"{GameScenes.Level}-0{ShippedStartLists.Extension}");
            var shifted = ShippedStartLists.Read(Path.Combine(assets, list)).Select(static (p, i) => (p.Picture, i % 2 == 0 ? p.Step + 1 : p.Step - 1));
            File.WriteAllText(Path.Combine(stale, list), ShippedStartLists.Format([.. shifted, ("no_such_picture", 0), ("menu_background", 0)]));
            File.Delete(Path.Combine(none, list));
            File.Delete(Path.Combine(none, "startlists", GameScenes.Level + ShippedStartLists.Extension));

            foreach (var (name, root) in new[] { ("right", assets), ("stale", stale), ("none", none) })
            {
                var png = Path.Combine(DesktopProgram.OutputFolder, $"startup_level_{name}_list.png");
                File.Delete(png);
                var (code, output) = DesktopProgram.Run(["--scene", GameScenes.Level, "--startup-times", "--size", "720x1280", "--screenshot", png],
                    new Dictionary<string, string?> { ["TINYCLINIC_ASSETS"] = root });
                Assert.True(code == 0, output);
                Assert.DoesNotContain("no_such_picture", output);
                shots.Add(SKBitmap.Decode(png));
            }
            Assert.Equal(shots[0].Pixels, shots[1].Pixels);
            Assert.Equal(shots[0].Pixels, shots[2].Pixels);
        }
        finally
        {
            foreach (var shot in shots) shot.Dispose();
            Directory.Delete(stale, true);
            Directory.Delete(none, true);
        }
    }

    static string CopyOf(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("tinyclinic-assets").FullName;
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
