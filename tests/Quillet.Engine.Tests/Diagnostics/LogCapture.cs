using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Tests.Diagnostics;

/// <summary>Collects log lines while alive; use only from tests in <see cref="LogCollection"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = [];

    public LogCapture() => Log.Sink = line =>
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    };

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Dispose() => Log.Reset();
}
