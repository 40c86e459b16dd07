using Tavernola.Engine.Core;

namespace Tavernola.Bench.Core;

/// <summary>A passive component that counts the messages it receives.</summary>
public sealed class BenchReceiver : Behaviour
{
    public int Received { get; private set; }

    public void OnMessage(string payload) => Received += payload.Length > 0 ? 1 : 0;
}
