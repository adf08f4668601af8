namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine log. It can be switched off as a whole; errors from callbacks carry their stack.</summary>
public static class Log
{
    /// <summary>When false nothing is written (the framework switches the log off at start).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Where lines go; tests replace it to capture them. Called even while <see cref="Enabled"/> is false
    /// only through <see cref="Always"/>.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>Every line of the run, disabled ones included, for tests and crash reports.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"{where}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    /// <summary>Lines a player must see even with the log off (no display, a crash).</summary>
    public static void Always(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        Sink(level, message);
    }

    public static void Write(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        if (Enabled) Sink(level, message);
    }

    static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");

    internal static void Reset()
    {
        Enabled = true;
        Sink = DefaultSink;
        Written = null;
    }
}
