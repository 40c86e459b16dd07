using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Receives messages by name: one with a text, one without parameters, one private, one that throws.</summary>
public sealed class MessageReceiver : Behaviour
{
    public List<string?> Received { get; } = [];

    public void OnConfigUpdated(string payload) => Received.Add($"config:{payload}");

    public void Ping() => Received.Add("ping");

    public void Fails(string payload) => throw new FormatException($"bad payload {payload}");

    private void OnSecret(string? payload) => Received.Add($"secret:{payload}");
}
