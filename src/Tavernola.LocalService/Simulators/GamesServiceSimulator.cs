using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.Simulators;

/// <summary>
/// The games service: sign-in (succeeds while the network is up, without a prompt), achievement progress
/// that only ever grows and unlocks at 100 percent, and leaderboard scores, all kept in the store.
/// Reports made while signed out are refused, as the real service does. Results reach their callbacks
/// through the dispatch setting.
/// </summary>
public sealed class GamesServiceSimulator(
    IReadOnlyDictionary<string, string> achievementTitles, NetworkSwitch network, StorageWorker worker,
    ServiceDatabase database, ServerClock clock, Action<Action> dispatch)
{
    private volatile bool signedIn;

    public bool IsSignedIn => signedIn;

    /// <summary>Where the screens go; null keeps them closed (headless runs).</summary>
    public IGamesServicePresenter? Presenter { get; set; }

    public void SignIn(Action<bool> done) => worker.Enqueue(() =>
    {
        signedIn = network.Online;
        var result = signedIn;
        dispatch(() => done(result));
    });

    public void SignOut() => signedIn = false;

    public void ReportProgress(string achievementId, double percent, Action<bool>? done = null) => worker.Enqueue(() =>
    {
        var accepted = signedIn && double.IsFinite(percent) && !string.IsNullOrEmpty(achievementId);
        if (accepted)
        {
            var clamped = Math.Clamp(percent, 0, 100);
            database.Write(transaction =>
            {
                using var upsert = database.Command(
                    "INSERT INTO achievements (achievement_id, percent, unlocked_at_ms) VALUES ($id, $percent, $unlocked) " +
                    "ON CONFLICT (achievement_id) DO UPDATE SET percent = max(percent, excluded.percent), " +
                    "unlocked_at_ms = coalesce(unlocked_at_ms, excluded.unlocked_at_ms)", transaction);
                upsert.Parameters.AddWithValue("$id", achievementId);
                upsert.Parameters.AddWithValue("$percent", clamped);
                upsert.Parameters.AddWithValue("$unlocked", clamped >= 100 ? clock.NowMilliseconds : DBNull.Value);
                return upsert.ExecuteNonQuery();
            });
        }

        if (done != null)
        {
            dispatch(() => done(accepted));
        }
    });

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null) => worker.Enqueue(() =>
    {
        var accepted = signedIn && !string.IsNullOrEmpty(leaderboardId);
        if (accepted)
        {
            database.Write(transaction =>
            {
                using var insert = database.Command("INSERT INTO leaderboard_scores (leaderboard_id, score, at_ms) VALUES ($id, $score, $at)", transaction);
                insert.Parameters.AddWithValue("$id", leaderboardId);
                insert.Parameters.AddWithValue("$score", score);
                insert.Parameters.AddWithValue("$at", clock.NowMilliseconds);
                return insert.ExecuteNonQuery();
            });
        }

        if (done != null)
        {
            dispatch(() => done(accepted));
        }
    });

    public void ShowAchievements() => worker.Enqueue(() =>
    {
        var list = ReadAchievements();
        if (Presenter is { } presenter)
        {
            dispatch(() => presenter.ShowAchievements(list));
        }
    });

    public void ShowLeaderboard(string leaderboardId) => worker.Enqueue(() =>
    {
        var entries = ReadLeaderboard(leaderboardId);
        if (Presenter is { } presenter)
        {
            dispatch(() => presenter.ShowLeaderboard(leaderboardId, entries));
        }
    });

    /// <summary>Every known achievement with its progress, locked ones at 0 percent (worker thread only).</summary>
    public List<AchievementProgress> ReadAchievements()
    {
        var stored = new Dictionary<string, (double Percent, DateTimeOffset? Unlocked)>();
        using (var select = database.Command("SELECT achievement_id, percent, unlocked_at_ms FROM achievements"))
        using (var rows = select.ExecuteReader())
        {
            while (rows.Read())
            {
                stored[rows.GetString(0)] = (rows.GetDouble(1), rows.IsDBNull(2) ? null : DateTimeOffset.FromUnixTimeMilliseconds(rows.GetInt64(2)));
            }
        }

        return [.. achievementTitles.Keys.Union(stored.Keys).Select(id =>
        {
            var (percent, unlocked) = stored.GetValueOrDefault(id);
            return new AchievementProgress(id, achievementTitles.GetValueOrDefault(id, id), percent, unlocked);
        })];
    }

    /// <summary>
    /// The leaderboard as a games service shows it: one row per player with that player's best score and when it
    /// was first reached. The stand-in knows one player, the device's, so the board has at most one row
    /// (worker thread only).
    /// </summary>
    public List<LeaderboardEntry> ReadLeaderboard(string leaderboardId)
    {
        var entries = new List<LeaderboardEntry>();
        using var select = database.Command("SELECT score, at_ms FROM leaderboard_scores WHERE leaderboard_id = $id ORDER BY score DESC, at_ms LIMIT 1");
        select.Parameters.AddWithValue("$id", leaderboardId);
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            entries.Add(new LeaderboardEntry(entries.Count + 1, rows.GetInt64(0), DateTimeOffset.FromUnixTimeMilliseconds(rows.GetInt64(1))));
        }

        return entries;
    }
}
