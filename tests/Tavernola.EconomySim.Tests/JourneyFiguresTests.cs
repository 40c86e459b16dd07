using Tavernola.EconomySim.Journey;
using Tavernola.Game.Core;
using Tavernola.Game.Wheel;
using Tavernola.LocalService.Fixtures;
using Xunit;

namespace Tavernola.EconomySim.Tests;

/// <summary>
/// A tiny balancing whose every figure can be worked out by hand: a tile every 10 s (1 s spawn timer, 9 s
/// countdown), a loot drop after every two tiles, every second drop premium, every drop 100 coins, a slot whose
/// every cell is a symbol paying nothing, one building of two steps (150, 100), 50 coins a day from the calendar
/// and two idle spins a night (the only spins). One one-minute session a day: four tiles, a free drop and a premium drop.
/// With missions, every day's five are one merge, one drop, one spin, one video and one jackpot (never: the slot
/// pays nothing), and the reward track pays 10, 20, 40, 80, 160 coins.
/// </summary>
public sealed class JourneyFiguresTests
{
    private const string Balancing = """
        {
          "videoLootDropAfter": 1, "premiumLootdropCost": 10, "timeBetweenMergeUnits": 1, "mergeRefillTimer": 9,
          "levelNames": ["Hut"], "stageUpgradeCosts": [[150, 100]],
          "dailyBonus": { "0": "soft_50" },
          "lootDropOdds": { "free": { "0": 1 }, "premium": { "0": 1 }, "rewards": {} },
          "afkReward": { "timePerReward": 60, "maxRewards": 2, "rewardType": "Spins" },
          "stages": [{
            "id": "hut", "energyFactor": 10, "lootDropAfter": 2,
            "barrelData": [{ "type": 0, "odds": { "4": 1 } }, { "type": 1, "odds": { "4": 1 } }, { "type": 2, "odds": { "4": 1 } }],
            "payout": { "4": 0, "5": 100 }
          }]
        }
        """;

    private const string Missions = """
        "dailyMissions": { "merge": [1], "collect_gifts": [1], "twists": [1], "jackpots_won": [1], "watch_video": [1] },
        "dailyMissionRewards": ["soft_10", "soft_20", "soft_40", "soft_80", "soft_160"],
        """;

    // Day 1: calendar 50; tiles at 10 s and 20 s, the free drop at 30 s (150 coins: step 1 bought at 08:00:30),
    // two tiles, the premium drop at 60 s. Day 2: two idle spins (1,439 minutes away), calendar 50.
    // With videos the premium drop paid 100, so 150 buys step 2 at 08:00 of day 2 after one minute of play;
    // without, 50 coins wait for day 2's free drop at 30 s (1.5 minutes of play), 24 h after step 1.
    // Missions: with videos day 1 claims merge (10), drop (20), video (40), day 2 the spins (10), and step 2 is
    // still bought at 08:00; without, day 1 pays 30, and day 2's spins (10) and its first merge at 20 s (20)
    // buy step 2 before the free drop.
    [Theory]
    [InlineData(true, false, 60, 1440.0, 23.99, 200, 0)]
    [InlineData(false, false, 90, 1440.5, 24.0, 200, 0)]
    [InlineData(true, true, 60, 1440.0, 23.99, 200, 80)]
    [InlineData(false, true, 80, 1440.0 + (20.0 / 60), 24.0, 100, 60)]
    public void A_tiny_journey_gives_the_hand_computed_figures(
        bool watchesVideos, bool missions, int playSeconds, double realMinutes, double longestWaitHours, int dropCoins, int missionCoins)
    {
        var text = missions ? Balancing.Replace("\"dailyBonus\"", Missions + "\"dailyBonus\"", StringComparison.Ordinal) : Balancing;
        Assert.True(GameConfigReader.TryParse(text, out var config, out var error), error);
        var profile = new PlayerProfile("tiny", 1, 1, 0, 0, watchesVideos);

        var run = JourneyRun.Simulate(config, [profile], players: 3, seed: 7, days: 10);
        var hut = JourneyReport.Figures(run)[0][0];

        Assert.Equal(1.0, hut.FinishedShare);
        Assert.Equal(playSeconds / 60.0, hut.PlayMinutesMedian, 6);
        Assert.Equal(realMinutes / (24 * 60), hut.DaysMedian, 6);
        Assert.Equal(2, hut.SessionsMedian);
        Assert.Equal(longestWaitHours, hut.LongestWaitHoursMedian, 2);
        Assert.Equal(1, hut.LongestWaitStep);
        var earned = 100.0 + dropCoins + missionCoins;
        Assert.Equal(earned, hut.CoinsEarned);
        Assert.Equal(250, hut.CoinsSpent);
        Assert.Equal([0, dropCoins / earned, 0, 100 / earned, missionCoins / earned, 0, 0, 0, 0], hut.IncomeShare);
        Assert.Equal([0, 0, 0, 1.0, 0, 0, 0], hut.SpinShare);
        Assert.Equal(0, hut.CoinsPerSpin);
        Assert.Equal(1.0, hut.EnergyWaitShare, 6);
        Assert.All(run.Players[0], player =>
        {
            Assert.Equal(2, player.spinCycles);
            Assert.Equal(2, player.daysPlayed);
        });
    }

    // Six one-minute sessions from 08:00, 2 h 20 apart, a building no one finishes, a wheel of one 50-coin prize.
    // The timed spin comes at 08:00 (first visit), 12:40 and 17:20 (not 10:20, 15:00, 19:40: under three hours).
    // One video a session earns a spin right after each timed one (the count starts at one again) and half of one
    // otherwise: 6 spins. Two videos a session: 08:00 timed + 1; 10:20 the second video spin (it restarts the three
    // hours); 12:40 the third; 15:00 none; 17:20 timed + 1; 19:40 the second again: 7 spins.
    [Theory]
    [InlineData(false, 0, 3)]
    [InlineData(true, 1, 6)]
    [InlineData(true, 2, 7)]
    public void The_wheel_spins_on_its_timer_and_for_videos(bool watchesVideos, int wheelVideos, int wheelSpins)
    {
        var text = Balancing.Replace("[[150, 100]]", "[[100000]]", StringComparison.Ordinal);
        Assert.True(GameConfigReader.TryParse(text, out var config, out var error), error);
        var fixtures = new JourneyFixtures();
        fixtures.Wheels[GachaSpinnerType.GachaSpinnerBasic_0] = [new GachaPrize((int)InGameCurrency.Soft, "CURRENCY", 50, 1, 0)];
        var profile = new PlayerProfile("wheel", 6, 1, 0, 0, watchesVideos, wheelVideos);

        var run = JourneyRun.Simulate(config, [profile], players: 3, seed: 7, days: 1, fixtures: fixtures);

        Assert.All(run.Players[0], player =>
        {
            Assert.Equal(wheelSpins, player.wheelSpins);
            Assert.Equal(wheelSpins * 50, player.buildings[0].coinsBySource[(int)IncomeSource.Wheel]);
        });
    }

    // Every drop an energy booster, energy factor 5: the merge at 20 s is worth 40; the free drop at 30 s starts the
    // booster; the merges into 2 and 3 at 50 s are worth 40 and 60 times its multiplier, spun at once: ×2 (low)
    // gives 240 (two spins), ×3 (medium) 340 (three). The premium drop at 60 s comes while that booster runs and is
    // lost with the session. A 10 s booster is over before the merges (140, one spin), and the premium drop starts
    // a second one as the session ends.
    [Theory]
    [InlineData(3, 100, 2, 30, 1)]
    [InlineData(4, 100, 3, 30, 1)]
    [InlineData(3, 10, 1, 10, 2)]
    public void An_energy_booster_from_a_drop_multiplies_the_energy_of_its_merges(int dropKind, int hundredths, int energySpins, int boosterSeconds, int boosters)
    {
        var text = Balancing
            .Replace("\"lootDropOdds\": { \"free\": { \"0\": 1 }, \"premium\": { \"0\": 1 }, \"rewards\": {} }",
                $"\"boosterOdds\": {{ \"0\": 1 }}, \"lootDropOdds\": {{ \"free\": {{ \"{dropKind}\": 1 }}, \"premium\": {{ \"{dropKind}\": 1 }}, \"rewards\": {{ \"3\": \"{hundredths}\", \"4\": \"{hundredths}\" }} }}",
                StringComparison.Ordinal)
            .Replace("\"energyFactor\": 10", "\"energyFactor\": 5", StringComparison.Ordinal);
        Assert.True(GameConfigReader.TryParse(text, out var config, out var error), error);
        var profile = new PlayerProfile("tiny", 1, 1, 0, 0, true);

        var run = JourneyRun.Simulate(config, [profile], players: 3, seed: 7, days: 1);

        Assert.All(run.Players[0], player =>
        {
            Assert.Equal(energySpins, player.buildings[0].spinsBySource[(int)SpinSource.Energy]);
            Assert.Equal(boosterSeconds / 60.0, player.buildings[0].boosterMinutes, 9);
            Assert.Equal(boosters, player.boosters);
        });
    }

    // The tutorial's cycle (the middle row of A) pays nothing here, so it tops the coins up to the first step (150)
    // and buys it before the first session; day 1's calendar (50) and free drop at 30 s (100) buy step 2.
    [Fact]
    public void The_tutorial_buys_the_first_step()
    {
        Assert.True(GameConfigReader.TryParse(Balancing, out var config, out var error), error);
        var profile = new PlayerProfile("tiny", 1, 1, 0, 0, true, PlaysTutorial: true);

        var hut = JourneyReport.Figures(JourneyRun.Simulate(config, [profile], players: 3, seed: 7, days: 10))[0][0];

        Assert.Equal((1.0, 0.5, 0.5 / (24 * 60), 300.0), (hut.FinishedShare, hut.PlayMinutesMedian, hut.DaysMedian, hut.CoinsEarned));
        Assert.Equal([0, 100 / 300.0, 0, 50 / 300.0, 0, 0, 0, 0, 150 / 300.0], hut.IncomeShare);
    }

    // Step 2 at 200: the 150 coins of day 2's start wait for its free drop at 30 s.
    [Fact]
    public void A_dearer_last_step_shows_in_the_comparison()
    {
        Assert.True(GameConfigReader.TryParse(Balancing, out var cheap, out _));
        Assert.True(GameConfigReader.TryParse(Balancing.Replace("[[150, 100]]", "[[150, 200]]", StringComparison.Ordinal), out var dear, out _));
        var profile = new PlayerProfile("tiny", 1, 1, 0, 0, true);

        var row = Assert.Single(CompareRow.Of(JourneyRun.Simulate(cheap, [profile], 3, 7, 10), JourneyRun.Simulate(dear, [profile], 3, 7, 10)));

        Assert.Equal(("tiny", "0 Hut", 1.0, 1.5, 1.0), (row.Profile, row.Building, row.PlayMinutesA, row.PlayMinutesB, row.DaysA));
        Assert.Equal(1440.5 / 1440, row.DaysB, 9);
        Assert.Contains("| tiny | 0 Hut | 1 | 2 | +50% |", CompareReport.Markdown("a", "b", [row], 3, 7), StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_writes_the_same_report_on_the_shipped_balancing()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "balancing.json");
        Assert.True(GameConfigReader.TryParse(File.ReadAllText(path), out var config, out var error), error);

        var fixtures = JourneyFixtures.Read(AppContext.BaseDirectory);
        Assert.NotEmpty(fixtures.Wheels);
        Assert.NotEmpty(fixtures.Packages);

        string Report() => JourneyReport.Csv(JourneyReport.Figures(JourneyRun.Simulate(
            config, PlayerProfile.All, players: 8, seed: 3, days: 60, StartingWallet.Read(AppContext.BaseDirectory), fixtures)));

        Assert.Equal(Report(), Report());
    }
}
