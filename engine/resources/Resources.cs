namespace Engine;

/// <summary>
/// Loadable resources by path: text assets and sprites from the assets folder, and prefabs (named builders of node
/// trees). Missing resources are logged by name and answered with null.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<Node>> prefabs = new();
    static readonly Dictionary<string, Engine.Sprite?> sprites = new();
    static string? assetsRoot;

    /// <summary>The assets folder: found by walking up from the program's folder, or set by the host/tests.</summary>
    public static string AssetsRoot
    {
        get => assetsRoot ??= FindAssetsRoot();
        set => assetsRoot = value;
    }

    /// <summary>A text asset: "Levels" finds assets/Levels.xml (or .txt, .json, or the exact name).</summary>
    public static string? LoadText(string path)
    {
        foreach (var candidate in new[] { path, path + ".xml", path + ".txt", path + ".json" })
        {
            var full = System.IO.Path.Combine(AssetsRoot, candidate);
            if (!File.Exists(full)) continue;
            try
            {
                return File.ReadAllText(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Text asset '{path}' cannot be read ({e.Message}).");
                return null;
            }
        }
        Log.Error($"Text asset '{path}' not found under {AssetsRoot}.");
        return null;
    }

    /// <summary>A sprite by name ("patient0_body" or "sprites/patient0_body"), from assets/sprites/NAME.svg.</summary>
    public static Engine.Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out var cached)) return cached;
        var file = name.EndsWith(".svg") ? name : name + ".svg";
        var full = System.IO.Path.Combine(AssetsRoot, "sprites", System.IO.Path.GetFileName(file));
        Engine.Sprite? sprite = null;
        if (File.Exists(full)) sprite = Engine.Sprite.FromSvgFile(System.IO.Path.GetFileNameWithoutExtension(file), full);
        else Log.Error($"Sprite '{name}' not found ({full}).");
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>A sprite by name that draws as a placeholder when its file is missing, so scenes never hold null.</summary>
    public static Engine.Sprite Sprite(string name) => LoadSprite(name) ?? Engine.Sprite.Missing(name);

    public static void RegisterPrefab(string path, Func<Node> build) => prefabs[path] = build;

    public static Prefab? LoadPrefab(string path)
    {
        if (prefabs.TryGetValue(path, out var build)) return new Prefab(path, build);
        Log.Error($"Prefab '{path}' not found.");
        return null;
    }

    static string FindAssetsRoot()
    {
        var env = Environment.GetEnvironmentVariable("TINYCLINIC_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(System.IO.Path.Combine(dir.FullName, "README.md"))) return candidate;
            if (Directory.Exists(System.IO.Path.Combine(candidate, "sprites"))) return candidate;
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
    }

    internal static void Reset()
    {
        prefabs.Clear();
        sprites.Clear();
    }
}

/// <summary>A named builder of a node tree.</summary>
public sealed class Prefab
{
    readonly Func<Node> build;
    public string Path { get; }

    internal Prefab(string path, Func<Node> build)
    {
        Path = path;
        this.build = build;
    }

    /// <summary>Builds a new copy of the tree under <paramref name="parent"/>; it wakes when built.</summary>
    public Node Instantiate(Node? parent = null)
    {
        using (Runtime.Construct())
        {
            var node = build();
            if (parent != null) node.SetParent(parent);
            return node;
        }
    }
}
