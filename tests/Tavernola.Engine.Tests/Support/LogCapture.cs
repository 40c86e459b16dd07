using System.Collections.Concurrent;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Tests.Support;

/// <summary>Collects the log lines that mention <c>marker</c> while it lives, so parallel tests do not see each other's lines.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly string marker;
    private readonly ConcurrentQueue<string> lines = new();

    public LogCapture(string marker)
    {
        this.marker = marker;
        Log.LineLogged += OnLine;
    }

    public IReadOnlyList<string> Lines => [.. lines];

    public void Dispose() => Log.LineLogged -= OnLine;

    private void OnLine(LogLevel level, string message)
    {
        if (message.Contains(marker, StringComparison.Ordinal))
        {
            lines.Enqueue(message);
        }
    }
}
