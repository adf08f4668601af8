using Engine;

namespace Desktop.Host;

/// <summary>
/// The desktop's login: a profile name typed by the player, kept in "host_profile.txt" in the data folder.
/// Logging out ("CleanPackageData") forgets it.
/// </summary>
public sealed class LocalProfile : Component
{
    public const string NodeName = "HostLogin";
    public const string FileName = "host_profile.txt";
    public const int MaxNameLength = 24;

    public InputField Field { get; private set; } = null!;

    public static LocalProfile? Current =>
        Runtime.RootNodes.FirstOrDefault(n => n.Name == NodeName && !n.IsDestroyed)?.GetComponent<LocalProfile>();

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>The stored profile name; null when nobody is logged in.</summary>
    public static string? Name
    {
        get
        {
            try
            {
                return File.Exists(FilePath) ? Clean(File.ReadAllText(FilePath)) : null;
            }
            catch (IOException e)
            {
                Log.Warning($"The login profile cannot be read: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>Opens the login page, with the stored name filled in.</summary>
    public static LocalProfile Show()
    {
        Current?.Close();
        Node root = HostWidgets.Layer(NodeName, 950);
        HostWidgets.Fill("Dim", root, HostWidgets.Outline.WithAlpha(0.6f), 0, 0, 720, 1280);
        Node panel = HostWidgets.Box("Panel", root, 0, 0, 600, 520);
        HostWidgets.Fill("Edge", panel, HostWidgets.Outline, 0, 0, 600, 520);
        HostWidgets.Fill("Paper", panel, HostWidgets.Wall, 0, 0, 588, 508);
        HostWidgets.Fill("Header", panel, HostWidgets.Blue, 0, 200, 588, 100);
        HostWidgets.Label("Title", panel, "Log in", 40, 0, 200, 560, 90, bold: true).Color = Color.White;
        HostWidgets.Label("Ask", panel, "Your name", 30, 0, 90, 520, 60);

        Node box = HostWidgets.Box("Name", panel, 0, 10, 480, 84);
        HostWidgets.Fill("Edge", box, HostWidgets.Outline, 0, 0, 480, 84);
        Image face = HostWidgets.Fill("Face", box, Color.White, 0, 0, 470, 74);
        Text text = HostWidgets.Label("Text", box, string.Empty, 34, 0, 0, 440, 74, TextAnchor.MiddleLeft);
        InputField field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.TargetGraphic = face;
        field.CharacterLimit = MaxNameLength;

        LocalProfile page = root.AddComponent<LocalProfile>();
        page.Field = field;
        field.SetContentWithoutNotify(Name ?? string.Empty);
        HostWidgets.ChunkyButton("Cancel", panel, "Cancel", HostWidgets.Pink, -140, -170, 220, 84, page.Close);
        HostWidgets.ChunkyButton("Ok", panel, "OK", HostWidgets.Green, 140, -170, 220, 84, page.Confirm);
        field.ActivateInputField();
        return page;
    }

    /// <summary>Stores the typed name; an empty one keeps the page up.</summary>
    public void Confirm()
    {
        string name = Clean(Field.Content);
        if (name.Length == 0)
        {
            Field.ActivateInputField();
            return;
        }

        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.WriteAllText(FilePath, name);
            HostBanner.ShowToast($"Hello, {name}!", 2.5f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The login profile cannot be saved: {e.Message}");
            HostBanner.ShowToast("The name could not be saved.", 2.5f);
        }

        Close();
    }

    public static void Forget()
    {
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The login profile cannot be removed: {e.Message}");
        }
    }

    public void Close()
    {
        if (!Node.IsDestroyed)
        {
            Node.Destroy(Node);
        }
    }

    private static string Clean(string raw)
    {
        string name = new(raw.Where(c => !char.IsControl(c)).ToArray());
        name = name.Trim();
        return name.Length > MaxNameLength ? name[..MaxNameLength] : name;
    }
}
