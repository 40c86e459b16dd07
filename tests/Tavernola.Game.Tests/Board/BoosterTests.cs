/*
 * Runs the merge boosters on a started machine and reads their effects from the board, the energy
 * multiplier and the labels. A booster is started either directly through BoosterManager or by
 * opening a loot drop twice, first to reveal the prize and then to use it. Effect, Neutral and
 * Observed turn the four kinds of effect into plain numbers, so one test can check them all while
 * a booster runs and after it ends. Game time moves only when a test drives the machine.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Board;

/// <summary>Merge boosters: durations, their effects on the board and the energy, one at a time, and their end.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class BoosterTests
{
    /// <summary>Loot-drop prizes plus a booster-time effect of 30 % at level 0 (the passive boosters are added by <see cref="WithPassiveBoosters"/>).</summary>
    private static void Config(GameConfig config)
    {
        // The loot-drop prizes go in first, then the booster-time entry: 30 % at level 0, which
        // turns the medium prize's 200 s into 60 s.
        LootDropTests.Prizes(config);
        config.passiveBoosters.Add(new PassiveBoosterData { id = "BOOSTER_TIME", effects = [30, 60] });
    }

    private static MachineFixture WithPassiveBoosters()
    {
        var machine = new MachineFixture(configure: Config);
        using (machine.Driver.Host.BeginBatch())
        {
            // Added before the caller starts the machine and marked to outlive scene loads, so the
            // manager is still there when a booster asks for its duration.
            GameObject.DontDestroyOnLoad(new GameObject("PassiveBoosters").AddComponent<PassiveBoosterManager>().GameObject);
        }

        return machine;
    }

    [Theory]
    [InlineData(BoosterType.Energy, LootDropType.Booster_Low, 30f)]
    [InlineData(BoosterType.Energy, LootDropType.Booster_Med, 60f)]
    [InlineData(BoosterType.Tile, LootDropType.Booster_Low, 30f)]
    [InlineData(BoosterType.Tile, LootDropType.Booster_Med, 60f)]
    [InlineData(BoosterType.TileRain, LootDropType.Booster_Low, 30f)]
    [InlineData(BoosterType.Timer, LootDropType.Booster_Med, 60f)]
    public void A_booster_runs_its_scaled_duration_with_its_effect_and_ends_undoing_it(BoosterType type, LootDropType strength, float seconds)
    {
        using var machine = WithPassiveBoosters();
        machine.Start();
        var boosters = BoosterManager.Instance!;
        var events = new List<string>();
        // Named local functions, so that the very same handlers can be removed again below.
        void OnActivated(Booster b) => events.Add("on " + b.boosterType);
        void OnDeactivated(Booster b) => events.Add("off " + b.boosterType);
        BoosterManager.BoosterActivated += OnActivated;
        BoosterManager.BoosterDeactivated += OnDeactivated;
        // The events are static and outlive the test. Without the finally, a failed check would
        // leave these handlers attached for the tests that follow.
        try
        {
            Assert.True(boosters.ActivateBooster(type, strength));
            Assert.Equal(seconds, boosters.timer, 3);
            var medium = strength == LootDropType.Booster_Med;
            Assert.Equal(Effect(type, medium), Observed(machine, type));
            Assert.Equal(UIManagerNameKey(type), machine.UI.activeBoosterNameLabel!.Content);

            machine.Driver.RunSeconds(seconds - 0.5);
            Assert.True(boosters.IsBoosterActive());
            // Half a second is left and the label says 00:01, so the time shown is rounded up;
            // 00:00 would suggest the booster had already ended.
            Assert.Equal("00:01", machine.UI.activeBoosterTimeLeftLabel!.Content);
            // From half a second before the end to half a second after it, clear of the exact
            // frame on which it stops.
            machine.Driver.RunSeconds(1);
        }
        finally
        {
            BoosterManager.BoosterActivated -= OnActivated;
            BoosterManager.BoosterDeactivated -= OnDeactivated;
        }

        Assert.False(boosters.IsBoosterActive());
        Assert.Equal(Neutral(type), Observed(machine, type));
        // The whole list is compared, so a second start or a second end would fail as well.
        Assert.Equal(["on " + type, "off " + type], events);
    }

    [Fact]
    public void A_second_booster_prize_is_refused_while_one_runs_and_its_drop_stays_revealed()
    {
        using var machine = new MachineFixture(configure: Config);
        machine.Start();
        Assert.True(BoosterManager.Instance!.ActivateBooster(BoosterType.Tile, LootDropType.Booster_Low));
        var drop = LootDropTests.PlaceDrop(machine);
        drop.myBooster = BoosterType.Timer;

        // The first opening only reveals the prize; the one after the pause tries to start it.
        drop.OpenLootdrop();
        machine.Driver.RunSeconds(0.5);
        Assert.True(drop.boosterOpened);
        Assert.True(drop.boosterImage!.GameObject.ActiveSelf);
        // Compared in whole seconds, as the timer has already been running for part of the half
        // second.
        Assert.Equal(LootDrop.LifeSeconds, drop.timer, 0);
        drop.OpenLootdrop();
        machine.Driver.RunFrame();

        Assert.Same(drop, machine.Board.grid[0, 0]);
        // The tile booster goes on, and the refused timer booster has left its factor at the
        // neutral 1.
        Assert.Same(BoosterManager.Instance.tileBooster, BoosterManager.Instance.currentBooster);
        Assert.Equal(1f, machine.Board.timerReductionFactor);

        // The refusal does not keep the drop for ever: its life runs out and it is removed from
        // play.
        machine.Driver.RunSeconds(20);
        Assert.False(drop.IsAlive);
    }

    [Fact]
    public void Without_the_passive_boosters_the_base_duration_applies()
    {
        // Only the prizes are configured and no passive booster manager is added, so the medium
        // prize keeps its full 200 s instead of 60 s.
        using var machine = new MachineFixture(configure: LootDropTests.Prizes);
        machine.Start();

        Assert.True(BoosterManager.Instance!.ActivateBooster(BoosterType.Energy, LootDropType.Booster_Med));

        Assert.Equal(200f, BoosterManager.Instance.timer, 3);
    }

    [Fact]
    public void An_opened_gift_and_a_started_booster_count_into_today_s_missions()
    {
        using var machine = new MachineFixture(configure: Config);
        var save = SaveDataManager.Instance!.data;
        // The missions are set up before the tracker is created and the machine started, so that
        // both work with this known list. Its order matters, since the checks below go by
        // position.
        save.dailyMissionsSet = true;
        save.dailyMissions =
        [
            new DailyMissionData("collect_gifts", 0, 3), new DailyMissionData("opened_merge_boosters", 0, 1), new DailyMissionData("merge", 0, 40),
            new DailyMissionData("twists", 0, 10), new DailyMissionData("watch_video", 0, 1),
        ];
        var tracker = new GameObject("Missions").AddComponent<DailyMissionTracker>();
        machine.Start();
        var drop = LootDropTests.PlaceDrop(machine);
        drop.myBooster = BoosterType.Timer;

        drop.OpenLootdrop();
        machine.Driver.RunSeconds(0.5);
        // This second opening starts the booster. It must not count as another gift, so both
        // missions stand at 1 afterwards.
        drop.OpenLootdrop();

        var progress = tracker.dailyMissions.Select(m => (m.missionKey, m.progress)).ToList();
        Assert.Equal(("collect_gifts", 1), progress[0]);
        Assert.Equal(("opened_merge_boosters", 1), progress[1]);
        // The other three missions must not move, which shows that each event reaches only its
        // own.
        Assert.All(progress.Skip(2), m => Assert.Equal(0, m.progress));
    }

    private static string UIManagerNameKey(BoosterType type) => UIManager.BoosterNameKey(type);

    /// <summary>
    /// Energy is multiplied by 2 or 3 and tiles are raised by 1 or 2, depending on the strength.
    /// Tile rain is simply on, and the timer factor is 0.5 whatever the strength.
    /// </summary>
    private static float Effect(BoosterType type, bool medium) => type switch
    {
        BoosterType.Energy => medium ? 3 : 2,
        BoosterType.Tile => medium ? 2 : 1,
        BoosterType.TileRain => 1,
        _ => 0.5f,
    };

    /// <summary>
    /// Values that multiply rest at 1, those that add or switch something on rest at 0.
    /// </summary>
    private static float Neutral(BoosterType type) => type switch
    {
        BoosterType.Energy => 1,
        BoosterType.Tile => 0,
        BoosterType.TileRain => 0,
        _ => 1,
    };

    /// <summary>
    /// Reads the live value that the booster type changes. The tile-rain flag becomes 1 or 0 so
    /// that it compares with Effect and Neutral like the rest; a new booster type needs an arm in
    /// all three, or it is treated as the timer.
    /// </summary>
    private static float Observed(MachineFixture machine, BoosterType type) => type switch
    {
        BoosterType.Energy => machine.Game.energyMultiplier,
        BoosterType.Tile => machine.Board.increaseTilesWith,
        BoosterType.TileRain => machine.Board.tileRainActive ? 1 : 0,
        _ => machine.Board.timerReductionFactor,
    };
}
