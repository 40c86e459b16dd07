using Tavernola.Engine.Diagnostics;

namespace Tavernola.Tests.Support;

/// <summary>
/// The log lines written while it is open: from every thread, or only those that mention a marker or come from
/// the opening thread (for tests that run beside others). It also keeps the errors the test declared with
/// <see cref="ExpectError"/>, so <see cref="AssertNoUnexpectedErrors"/> fails the test on any other error line:
/// an exception the engine caught and logged, or a failure the code reported only in the log.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Func<string, bool> accepts;
    private readonly List<LogLine> lines = [];
    private readonly List<string> expectedErrors = [];

    /// <summary>Captures the lines of every thread; for tests that run alone.</summary>
    public LogCapture()
        : this(static _ => true)
    {
    }

    private LogCapture(Func<string, bool> accepts)
    {
        this.accepts = accepts;
        Log.WriteToConsole = false;
        Log.LineLogged += OnLine;
    }

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>The error lines that no <see cref="ExpectError"/> call covers.</summary>
    public IReadOnlyList<LogLine> UnexpectedErrors
    {
        get
        {
            lock (lines)
            {
                return [.. lines.Where(line => line.Level == LogLevel.Error && !expectedErrors.Exists(fragment => line.Text.Contains(fragment, StringComparison.Ordinal)))];
            }
        }
    }

    /// <summary>Captures only the lines whose text mentions <paramref name="marker"/> (a temp folder, a key).</summary>
    public static LogCapture Mentioning(string marker) => new(text => text.Contains(marker, StringComparison.Ordinal));

    /// <summary>Captures only the lines logged on the calling thread, so tests running in parallel do not see each other's.</summary>
    public static LogCapture OnThisThread()
    {
        var threadId = Environment.CurrentManagedThreadId;
        return new(_ => Environment.CurrentManagedThreadId == threadId);
    }

    /// <summary>How many captured lines contain <paramref name="fragment"/>.</summary>
    public int Count(string fragment) => Lines.Count(line => line.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Declares that error lines containing <paramref name="fragment"/> are what the test provokes.</summary>
    public LogCapture ExpectError(string fragment)
    {
        lock (lines)
        {
            expectedErrors.Add(fragment);
        }

        return this;
    }

    /// <summary>Fails the test, listing them, when error lines were logged that the test did not declare.</summary>
    public void AssertNoUnexpectedErrors()
    {
        var unexpected = UnexpectedErrors;
        if (unexpected.Count > 0)
        {
            Assert.Fail($"{unexpected.Count} error line(s) logged that the test did not expect:\n" + string.Join("\n", unexpected.Select(line => line.Text)));
        }
    }

    public void Dispose() => Log.LineLogged -= OnLine;

    private void OnLine(LogLevel level, string text)
    {
        if (!accepts(text))
        {
            return;
        }

        lock (lines)
        {
            lines.Add(new LogLine(level, text));
        }
    }
}
