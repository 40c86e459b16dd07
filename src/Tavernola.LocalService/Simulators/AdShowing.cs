namespace Tavernola.LocalService.Simulators;

/// <summary>One rewarded video to present: where it was asked for and how long it runs.</summary>
public sealed record AdShowing(string? Location, string? RewardType, TimeSpan Duration);
