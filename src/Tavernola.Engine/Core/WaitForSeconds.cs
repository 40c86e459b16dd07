namespace Tavernola.Engine.Core;

/// <summary>Yielded to wait a number of seconds of scaled time (<see cref="Wait.ForSeconds"/>).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
