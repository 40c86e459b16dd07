namespace Tavernola.Engine.Core;

/// <summary>The device's wall clock, behind an interface so tests can move time by hours or days.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}
