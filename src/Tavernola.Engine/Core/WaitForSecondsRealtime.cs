namespace Tavernola.Engine.Core;

/// <summary>Yielded to wait a number of real seconds, whatever the time scale (<see cref="Wait.ForSecondsRealtime"/>).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
