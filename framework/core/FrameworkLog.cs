namespace Vantorel;

internal enum FrameworkLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where the framework's messages go. Every line ends up in the engine's log.</summary>
internal static class FrameworkLog
{
    /// <summary>Receives every message; tests listen here.</summary>
    internal static Action<FrameworkLogLevel, string>? Sink;

    public static void Info(string? message) => Write(FrameworkLogLevel.Info, message);

    public static void Warning(string? message) => Write(FrameworkLogLevel.Warning, message);

    public static void Error(string? message) => Write(FrameworkLogLevel.Error, message);

    private static void Write(FrameworkLogLevel level, string? message) => Sink?.Invoke(level, message ?? string.Empty);
}
