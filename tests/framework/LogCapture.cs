using Vantorel;

namespace Tests.Framework;

/// <summary>Collects the framework's log lines while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(FrameworkLogLevel Level, string Message)> m_Lines = [];

    public LogCapture()
    {
        FrameworkLog.Sink = (level, message) => m_Lines.Add((level, message));
    }

    public IReadOnlyList<(FrameworkLogLevel Level, string Message)> Lines => m_Lines;

    public IEnumerable<string> Errors => m_Lines.Where(l => l.Level == FrameworkLogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => m_Lines.Where(l => l.Level == FrameworkLogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Messages => m_Lines.Select(l => l.Message);

    public void Dispose()
    {
        FrameworkLog.Sink = null;
    }
}
