using Engine;

namespace Tests.Framework;

/// <summary>
/// Collects the log lines written while a test runs. Create it after any harness: a harness resets the log.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> m_Lines = [];
    private readonly Action<LogLevel, string> m_Listener;

    public LogCapture()
    {
        m_Listener = (level, message) => m_Lines.Add((level, message));
        Log.Written += m_Listener;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => m_Lines;

    public IEnumerable<string> Errors => m_Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => m_Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Infos => m_Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public IEnumerable<string> Messages => m_Lines.Select(l => l.Message);

    public void Dispose()
    {
        Log.Written -= m_Listener;
    }
}
