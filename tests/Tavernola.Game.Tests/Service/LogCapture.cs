using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Tests.Service;

/// <summary>The log lines written on the current thread while it is open (other tests log on theirs).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int threadId = Environment.CurrentManagedThreadId;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.LineLogged += OnLine;
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public void Dispose() => Log.LineLogged -= OnLine;

    private void OnLine(LogLevel level, string text)
    {
        if (Environment.CurrentManagedThreadId == threadId)
        {
            Lines.Add((level, text));
        }
    }
}
