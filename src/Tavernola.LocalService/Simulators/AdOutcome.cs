namespace Tavernola.LocalService.Simulators;

/// <summary>How a rewarded video ended: watched to the end, or closed early.</summary>
public enum AdOutcome
{
    Watched = 0,
    ClosedEarly = 1,
}
