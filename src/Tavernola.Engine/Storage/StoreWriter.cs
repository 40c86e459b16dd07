using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Storage;

/// <summary>
/// The background thread that makes snapshots durable. Only the newest waiting snapshot is written: a save
/// that arrives while the disk is busy replaces the one still waiting, so the thread never falls behind.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly string path;
    private readonly object gate = new();
    private readonly Stack<StoreSnapshot> spare = new();
    private readonly StoreFileEncoder encoder = new();
    private readonly Thread thread;
    private StoreSnapshot? waiting;
    private long durableVersion;
    private bool stopping;
    private bool failing;

    public StoreWriter(string path, long durableVersion)
    {
        this.path = path;
        this.durableVersion = durableVersion;
        thread = new Thread(Run) { IsBackground = true, Name = "device-store-writer" };
        thread.Start();
    }

    public long DurableVersion => Interlocked.Read(ref durableVersion);

    /// <summary>
    /// A snapshot to fill with <paramref name="entries"/> values: the one still waiting (it is about to be
    /// superseded) or a spare one. At most two are ever in use (one being written, one being filled), so the
    /// first rent makes both at the size needed: a save never allocates later, however far the disk lags.
    /// </summary>
    public StoreSnapshot Rent(int entries)
    {
        lock (gate)
        {
            if (waiting is { } superseded)
            {
                waiting = null;
                superseded.Entries.EnsureCapacity(entries);
                return superseded;
            }

            if (spare.Count == 0)
            {
                spare.Push(Sized(entries));
                return Sized(entries);
            }

            var snapshot = spare.Pop();
            snapshot.Entries.EnsureCapacity(entries);
            return snapshot;
        }
    }

    private static StoreSnapshot Sized(int entries)
    {
        var snapshot = new StoreSnapshot();
        snapshot.Entries.EnsureCapacity(entries);
        return snapshot;
    }

    public void Submit(StoreSnapshot snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            Monitor.PulseAll(gate);
        }
    }

    public bool WaitUntilDurable(long version, TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (durableVersion < version)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !thread.IsAlive)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join(TimeSpan.FromSeconds(5));
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "A failed write must not end the writer thread; it is logged and retried.")]
    private void Run()
    {
        while (TakeNext() is { } snapshot)
        {
            try
            {
                AtomicFile.Replace(path, encoder.Encode(snapshot.Entries));
                failing = false;
                lock (gate)
                {
                    Interlocked.Exchange(ref durableVersion, snapshot.Version);
                    spare.Push(snapshot);
                    Monitor.PulseAll(gate);
                }
            }
            catch (Exception e)
            {
                // Any failure (a full disk, a folder removed, a permission) must not end the thread or the process.
                if (!failing)
                {
                    Log.Error($"Device store: cannot write {path}: {e.Message}; the values stay in memory and saving is retried");
                    failing = true;
                }

                if (!Requeue(snapshot))
                {
                    return;
                }
            }
        }
    }

    private StoreSnapshot? TakeNext()
    {
        lock (gate)
        {
            while (waiting is null && !stopping)
            {
                Monitor.Wait(gate);
            }

            var next = waiting;
            waiting = null;
            return next;
        }
    }

    /// <summary>Puts a snapshot that failed back in line unless a newer one came, then waits before retrying.</summary>
    private bool Requeue(StoreSnapshot failed)
    {
        lock (gate)
        {
            if (stopping)
            {
                return false;
            }

            if (waiting is null)
            {
                waiting = failed;
            }
            else
            {
                spare.Push(failed);
            }

            Monitor.Wait(gate, RetryDelay);
            return true;
        }
    }
}
