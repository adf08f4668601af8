using System.Text.Json;
using Engine;

namespace Desktop.Host;

/// <summary>
/// The pending reminders, one per id, kept in the data folder so that they outlive the run that set them. The file
/// is read at start and again whenever it changes, on a timer thread, never on the frame thread; entries that are
/// not reminders are skipped, and a file larger than <see cref="MaxFileBytes"/> is not read. Written whole through a
/// temporary file.
/// </summary>
public sealed class ReminderStore : IDisposable
{
    public const string FileName = "host_reminders.json";
    public const int MaxFileBytes = 64 * 1024;
    public const int MaxMessageChars = 500;
    static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(2);

    readonly object m_Gate = new();
    readonly string m_Path;
    List<Reminder>? m_Reminders;
    (long Length, DateTime Written)? m_Seen;
    Timer? m_Watch;
    int m_Version;
    bool m_SaveFailing;

    public sealed record Reminder(int Id, string Message, DateTime DueUtc);

    public ReminderStore(string? folder = null)
    {
        m_Path = Path.Combine(folder ?? Application.PersistentDataPath, FileName);
    }

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public IReadOnlyList<Reminder> Pending
    {
        get
        {
            lock (m_Gate)
            {
                return [.. Loaded()];
            }
        }
    }

    /// <summary>Reads the file now and again whenever it changes, on a timer thread.</summary>
    public void StartWatching()
    {
        m_Watch ??= new Timer(_ => Refresh(), null, TimeSpan.Zero, CheckInterval);
    }

    /// <summary>Reads the file if it changed since it was last read or written.</summary>
    public void Refresh()
    {
        var seen = Signature();
        int version;
        lock (m_Gate)
        {
            if (m_Reminders != null && seen == m_Seen) return;
            version = m_Version;
        }
        var read = Read();
        lock (m_Gate)
        {
            // A change made here meanwhile is newer than what was read; the next check reads the file again.
            if (version != m_Version) return;
            m_Reminders = read;
            m_Seen = seen;
            m_Version++;
        }
    }

    /// <summary>Sets the reminder <paramref name="id"/>, replacing an earlier one with the same id.</summary>
    public void Schedule(int id, string message, DateTime dueUtc)
    {
        lock (m_Gate)
        {
            List<Reminder> reminders = Loaded();
            reminders.RemoveAll(r => r.Id == id);
            reminders.Add(new Reminder(id, message, dueUtc));
            Save(reminders);
        }
    }

    public void Cancel(int id)
    {
        lock (m_Gate)
        {
            if (Loaded().RemoveAll(r => r.Id == id) > 0)
            {
                Save(Loaded());
            }
        }
    }

    /// <summary>Removes and returns the reminders due at <paramref name="nowUtc"/>; nothing before the file was read.</summary>
    public List<Reminder> TakeDue(DateTime nowUtc)
    {
        lock (m_Gate)
        {
            if (m_Reminders == null || !m_Reminders.Exists(r => r.DueUtc <= nowUtc))
            {
                return [];
            }

            List<Reminder> due = m_Reminders.Where(r => r.DueUtc <= nowUtc).ToList();
            m_Reminders.RemoveAll(r => r.DueUtc <= nowUtc);
            Save(m_Reminders);
            return due;
        }
    }

    public void Dispose() => m_Watch?.Dispose();

    // A change made before the first read (a reminder set at once at start) reads the small file here.
    private List<Reminder> Loaded()
    {
        if (m_Reminders == null)
        {
            m_Seen = Signature();
            m_Reminders = Read();
            m_Version++;
        }

        return m_Reminders;
    }

    private (long, DateTime)? Signature()
    {
        try
        {
            var info = new FileInfo(m_Path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private List<Reminder> Read()
    {
        try
        {
            if (!File.Exists(m_Path))
            {
                return [];
            }

            long length = new FileInfo(m_Path).Length;
            if (length > MaxFileBytes)
            {
                Log.Warning($"Reminders file {m_Path} is {length} bytes, more than a reminders file may hold ({MaxFileBytes}); it is not read.");
                return [];
            }

            return Parse(File.ReadAllBytes(m_Path));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminders file {m_Path} is unreadable, going on without its reminders: {exception.Message}");
            return [];
        }
    }

    private List<Reminder> Parse(byte[] bytes)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"Reminders file {m_Path} holds a JSON {document.RootElement.ValueKind}, not a list; going on without its reminders.");
            return [];
        }

        List<Reminder> reminders = [];
        int skipped = 0;
        foreach (JsonElement entry in document.RootElement.EnumerateArray())
        {
            if (ReadEntry(entry) is { } reminder)
            {
                reminders.RemoveAll(r => r.Id == reminder.Id);
                reminders.Add(reminder);
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            Log.Warning($"Reminders file {m_Path}: {skipped} broken {(skipped == 1 ? "entry" : "entries")} skipped, {reminders.Count} kept.");
        }

        return reminders;
    }

    private static Reminder? ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(nameof(Reminder.Id), out JsonElement id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out int number)
            || !entry.TryGetProperty(nameof(Reminder.Message), out JsonElement message) || message.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(nameof(Reminder.DueUtc), out JsonElement due) || due.ValueKind != JsonValueKind.String
            || !due.TryGetDateTime(out DateTime dueUtc))
        {
            return null;
        }

        string text = message.GetString() ?? string.Empty;
        return text.Length > MaxMessageChars ? null : new Reminder(number, text, DateTime.SpecifyKind(dueUtc.ToUniversalTime(), DateTimeKind.Utc));
    }

    private void Save(List<Reminder> reminders)
    {
        m_Version++;
        string temporary = m_Path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(reminders));
            File.Move(temporary, m_Path, overwrite: true);
            m_Seen = Signature();
            m_SaveFailing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!m_SaveFailing)
            {
                Log.Warning($"Reminders cannot be saved to {m_Path} ({exception.Message}); they are kept for this run.");
            }

            m_SaveFailing = true;
        }
    }
}
