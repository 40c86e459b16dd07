using Tavernola.Engine.Native;

namespace Tavernola.LocalService.Bridge;

/// <summary>Posts answers to the game's receiver object; the engine delivers them on its main thread.</summary>
public sealed class MessageOutbox(NativeMessageQueue queue)
{
    /// <summary>Raised for every posted message (tests and the debug log watch it).</summary>
    public event Action<string, string?>? Posted;

    public void Post(string method, string? payload = null)
    {
        queue.Post(SdkMessages.Receiver, method, payload);
        Posted?.Invoke(method, payload);
    }
}
