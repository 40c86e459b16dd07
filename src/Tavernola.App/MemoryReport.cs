using System.Globalization;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.App;

/// <summary>
/// Logs once, a minute into a run, how much memory the process holds: resident in all, and the
/// managed heap's live and committed bytes (the one part the operating system cannot tell apart from other
/// anonymous memory). The line is written from a timer thread, so the frame loop does no work for it.
/// </summary>
internal sealed class MemoryReport : IDisposable
{
    /// <summary>When the line is written, counted from <see cref="Start"/>.</summary>
    public static readonly TimeSpan After = TimeSpan.FromSeconds(60);

    private readonly Timer timer;

    private MemoryReport()
    {
        timer = new Timer(_ => Write(), null, After, Timeout.InfiniteTimeSpan);
    }

    public static MemoryReport Start() => new();

    public void Dispose() => timer.Dispose();

    private static void Write()
    {
        const double MiB = 1024 * 1024;
        // The GC's own figures describe its last collection; before the first one there is none to describe.
        var committed = GC.CollectionCount(0) > 0 ? GC.GetGCMemoryInfo().TotalCommittedBytes / MiB : 0;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Memory at {After.TotalSeconds:0} s: resident {Environment.WorkingSet / MiB:0.0} MB; managed heap {GC.GetTotalMemory(false) / MiB:0.0} MB, {committed:0.0} MB committed at the last of {GC.CollectionCount(0)} collections"));
    }
}
