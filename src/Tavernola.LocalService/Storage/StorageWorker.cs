using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.LocalService.Storage;

/// <summary>
/// The one thread that touches the store. Jobs run in the order they were queued; a job that throws is
/// logged and the next one runs. <see cref="Dispose"/> finishes the queued jobs before it returns.
/// </summary>
public sealed class StorageWorker : IDisposable
{
    private readonly BlockingCollection<Action> jobs = new(new ConcurrentQueue<Action>());
    private readonly Thread thread;
    private int outstanding;

    public StorageWorker()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "local-service-storage" };
        thread.Start();
    }

    /// <summary>Jobs queued or running.</summary>
    public int Pending => Volatile.Read(ref outstanding);

    public bool IsWorkerThread => Environment.CurrentManagedThreadId == thread.ManagedThreadId;

    public void Enqueue(Action job)
    {
        try
        {
            Interlocked.Increment(ref outstanding);
            jobs.Add(job);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            Interlocked.Decrement(ref outstanding);
            Log.Warn("Local service: a request arrived after shutdown and was dropped");
        }
    }

    /// <summary>Runs <paramref name="job"/> on the worker and waits for it (at once when already on it); only for start-up, never from a frame.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "Every failure goes to the waiting caller, which rethrows it.")]
    public T RunAndWait<T>(Func<T> job)
    {
        if (IsWorkerThread)
        {
            return job();
        }

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                done.SetResult(job());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Waits until the queue is empty, including jobs that queued jobs of their own (tests and shutdown).</summary>
    public void Drain()
    {
        if (IsWorkerThread)
        {
            return;
        }

        do
        {
            RunAndWait(static () => true);
        }
        while (Pending > 0);
    }

    public void Dispose()
    {
        jobs.CompleteAdding();
        if (!IsWorkerThread)
        {
            thread.Join();
        }

        jobs.Dispose();
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "A failing job is logged and the worker goes on with the next one.")]
    private void Run()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                Log.Error($"Local service: a storage job failed: {e.Message}");
            }
            finally
            {
                Interlocked.Decrement(ref outstanding);
            }
        }
    }
}
