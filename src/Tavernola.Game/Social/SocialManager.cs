using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Slot;

namespace Tavernola.Game.Social;

/// <summary>
/// Reports the player's progress to the games service: signs in when the game starts, counts spins and merges
/// on the device, unlocks the spin, merge and coin achievements at their thresholds, and submits the coin
/// balance to the leaderboard whenever the player's data changes. It survives scene changes. Without a games
/// service (or while signed out) the counters still grow and the reports are left to the service.
/// </summary>
public sealed class SocialManager : SingletonBehaviour<SocialManager>
{
    public const string TotalSpinsKey = "totalSpins";
    public const string TotalMergedKey = "totalMerged";
    public const string CoinLeaderboardId = "CgkI9K6Bj7oNEAIQCg";

    /// <summary>Spin achievements by the count of spins made before the current one.</summary>
    public static readonly IReadOnlyList<(long Above, string Id)> SpinAchievements =
    [
        (100, "CgkI9K6Bj7oNEAIQAQ"),
        (1000, "CgkI9K6Bj7oNEAIQAg"),
        (10000, "CgkI9K6Bj7oNEAIQAw"),
    ];

    /// <summary>Merge achievements by the count of merges made before the current one.</summary>
    public static readonly IReadOnlyList<(long Above, string Id)> MergeAchievements =
    [
        (100, "CgkI9K6Bj7oNEAIQBA"),
        (1000, "CgkI9K6Bj7oNEAIQBQ"),
        (10000, "CgkI9K6Bj7oNEAIQBg"),
    ];

    /// <summary>Coin achievements by the soft-currency balance.</summary>
    public static readonly IReadOnlyList<(long Above, string Id)> CoinAchievements =
    [
        (100000, "CgkI9K6Bj7oNEAIQBw"),
        (500000, "CgkI9K6Bj7oNEAIQCA"),
        (1000000, "CgkI9K6Bj7oNEAIQCQ"),
    ];

    private const double Complete = 100;

    /// <summary>Raised after every successful sign-in.</summary>
    public static event Action? LoggedIn;

    private IGamesService? games;
    private UserDataCallbacks? listenedTo;

    /// <summary>Signs in again: out first when already signed in, then in with at most one prompt.</summary>
    public void SignIn()
    {
        if (games == null)
        {
            return;
        }

        if (games.IsSignedIn)
        {
            games.SignOut();
        }

        games.SignIn(OnSignedIn);
    }

    public void SignOut() => games?.SignOut();

    public void ShowLeaderboards() => games?.ShowLeaderboard(CoinLeaderboardId);

    public void ShowAchievements() => games?.ShowAchievements();

    /// <summary>One accepted spin: counts it and reports the spin achievements the count before it has passed.</summary>
    public void OnSpin() => ReportReached(SpinAchievements, CountUp(TotalSpinsKey));

    /// <summary>One merge on the board: counts it and reports the merge achievements the count before it has passed.</summary>
    public void OnMergedObject(MergeObject merged, int boardMinimum) => ReportReached(MergeAchievements, CountUp(TotalMergedKey));

    /// <summary>The player's data changed: reports the coin achievements reached and submits the balance as the score.</summary>
    public void OnPlayerDataUpdated(string reason, PlayerDataUpdatedData updatedData)
    {
        var balance = Economy.Inventory.localSoftCurrency;
        if (balance < 0)
        {
            // The counter is not seeded from the wallet yet: there is no balance to report.
            return;
        }

        ReportReached(CoinAchievements, balance);
        games?.ReportScore(balance, CoinLeaderboardId);
    }

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (EngineHost.Require().TryGetService<IGamesService>(out var service))
        {
            games = service;
        }
        else
        {
            Log.Warn("SocialManager: no games service; achievements and leaderboards are not reported");
        }

        SpinButton.SpinnedSlots += OnSpin;
        MergeGridManager.MergedObject += OnMergedObject;
        if (Kestrune.Instance is { } backend)
        {
            listenedTo = backend.UserDataCallbacks;
            listenedTo.OnPlayerDataUpdated += OnPlayerDataUpdated;
        }
    }

    protected override void Start() => SignIn();

    protected override void OnInstanceDestroy()
    {
        SpinButton.SpinnedSlots -= OnSpin;
        MergeGridManager.MergedObject -= OnMergedObject;
        if (listenedTo != null)
        {
            listenedTo.OnPlayerDataUpdated -= OnPlayerDataUpdated;
            listenedTo = null;
        }
    }

    /// <summary>Adds one to a device counter and gives the count before it; the counter stops at its largest value.</summary>
    private static int CountUp(string key)
    {
        var before = LocalStore.GetInt(key, 0);
        if (before < int.MaxValue)
        {
            LocalStore.SetInt(key, before + 1);
        }

        return before;
    }

    private void ReportReached(IReadOnlyList<(long Above, string Id)> ladder, long value)
    {
        if (games == null)
        {
            return;
        }

        foreach (var (above, id) in ladder)
        {
            if (value <= above)
            {
                return;
            }

            games.ReportProgress(id, Complete);
        }
    }

    private void OnSignedIn(bool success)
    {
        if (success)
        {
            LoggedIn?.Invoke();
        }
        else
        {
            Log.Info("SocialManager: games service sign-in failed");
        }
    }
}
