/*
 * Exercises the daily missions in a DailyWorld, from the draw on a new day through counting to
 * claiming in the popup. MissionsOf builds a saved state with known missions, the world loads it,
 * and the tests then move the clock, report progress or claim rows. Results are read from the live
 * copy in Saved or the tracker, and from Stored once the world has settled. Static state such as
 * GameRandom.Source and DailyMissionTracker.MissionCompleted is put back in finally blocks.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tests.Meta;

/// <summary>Today's missions: the daily draw, counting, the popup's rows and the reward track the claims walk.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class DailyMissionTests
{
    [Fact]
    public void A_new_day_draws_five_distinct_missions_and_drops_yesterday_s_claims()
    {
        var state = DailyWorld.Played();
        state.dailyMissionsSet = true;
        // Yesterday's list breaks each rule the new draw must keep: one key five times, progress
        // of 90 on a goal of 40, and three claims.
        state.dailyMissions = [.. Enumerable.Range(0, 5).Select(i => new DailyMissionData("merge", 90, 40) { completed = true, claimed = i < 3 })];
        state.dailyMissionsClaimed = 3;
        using var world = new DailyWorld(state);
        // Confirms that the old missions were really loaded, so the zeros checked later come from
        // the day change and not from an empty start.
        Assert.Equal(90, world.Tracker.dailyMissions[0].progress);

        world.MoveTo(TimeSpan.FromHours(25));
        Assert.True(world.AskDayPassed());

        var missions = world.Saved.dailyMissions;
        Assert.True(world.Saved.dailyMissionsSet);
        Assert.Equal(0, world.Saved.dailyMissionsClaimed);
        Assert.Equal(5, missions.Select(m => m.missionKey).Distinct().Count());
        Assert.All(missions, m => Assert.False(m.completed || m.claimed || m.progress != 0));
        for (var i = 0; i < missions.Length; i++)
        {
            // The slot picks the goal: the mission in slot 2 takes the third number of its key's
            // list, so the same mission has a different goal in another slot.
            Assert.Equal(GameData.gameConfig.dailyMissions[missions[i].missionKey][i], missions[i].maxProgress);
        }

        // The draw changes Saved at once, while the stored copy is compared only after the world
        // has had time to write it.
        world.Settle();
        Assert.Equal(missions.Select(m => m.missionKey), world.Stored.dailyMissions.Select(m => m.missionKey));
    }

    [Fact]
    public void Without_fixed_dice_the_day_s_draw_follows_the_game_s_seed()
    {
        var dice = GameRandom.Source;
        try
        {
            // Sets the seed before the world is built and passes seed: null, so the world brings
            // no dice of its own and the draw uses GameRandom.Source. The keys are copied into an
            // array before the world is disposed of.
            string[] Draw(int seed)
            {
                GameRandom.Source = new SeededRandom(seed);
                using var world = new DailyWorld(DailyWorld.Played(), seed: null);
                world.MoveTo(TimeSpan.FromHours(25));
                Assert.True(world.AskDayPassed());
                return [.. world.Saved.dailyMissions.Select(m => m.missionKey)];
            }

            var first = Draw(42);
            // Repeating seed 42 shows the draw can be reproduced, and seed 43 shows it depends on
            // the seed at all.
            Assert.Equal(first, Draw(42));
            Assert.NotEqual(first, Draw(43));
        }
        finally
        {
            GameRandom.Source = dice;
        }
    }

    [Fact]
    public void A_short_goal_list_gives_the_later_slots_its_last_goal()
    {
        using var world = new DailyWorld(DailyWorld.Played());
        // Exactly five keys for five slots, so each is drawn once, but in an unknown order. The
        // checks therefore look up the goals by the key that landed in a slot.
        GameData.gameConfig.dailyMissions = new Dictionary<string, int[]>
        {
            ["merge"] = [1, 2, 3],
            ["twists"] = [4, 5, 6],
            ["jackpots_won"] = [7, 8, 9],
            ["watch_video"] = [10, 11, 12],
            ["collect_gifts"] = [13, 14, 15],
        };

        world.Tracker.GetNewMissions();

        var goals = world.Tracker.dailyMissions.Select(m => (m.missionKey, m.maxProgress)).ToList();
        // Slots 3 and 4 lie past the end of a three-goal list and fall back to index 2. If
        // "twists" lands in slot 3 its goal is 6; in slot 1 it is 5.
        Assert.Equal(GameData.gameConfig.dailyMissions[goals[3].missionKey][2], goals[3].maxProgress);
        Assert.Equal(GameData.gameConfig.dailyMissions[goals[4].missionKey][2], goals[4].maxProgress);
        Assert.Equal(GameData.gameConfig.dailyMissions[goals[1].missionKey][1], goals[1].maxProgress);
    }

    [Fact]
    public void Progress_counts_until_the_goal_then_stops_and_keeps_what_was_counted()
    {
        using var world = new DailyWorld(MissionsOf(("merge", 0, 3), ("twists", 0, 2)));
        var completions = 0;
        void OnCompleted() => completions++;
        DailyMissionTracker.MissionCompleted += OnCompleted;
        try
        {
            world.Tracker.UpdateMissionProgress("merge");
            // Five against a goal of 2 completes the mission and is kept as 5, not cut to 2. The
            // further call must neither raise it to 6 nor raise the event again.
            world.Tracker.UpdateMissionProgress("twists", 5);
            world.Tracker.UpdateMissionProgress("twists");
        }
        finally
        {
            DailyMissionTracker.MissionCompleted -= OnCompleted;
        }

        Assert.Equal(1, completions);
        Assert.Equal((1, false), (world.Tracker.dailyMissions[0].progress, world.Tracker.dailyMissions[0].completed));
        Assert.Equal((5, true), (world.Tracker.dailyMissions[1].progress, world.Tracker.dailyMissions[1].completed));
    }

    [Fact]
    public void A_press_of_the_wheel_s_spin_button_counts_into_the_wheel_mission()
    {
        using var world = new DailyWorld(MissionsOf(("spin_lucky_gift", 0, 2)));
        var menu = new GameObject("GachaMenu").AddComponent<GachaMenu>();

        menu.SpinWheel();

        Assert.Equal(1, world.Tracker.dailyMissions[0].progress);
    }

    [Fact]
    public void Nothing_counts_before_the_day_s_missions_exist()
    {
        var state = MissionsOf(("merge", 0, 3));
        // The missions are in the state but the flag says they are not set, so a report of 3,
        // enough to finish "merge", has to be ignored.
        state.dailyMissionsSet = false;
        using var world = new DailyWorld(state);

        world.Tracker.UpdateMissionProgress("merge", 3);

        Assert.All(world.Tracker.dailyMissions, m => Assert.Equal(0, m.progress));
    }

    [Fact]
    public void Each_claim_pays_the_next_step_of_the_track_once_whatever_mission_was_claimed()
    {
        using var world = new DailyWorld(MissionsOf(("twists", 10, 10), ("merge", 40, 40), ("jackpots_won", 0, 1)));
        var popup = DailyMissionsPopupBuilder.Build();
        popup.Init();
        world.Settle();
        var soft = world.StoredBalance(InGameCurrency.Soft);
        var spins = world.StoredBalance(InGameCurrency.Spins);

        // Claimed twice to show that the second press pays nothing. As the first claim of the day
        // it pays step one, 500 soft, although "merge" is the second row.
        popup.dailyMissionsUI[1].ClaimReward();
        popup.dailyMissionsUI[1].ClaimReward();
        // The second successful claim pays step two, 10 spins. The row after it is at 0 of 1, so
        // its claim changes neither the balances nor the count.
        popup.dailyMissionsUI[0].ClaimReward();
        popup.dailyMissionsUI[2].ClaimReward();

        // Payment arrives some time after the claim, so the world runs until the spins are in
        // before the soft balance is compared.
        Assert.True(world.RunUntil(() => world.StoredBalance(InGameCurrency.Spins) == spins + 10));
        world.Settle();
        Assert.Equal(soft + 500, world.StoredBalance(InGameCurrency.Soft));
        Assert.Equal(2, world.Saved.dailyMissionsClaimed);
        Assert.Equal([true, true, false], world.Stored.dailyMissions.Take(3).Select(m => m.claimed));
        Assert.Equal(2, world.Stored.dailyMissionsClaimed);
    }

    [Fact]
    public void Finished_missions_waiting_for_their_claim_lead_the_list_and_claimed_ones_close_it()
    {
        // One mission for each state: twists in progress, merge finished, jackpots_won untouched
        // and watch_video claimed. A filler makes the fifth row.
        var state = MissionsOf(("twists", 1, 10), ("merge", 41, 40), ("jackpots_won", 0, 1), ("watch_video", 1, 1));
        state.dailyMissions[3].claimed = true;
        using var world = new DailyWorld(state);
        var popup = DailyMissionsPopupBuilder.Build();
        popup.Init();
        world.Live.Driver.RunSeconds(1.5);

        var rows = popup.dailyMissionsUI;
        // The dailyMissionsUI array keeps the order of the missions; only the sibling index, which
        // sets the place on screen, is sorted. Row 1 therefore moves to place 0 and row 3 to place
        // 4.
        Assert.Equal(0, rows[1].Transform.GetSiblingIndex());
        Assert.Equal(4, rows[3].Transform.GetSiblingIndex());
        Assert.True(rows[1].claimButton!.ActiveSelf);
        Assert.True(rows[0].goButton!.ActiveSelf);
        Assert.True(rows[3].doneButton!.ActiveSelf);
        Assert.Equal("CATALOGUE_COMPLETED", rows[1].progressLabel!.Content, ignoreCase: true);
        // 41 of 40 would be more than full, so the bar's value is held at 1.
        Assert.Equal(1f, rows[1].progressBar!.Value);
        Assert.Equal("1 / 10", rows[0].progressLabel!.Content);
        Assert.Equal(DailyMissionsManager.WheelScene, rows[3].sceneToNavigateTo);
        Assert.Equal(DailyMissionsManager.MachineScene, rows[0].sceneToNavigateTo);
    }

    [Fact]
    public void A_claimed_mission_flies_its_reward_from_its_step_of_the_track_to_the_header()
    {
        using var world = new DailyWorld(MissionsOf(("merge", 41, 40)));
        var popup = DailyMissionsPopupBuilder.Build();
        popup.Init();
        world.Live.Driver.RunSeconds(0.5);

        // Called directly, without a claim on the row, so the claimed count is still 0 and the
        // reward has to start from the first step of the track.
        popup.OnRewardClaimed("merge");

        var trail = Assert.Single(popup.GetComponentsInChildren<Tavernola.Game.UI.TrailParticles>());
        Assert.Equal(popup.dailyRewards[0].currency, (InGameCurrency)trail.type);
        Assert.Equal(popup.dailyRewardsUI[0].rewardImage!.Transform.Position, trail.Transform.Position);
    }

    /// <summary>
    /// The last three cases are malformed: an unknown currency counts as soft but keeps its amount
    /// and gets no sprite, while an amount that is missing or not a number becomes 0.
    /// </summary>
    [Theory]
    [InlineData("soft_500", InGameCurrency.Soft, 500, 0)]
    [InlineData("hard_3", InGameCurrency.Hard, 3, 1)]
    [InlineData("spins_10", InGameCurrency.Spins, 10, 2)]
    [InlineData("gems_7", InGameCurrency.Soft, 7, DailyMissionReward.NoSprite)]
    [InlineData("soft_lots", InGameCurrency.Soft, 0, 0)]
    [InlineData("soft", InGameCurrency.Soft, 0, 0)]
    public void Reward_steps_are_read_from_their_text_form(string text, InGameCurrency currency, int amount, int sprite)
    {
        var reward = DailyMissionReward.Parse(text);

        Assert.Equal((currency, amount, sprite), (reward.currency, reward.amount, reward.rewardSprite));
    }

    /// <summary>A played state with today's missions set: the given ones, filled up to five with far goals.</summary>
    [Theory]
    [InlineData("rewardVideo", "close", 1)]
    [InlineData("RewardVideo", "Close", 1)]
    [InlineData(" rewardvideo ", " CLOSE ", 1)]
    [InlineData("rewardVideo", "skip", 0)]
    [InlineData("interstitial", "close", 0)]
    public void A_video_watched_to_the_end_counts_however_the_service_writes_its_type_and_reason(string type, string reason, int counted)
    {
        using var world = new DailyWorld(MissionsOf(("watch_video", 0, 3)));

        // In a raw string with two dollar signs only double braces insert a value, so the single
        // braces stay as JSON.
        KestruneMessages.Deliver(world.Live.Service, "AdFinished", $$"""{"type":"{{type}}","reason":"{{reason}}"}""");

        Assert.Equal(counted, world.Tracker.dailyMissions.Single(m => m.missionKey == "watch_video").progress);
    }

    /// <summary>
    /// Completion is derived from progress against goal, so callers set only claimed by hand.
    /// Fillers whose key was given are left out to keep keys unique, and the list is cut to
    /// MissionCount. A lone "merge" is thus followed by the first four fillers, and "watch_video"
    /// drops off.
    /// </summary>
    private static GameStateCollection MissionsOf(params (string Key, int Progress, int Goal)[] missions)
    {
        var state = DailyWorld.Played();
        var fillers = new[] { "collect_gifts", "opened_merge_boosters", "spin_lucky_gift", "taps_spawn_merge", "watch_video" };
        state.dailyMissions = [.. missions.Select(m => new DailyMissionData(m.Key, m.Progress, m.Goal) { completed = m.Progress >= m.Goal })
            .Concat(fillers.Where(f => missions.All(m => m.Key != f)).Select(f => new DailyMissionData(f, 0, 99)))
            .Take(DailyMissionTracker.MissionCount)];
        state.dailyMissionsSet = true;
        return state;
    }
}
