namespace Tavernola.LocalService.Simulators;

/// <summary>One row of the leaderboard screen: a score the player submitted and when.</summary>
public sealed record LeaderboardEntry(int Rank, long Score, DateTimeOffset SubmittedAt);
