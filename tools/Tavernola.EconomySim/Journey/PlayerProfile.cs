namespace Tavernola.EconomySim.Journey;

/// <summary>
/// How one kind of player plays: sessions a day and their length, seconds taken off each tile's countdown by
/// tapping, seconds a spin cycle takes on screen, and whether premium loot drops are opened with a video. The
/// player who never watches videos plays as the casual one does, so the two differ by the videos alone.
/// </summary>
public sealed record PlayerProfile(string Name, int SessionsPerDay, double SessionMinutes, double TapSeconds, double SpinSeconds, bool WatchesVideos)
{
    /// <summary>The first session of a day starts at 08:00; the others are spread evenly over the next 14 hours.</summary>
    public const double DayStartMinute = 8 * 60;

    public const double WakingMinutes = 14 * 60;

    public static readonly PlayerProfile[] All =
    [
        new("casual", 3, 8, 1, 3, true),
        new("engaged", 6, 20, 3, 3, true),
        new("never watches videos", 3, 8, 1, 3, false),
    ];

    /// <summary>Minutes after midnight at which session <paramref name="index"/> of a day starts.</summary>
    public double SessionStart(int index) => DayStartMinute + (index * WakingMinutes / SessionsPerDay);

    public string Description => $"{SessionsPerDay} sessions of {SessionMinutes:0.#} minutes a day, taps {TapSeconds:0.#} s off each tile, {(WatchesVideos ? "watches videos for premium drops" : "never watches videos (premium drops only for diamonds)")}";
}
