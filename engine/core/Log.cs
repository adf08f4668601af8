namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. Switching it off silences the debugging lines (info); warnings and errors always reach the error
/// stream and the log file, because they are how a failure on a player's machine is found. Errors from callbacks
/// carry their stack. A line repeated at once (a component failing every frame) is written once, then counted.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static (LogLevel Level, string Message)? previous;
    static int repeats;

    /// <summary>When false the info lines are not written (the framework switches the log off at start).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Where lines go; tests replace it to capture them.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>The log file in the data folder, once the program has opened one; tests leave it null.</summary>
    public static LogFile? File { get; set; }

    /// <summary>Every line of the run, disabled ones included, for tests and crash reports.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Raised for each exception logged, with its one-line summary (where, type, message).</summary>
    public static event Action<string>? ExceptionLogged;

    public static void Exception(Exception exception, string where)
    {
        var summary = $"{where}: {exception.GetType().Name}: {exception.Message}";
        Write(LogLevel.Error, $"{summary}\n{exception.StackTrace}");
        ExceptionLogged?.Invoke(summary);
    }

    /// <summary>Lines a player must see even with the log off, info ones included (no display, a crash).</summary>
    public static void Always(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        Emit(level, message);
    }

    public static void Write(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        if (Enabled || level != LogLevel.Info) Emit(level, message);
    }

    static void Emit(LogLevel level, string message)
    {
        lock (gate)
        {
            if (previous == (level, message))
            {
                repeats++;
                return;
            }
            FlushRepeats();
            previous = (level, message);
            Sink(level, LogFile.Redact(message));
            File?.Write(level, message);
        }
    }

    /// <summary>Writes the count of a line repeated since it was last written (also before the program ends).</summary>
    public static void FlushRepeats()
    {
        lock (gate)
        {
            if (repeats == 0 || previous is not { } last) return;
            var note = $"(the line above was repeated {repeats} more time{(repeats == 1 ? "" : "s")})";
            repeats = 0;
            Sink(last.Level, note);
            File?.Write(last.Level, note);
        }
    }

    static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");

    internal static void Reset()
    {
        lock (gate)
        {
            previous = null;
            repeats = 0;
        }
        Enabled = true;
        Sink = DefaultSink;
        File = null;
        Written = null;
        ExceptionLogged = null;
    }
}
