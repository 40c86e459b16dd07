using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Native;

/// <summary>
/// Messages posted from any thread by the native side, delivered on the main thread at the start of a
/// frame (the engine drains the queue and sends each message to the active object of that name).
/// </summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "It is a first-in, first-out queue of messages; the service, the tests and the bench use this name.")]
public sealed class NativeMessageQueue
{
    private readonly ConcurrentQueue<NativeMessage> pending = new();

    public int Count => pending.Count;

    public void Post(string objectName, string methodName, string? payload) =>
        pending.Enqueue(new NativeMessage(objectName, methodName, payload));

    public bool TryTake(out NativeMessage message) => pending.TryDequeue(out message);
}
