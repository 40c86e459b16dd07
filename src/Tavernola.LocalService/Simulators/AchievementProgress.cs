namespace Tavernola.LocalService.Simulators;

/// <summary>One achievement as its screen shows it.</summary>
public sealed record AchievementProgress(string Id, string Title, double Percent, DateTimeOffset? UnlockedAt);
