using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The log file in the data folder: warnings, errors and the lines a player must see, whatever the log switch says,
/// so a failure on a player's machine can be read afterwards. Bounded: when the file passes its size it becomes
/// ".1" (and ".1" becomes ".2" …), the oldest goes. Lines are cut to a length, and the home folder is written as "~"
/// so no user name reaches the file; anything shaped like an identity-card number (17 digits and a check character)
/// is masked, since the play-time protection handles them.
/// </summary>
public sealed class LogFile
{
    public const string FileName = "tinyclinic.log";
    public const int MaxLineChars = 4000;
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    static readonly Regex IdentityNumber = new(@"(?<![0-9])[0-9]{17}[0-9Xx](?![0-9A-Za-z])", RegexOptions.Compiled);

    readonly object gate = new();
    readonly string folder;
    readonly long maxBytes;
    readonly int keptFiles;
    static readonly string? Home = HomeFolder();
    bool unwritableReported;

    public LogFile(string folder, long maxBytes = 256 * 1024, int keptFiles = 3)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
    }

    static string? HomeFolder()
    {
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A home of "/" would turn every path into "~"-noise and hides nothing.
        return profile.Length > 1 ? profile.TrimEnd('/', '\\') : null;
    }

    public string Path => System.IO.Path.Combine(folder, FileName);

    /// <summary>Appends one line; a file that cannot be written is reported once on the error stream and skipped.</summary>
    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}Z [{level}] {Redact(message)}\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                var info = new FileInfo(Path);
                if (info.Exists && info.Length + line.Length > maxBytes) Rotate();
                File.AppendAllText(Path, line, Utf8);
                unwritableReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (unwritableReported) return;
                unwritableReported = true;
                Console.Error.WriteLine($"[Warning] The log file cannot be written ({e.Message}).");
            }
        }
    }

    /// <summary>The file and its older copies, newest first (those that exist).</summary>
    public IEnumerable<string> Files()
    {
        if (File.Exists(Path)) yield return Path;
        for (var i = 1; i < keptFiles; i++)
            if (File.Exists(Older(i))) yield return Older(i);
    }

    string Older(int generation) => System.IO.Path.Combine(folder, $"tinyclinic.{generation}.log");

    void Rotate()
    {
        if (keptFiles <= 1)
        {
            File.Delete(Path);
            return;
        }
        File.Delete(Older(keptFiles - 1));
        for (var i = keptFiles - 2; i >= 1; i--)
            if (File.Exists(Older(i))) File.Move(Older(i), Older(i + 1));
        File.Move(Path, Older(1));
    }

    /// <summary>The line as it may leave the program: no home folder, no identity number, bounded.</summary>
    public static string Redact(string message)
    {
        if (Home != null) message = message.Replace(Home + System.IO.Path.DirectorySeparatorChar, "~" + System.IO.Path.DirectorySeparatorChar);
        message = IdentityNumber.Replace(message, "[identity number]");
        return message.Length <= MaxLineChars ? message : message[..MaxLineChars] + $" … ({message.Length - MaxLineChars} more characters)";
    }
}
