namespace Tavernola.EconomySim.Journey;

/// <summary>
/// How one kind of player plays: sessions a day and their length, seconds taken off each tile's countdown by
/// tapping, seconds a spin cycle takes on screen, whether videos are watched (premium loot drops, the managers'
/// discount, wheel spins), how many videos a session goes to the wheel's video spins, and what the player buys in
/// the shop, and whether the journey starts with the tutorial. The player who never watches videos and the spender play as the casual one does, so each differs from
/// it by one habit alone.
/// </summary>
public sealed record PlayerProfile(
    string Name,
    int SessionsPerDay,
    double SessionMinutes,
    double TapSeconds,
    double SpinSeconds,
    bool WatchesVideos,
    int WheelVideosPerSession = 0,
    PurchaseRule? Purchases = null,
    bool PlaysTutorial = false)
{
    /// <summary>The first session of a day starts at 08:00; the others are spread evenly over the next 14 hours.</summary>
    public const double DayStartMinute = 8 * 60;

    public const double WakingMinutes = 14 * 60;

    /// <summary>The package the spender buys: 12,000 coins.</summary>
    public const string SpenderPackage = "android_com.ostravi.tavernola_softpack_02";

    public static readonly PlayerProfile[] All =
    [
        new("casual", 3, 8, 1, 3, true, 1, PlaysTutorial: true),
        new("engaged", 6, 20, 3, 3, true, 3, PlaysTutorial: true),
        new("never watches videos", 3, 8, 1, 3, false, PlaysTutorial: true),
        new("spender", 3, 8, 1, 3, true, 1, new PurchaseRule(SpenderPackage, 10, 1, 1), PlaysTutorial: true),
    ];

    /// <summary>Minutes after midnight at which session <paramref name="index"/> of a day starts.</summary>
    public double SessionStart(int index) => DayStartMinute + (index * WakingMinutes / SessionsPerDay);

    public string Description =>
        $"{SessionsPerDay} sessions of {SessionMinutes:0.#} minutes a day, taps {TapSeconds:0.#} s off each tile, "
        + (WatchesVideos ? $"watches videos (premium drops, managers' discount, {WheelVideosPerSession} a session for wheel spins)" : "never watches videos (premium drops only for diamonds)")
        + (Purchases is { } rule ? $", buys `{rule.PackageId}` after {rule.WaitMinutes:0.#} minutes waiting for coins (at most {rule.PerDay} a day) and {rule.PremiumWheelSpinsPerDay} premium wheel spin a day" : "");
}
