/*
 * Asks for a profile name on a page over the game and keeps the accepted one in a small text file.
 * Show builds the page; its buttons lead to Confirm, which cleans and writes the name and then
 * closes, or straight to Close, which leaves the file alone. Name and Forget work on the file with
 * no page open, and no copy is held in memory, so each read of Name sees the file as it is. Text
 * read and text typed both go through Clean and so obey the same limits.
 */
using System.Globalization;
using Engine;

namespace Desktop.Host;

/// <summary>
/// The desktop's login: a profile name typed by the player, kept in "host_profile.txt" in the data folder.
/// Logging out ("CleanPackageData") forgets it. Its words come from the dictionaries ("HostLogin.*"), with the
/// English here when none is loaded.
/// </summary>
public sealed class LocalProfile : Component
{
    public const string NodeName = "HostLogin";
    public const string FileName = "host_profile.txt";
    /// <summary>
    /// Counted in UTF-16 units, and applied both while typing and in Clean, which also covers a
    /// file edited by hand.
    /// </summary>
    public const int MaxNameLength = 24;

    public InputField Field { get; private set; } = null!;

    /// <summary>
    /// Searches the root nodes instead of a static field, so a destroyed page is not found and
    /// HostOverlays passes on to the next window.
    /// </summary>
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
                // A missing file is the ordinary logged-out state and gives null without a log
                // line.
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
        // 950 lies above HostPage's 900 and below the toasts' 1100. HostOverlays.CloseTopmost
        // tests the login before the page to match, so change the two together.
        Node root = Ui.OverlayCanvas(NodeName, 950);
        Ui.Fill("Dim", root, Palette.Outline.WithAlpha(0.6f), 0, 0, 720, 1280, takesPresses: true);
        Node panel = Ui.Card("Panel", root, Palette.Wall, 0, 0, 600, 520, faceName: "Paper");
        Ui.Fill("Header", panel, Palette.Blue, 0, 200, 588, 100, takesPresses: true);
        Ui.Label("Title", panel, Text("HostLogin.Title", "Log in"), 40, 0, 200, 560, 90, bold: true).Color = Color.White;
        Ui.Label("Ask", panel, Text("HostLogin.Ask", "Your name"), 30, 0, 90, 520, 60);

        Node box = Ui.Card("Name", panel, Color.White, 0, 10, 480, 84, outline: 5);
        Text text = Ui.Label("Text", box, string.Empty, 34, 0, 0, 440, 74, TextAnchor.MiddleLeft);
        InputField field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.TargetGraphic = box.FindChild("Face")!.GetComponent<Image>();
        field.CharacterLimit = MaxNameLength;

        // Added before the buttons because they take this component's Close and Confirm as their
        // actions.
        LocalProfile page = root.AddComponent<LocalProfile>();
        page.Field = field;
        // Fills in the stored name without raising the field's change event, as the player has
        // typed nothing yet.
        field.SetContentWithoutNotify(Name ?? string.Empty);
        Ui.ChunkyButton("Cancel", panel, Text("Common.Cancel", "Cancel"), Palette.Pink, -140, -170, 220, 84, page.Close);
        Ui.ChunkyButton("Ok", panel, Text("Common.Ok", "OK"), Palette.Green, 140, -170, 220, 84, page.Confirm);
        field.ActivateInputField();
        return page;
    }

    /// <summary>Stores the typed name; an empty one keeps the page up.</summary>
    public void Confirm()
    {
        // Cleaned before the length test, so a name of spaces only counts as empty and nothing is
        // written.
        string name = Clean(Field.Content);
        if (name.Length == 0)
        {
            Field.ActivateInputField();
            return;
        }

        try
        {
            // Does nothing when the folder exists; without the folder the write below would fail.
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.WriteAllText(FilePath, name);
            // Reached only after the write succeeded. The toast has its own root node, so it
            // outlasts this page, and the name goes in as an argument, so braces in it are not
            // read as placeholders.
            HostBanner.ShowToast(string.Format(CultureInfo.InvariantCulture, Text("HostLogin.Hello", "Hello, {0}!"), name), 2.5f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The login profile cannot be saved: {e.Message}");
            HostBanner.ShowToast(Text("HostLogin.NotSaved", "The name could not be saved."), 2.5f);
        }

        // Runs after a failed save as well; the player is told by the toast and not held on the
        // page.
        Close();
    }

    public static void Forget()
    {
        try
        {
            // Deleting a file that is not there raises no error, so logging out twice does no
            // harm.
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The login profile cannot be removed: {e.Message}");
        }
    }

    public void Close()
    {
        // Cancel, Confirm, the back key and a new Show can all end up here, so a repeated call
        // must do nothing.
        if (!Node.IsDestroyed)
        {
            Node.Destroy(Node);
        }
    }

    /// <summary>
    /// Drops control characters, trims, then cuts: a tab, two spaces and "Kit" become "Kit", and 30
    /// letters become the first 24. Trimming before the cut keeps leading spaces from using up the
    /// limit.
    /// </summary>
    private static string Clean(string raw)
    {
        string name = new(raw.Where(c => !char.IsControl(c)).ToArray());
        name = name.Trim();
        return name.Length > MaxNameLength ? name[..MaxNameLength] : name;
    }

    private static string Text(string key, string english) => Texts.Get(key, english);
}
