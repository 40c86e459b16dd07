/*
 * Checks how passive booster levels, effects and activation times are stored and read back. Each
 * test opens a World, which stands for one run of the game: it resets the static game data,
 * optionally loads the balancing, opens the device store and creates the manager. Two worlds
 * opened one after the other on the same StorePath act as a restart, and the first must be
 * disposed before the second opens. GameData.gameConfig is static and shared, so tests swap it to
 * see how the manager reacts.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The managers' stored levels and effects on a headless engine with a device store on a temp folder and the shipped balancing.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class PassiveBoosterLevelTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-managers-").FullName;

    private string StorePath => Path.Combine(folder, "device.store");

    /// <summary>
    /// Each row gives a booster, a level and the effect expected there; BOOSTER_TIME, for instance,
    /// gives 100 at level 0 and 200 at level 5. Effects can be negative, as MU_TIMER shows with -2
    /// at level 2.
    /// </summary>
    [Theory]
    [InlineData(PassiveBoosterType.BOOSTER_TIME, 0, 100)]
    [InlineData(PassiveBoosterType.BOOSTER_TIME, 5, 200)]
    [InlineData(PassiveBoosterType.MU_TIMER, 2, -2)]
    [InlineData(PassiveBoosterType.AFK, 5, 6)]
    [InlineData(PassiveBoosterType.JACKPOT, 3, 135)]
    [InlineData(PassiveBoosterType.MANAGERS_PRICE, 1, 30)]
    public void An_effect_is_the_configured_value_of_the_stored_level_or_of_the_level_asked_for(PassiveBoosterType type, int level, int expected)
    {
        using var world = new World(StorePath);
        var manager = world.Manager;
        // The store is new, so no level is saved yet and the effect must be the first entry of the
        // configured list.
        Assert.Equal(world.Record(type).effects[0], manager.GetBoosterEffect(type));

        manager.SetBoosterLevel(type, level);
        Assert.Equal(expected, manager.GetBoosterEffect(type));

        // Setting the stored level back to 0 proves that the level passed as an argument decides
        // the effect, and the last check that asking for another level leaves the stored one
        // alone.
        manager.SetBoosterLevel(type, 0);
        Assert.Equal(expected, manager.GetBoosterEffect(type, level));
        Assert.Equal(0, manager.GetBoosterLevel(type));
    }

    [Fact]
    public void Levels_and_the_activation_survive_a_restart_of_the_game()
    {
        DateTime activated;
        using (var first = new World(StorePath))
        {
            first.Manager.SetBoosterLevel(PassiveBoosterType.JACKPOT, 4);
            first.Manager.ActivateTimedBooster(PassiveBoosterType.MANAGERS_PRICE);
            // Read with no frame run since the activation, so it can be compared for exact
            // equality with the stored instant after the restart.
            activated = GameClock.Now();
        }

        using var second = new World(StorePath);
        Assert.Equal(4, second.Manager.GetBoosterLevel(PassiveBoosterType.JACKPOT));
        Assert.Equal(150, second.Manager.GetBoosterEffect(PassiveBoosterType.JACKPOT));
        // No level was set for this booster, so the 30 has to follow from the activation; it is
        // the same effect the first test expects at level 1.
        Assert.Equal(30, second.Manager.GetBoosterEffect(PassiveBoosterType.MANAGERS_PRICE));
        Assert.Equal(activated, second.Manager.GetActivationTime(PassiveBoosterType.MANAGERS_PRICE));
        Assert.Equal(DateTimeKind.Utc, second.Manager.GetActivationTime(PassiveBoosterType.MANAGERS_PRICE).Kind);
    }

    [Fact]
    public void The_activation_instant_is_stored_as_utc_ticks_with_the_utc_marker()
    {
        using var world = new World(StorePath);
        world.Manager.ActivateTimedBooster(PassiveBoosterType.MANAGERS_PRICE);

        var stored = long.Parse(world.Store.GetString("MANAGERS_PRICE_activationTime"), System.Globalization.CultureInfo.InvariantCulture);
        // Bit 62 is how DateTime.ToBinary marks a UTC value. Tick counts stay below that bit, so
        // the OR adds the marker without changing the ticks.
        Assert.Equal(GameClock.Now().Ticks | (1L << 62), stored);
    }

    /// <summary>
    /// The rows cover an absent key, text that is not a number, a negative number and a plain
    /// positive number that lacks the UTC marker in bit 62. All of them must read as LongExpired
    /// rather than throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("-1")]
    [InlineData("630000000000000000")]
    public void A_missing_or_unreadable_activation_counts_as_long_expired(string? stored)
    {
        using var world = new World(StorePath);
        if (stored != null)
        {
            world.Store.SetString("MANAGERS_PRICE_activationTime", stored);
        }

        Assert.Equal(PassiveBoosterManager.LongExpired, world.Manager.GetActivationTime(PassiveBoosterType.MANAGERS_PRICE));
    }

    [Fact]
    public void Missing_records_and_levels_past_the_list_fall_back_without_failing()
    {
        using var world = new World(StorePath);
        world.Manager.SetBoosterLevel(PassiveBoosterType.AFK, 9);
        // Level 9 lies past the configured list and yields 6, the effect that level 5 has in the
        // first test.
        Assert.Equal(6, world.Manager.GetBoosterEffect(PassiveBoosterType.AFK));

        // An empty configuration has no booster records, so the manager falls back to a value per
        // type: 100 for JACKPOT but 0 for MU_TIMER.
        GameData.gameConfig = new GameConfig();
        Assert.Equal(100, world.Manager.GetBoosterEffect(PassiveBoosterType.JACKPOT));
        Assert.Equal(0, world.Manager.GetBoosterEffect(PassiveBoosterType.MU_TIMER));
    }

    [Fact]
    public void A_manager_made_before_the_configuration_arrived_reads_it_once_it_is_there()
    {
        // Without a configuration level 5 gives the fallback of 100. The same manager must return
        // 200 once the balancing is set, so it may not keep what it found at creation.
        using var world = new World(StorePath, loadConfig: false);
        Assert.Equal(100, world.Manager.GetBoosterEffect(PassiveBoosterType.BOOSTER_TIME, 5));

        GameData.gameConfig = Balancing.Load();
        Assert.Equal(200, world.Manager.GetBoosterEffect(PassiveBoosterType.BOOSTER_TIME, 5));
    }

    public void Dispose()
    {
        TempFolders.DeleteQuietly(folder);
    }

    /// <summary>An engine with a device store at a path and the managers, as one run of the game.</summary>
    private sealed class World : IDisposable
    {
        public World(string storePath, bool loadConfig = true)
        {
            // The reset comes before the balancing is loaded, as it would otherwise clear it, and
            // it also drops the configuration a former test left behind.
            GameData.Reset();
            if (loadConfig)
            {
                GameData.gameConfig = Balancing.Load();
            }

            Driver = new WatchedEngineDriver();
            Store = DeviceStore.Open(storePath);
            Driver.Host.GetOrAddService(_ => Store);
            Manager = new GameObject(nameof(PassiveBoosterManager)).AddComponent<PassiveBoosterManager>();
            GameClock.StartAtDeviceTime(Driver, Kestrune.Install(new RecordingActivity()));
            Driver.RunFrame();
        }

        public WatchedEngineDriver Driver { get; }

        public DeviceStore Store { get; }

        public PassiveBoosterManager Manager { get; }

        public PassiveBoosterData Record(PassiveBoosterType type) => GameData.gameConfig.passiveBoosters[(int)type];

        public void Dispose()
        {
            try
            {
                Driver.Dispose();
            }
            finally
            {
                // Closing the store in the finally block releases the file for the next World or
                // for deleting the folder, even if the engine fails to shut down.
                Store.Dispose();
                GameData.Reset();
            }
        }
    }
}
