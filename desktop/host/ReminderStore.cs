using System.Text.Json;
using Engine;

namespace Desktop.Host;

/// <summary>
/// The pending reminders, one per id, kept in the data folder so that they outlive the run that set them.
/// Written whole through a temporary file; a damaged file is reported and treated as empty.
/// </summary>
public sealed class ReminderStore
{
    public const string FileName = "host_reminders.json";

    public sealed record Reminder(int Id, string Message, DateTime DueUtc);

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public IReadOnlyList<Reminder> Pending => Load();

    /// <summary>Sets the reminder <paramref name="id"/>, replacing an earlier one with the same id.</summary>
    public void Schedule(int id, string message, DateTime dueUtc)
    {
        List<Reminder> reminders = Load();
        reminders.RemoveAll(r => r.Id == id);
        reminders.Add(new Reminder(id, message, dueUtc));
        Save(reminders);
    }

    public void Cancel(int id)
    {
        List<Reminder> reminders = Load();
        if (reminders.RemoveAll(r => r.Id == id) > 0)
        {
            Save(reminders);
        }
    }

    /// <summary>Removes and returns the reminders due at <paramref name="nowUtc"/>.</summary>
    public List<Reminder> TakeDue(DateTime nowUtc)
    {
        List<Reminder> reminders = Load();
        List<Reminder> due = reminders.Where(r => r.DueUtc <= nowUtc).ToList();
        if (due.Count > 0)
        {
            Save(reminders.Except(due).ToList());
        }

        return due;
    }

    private static List<Reminder> Load()
    {
        string path = FilePath;
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<List<Reminder>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminders file {path} is unreadable, starting without reminders: {exception.Message}");
            return [];
        }
    }

    private static void Save(List<Reminder> reminders)
    {
        string path = FilePath;
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(reminders));
        File.Move(temporary, path, overwrite: true);
    }
}
