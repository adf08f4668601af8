using System.Diagnostics;

namespace Desktop.Host;

/// <summary>
/// The desktop's gallery: the user's pictures folder (XDG_PICTURES_DIR, as <c>xdg-user-dir</c> tells it when that
/// tool exists, else ~/Pictures), and opening a saved picture with the desktop's opener.
/// </summary>
public static class PicturesFolder
{
    /// <summary>The pictures folder, ending with a separator.</summary>
    public static string Locate()
    {
        string? folder = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(folder)) folder = AskXdgUserDir();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // xdg-user-dir answers the home folder itself when no pictures folder is set up.
        if (string.IsNullOrWhiteSpace(folder) || Path.TrimEndingDirectorySeparator(folder) == Path.TrimEndingDirectorySeparator(home))
            folder = Path.Combine(home, "Pictures");
        return Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
    }

    static string? AskXdgUserDir()
    {
        string? output = Run("xdg-user-dir", "PICTURES", waitForOutput: true);
        return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
    }

    /// <summary>Opens the file with xdg-open; false when there is no opener.</summary>
    public static bool Open(string path) => Run("xdg-open", path, waitForOutput: false) != null;

    static string? Run(string program, string argument, bool waitForOutput)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = waitForOutput, UseShellExecute = false };
            // One argument, never parsed by a shell.
            start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process == null) return null;
            if (!waitForOutput) return "";
            string text = process.StandardOutput.ReadToEnd();
            process.WaitForExit(2000);
            return process.ExitCode == 0 ? text : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
