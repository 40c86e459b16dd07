/*
 * Subscribes to the static Log.LineLogged event on construction and stores each line that is not
 * Info until Dispose unsubscribes, so tests can count lines by fragment.
 */
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Collects the warning and error lines logged while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.LineLogged += OnLine;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                // Copies under the lock, so a caller can enumerate the result while OnLine adds
                // more.
                return [.. lines];
            }
        }
    }

    public int Count(string fragment) => Lines.Count(line => line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.LineLogged -= OnLine;

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Info)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(text);
        }
    }
}
