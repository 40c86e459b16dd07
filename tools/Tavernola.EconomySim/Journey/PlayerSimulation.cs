using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Progression;
using Tavernola.Game.Slot;

namespace Tavernola.EconomySim.Journey;

/// <summary>
/// One player from the first session to the last building, on the game's own rules: tiles spawn on the
/// configured timers and merge in pairs (energy per merge from <see cref="GameManager.EnergyForMerge"/>), loot
/// drops replace tiles on the board's schedule with prizes drawn as the drop draws them, boosters won from drops
/// run for their time with their effect on energy, tiles and timers, every spin cycle is played by
/// <see cref="SpinPlan"/> from its seed (the rules that decide the game's wallet batch), upgrades cost the map's prices, the managers are bought with
/// diamonds and change what they change, the idle reward, the login calendar and the lucky wheel pay between and at
/// the start of sessions, each day's missions (<see cref="DailyMissionTracker.NewMissions"/>) pay their reward
/// track as they are completed, the catalogue pays each unit when first reached, and a paying profile buys.
/// </summary>
public sealed partial class PlayerSimulation
{
    /// <summary>Tile values the board holds above its minimum; two tiles of the highest stay unmerged.</summary>
    public const int BoardLevels = 8;

    /// <summary>The machine's board of 3 × 3 cells (what tile rain can fill at once).</summary>
    public const int BoardCells = 9;

    private const int Minimum = 1;

    private readonly GameConfig config;
    private readonly PlayerProfile profile;
    private readonly JourneyFixtures fixtures;
    private readonly Random random;
    private readonly Func<float, float, float> dice;
    private readonly List<int[]> lines = [];
    private readonly SpinPlan plan = new();
    private readonly int[] tiles = new int[BoardLevels];
    private readonly PlayerResult result;
    private readonly int buildings;
    private readonly DailyMissionReward[] missionRewards;

    private long coins;
    private long diamonds;
    private int spins;
    private float energy;
    private int stage;
    private int step;
    private int[] prices = [];
    private int tilesSinceDrop;
    private int dropsSpawned;
    private int calendarDay;
    private DailyMissionData[] missions = [];
    private int missionsClaimed;
    private int sessions;
    private double playSeconds;
    private double lastPurchase = PlayerProfile.DayStartMinute;

    private PlayerSimulation(GameConfig config, PlayerProfile profile, StartingWallet wallet, JourneyFixtures fixtures, int seed)
    {
        this.config = config;
        this.profile = profile;
        this.fixtures = fixtures;
        random = new Random(seed);
        dice = SpinPlan.Dice(random.Next());
        foreach (var line in SlotSceneData.WinLines)
        {
            lines.Add(line.SlotNumbers);
        }

        buildings = Buildings(config);
        missionRewards = [.. config.dailyMissionRewards.Select(DailyMissionReward.Parse)];
        result = new PlayerResult(buildings);
        coins = wallet.Coins;
        diamonds = wallet.Diamonds;
        spins = wallet.Spins;
        StartBuilding(0);
    }

    /// <summary>Buildings a configuration can be played through: stages that have upgrade prices.</summary>
    public static int Buildings(GameConfig config) => Math.Min(config.stages.Count, config.stageUpgradeCosts.Length);

    /// <summary>Plays <paramref name="days"/> days at most, stopping when every building is finished.</summary>
    public static PlayerResult Play(GameConfig config, PlayerProfile profile, StartingWallet wallet, int seed, int days, JourneyFixtures? fixtures = null)
    {
        var player = new PlayerSimulation(config, profile, wallet, fixtures ?? JourneyFixtures.Empty, seed);
        if (profile.PlaysTutorial)
        {
            player.PlayTutorial();
        }

        player.PlayDays(days);
        return player.result;
    }

    private BuildingResult Current => result.buildings[stage];

    private StageData StageData => config.stages[stage];

    private void PlayDays(int days)
    {
        var lastEnd = double.NaN;
        for (var day = 0; day < days && stage < buildings; day++)
        {
            result.daysPlayed = day + 1;
            purchasesToday = 0;
            for (var index = 0; index < profile.SessionsPerDay && stage < buildings; index++)
            {
                var start = (day * 24 * 60) + profile.SessionStart(index);
                if (!double.IsNaN(lastEnd))
                {
                    ClaimIdleReward((int)Math.Ceiling(start - lastEnd));
                }

                if (index == 0)
                {
                    ClaimCalendarDay();
                    StartMissions();
                    SpinPremiumWheel();
                }

                sessions++;
                SpinWheel(start);
                BuyManagers(start);
                PlaySession(start);
                lastEnd = start + profile.SessionMinutes;
            }
        }

        result.diamonds = diamonds;
        result.managerLevels = [.. managerLevels];
    }

    private void PlaySession(double start)
    {
        var seconds = 0.0;
        var length = profile.SessionMinutes * 60;
        EndBooster();
        while (seconds < length && stage < buildings)
        {
            seconds += SpendSpins();
            BuyUpgrades(start, seconds);
            if (stage >= buildings || seconds >= length)
            {
                break;
            }

            var tileSeconds = TileSeconds();
            if (prices[step] > coins && spins == 0)
            {
                Current.energyWaitMinutes += tileSeconds / 60;
                stepWaitMinutes += tileSeconds / 60;
                BuyPackageIfWaiting();
            }

            seconds += tileSeconds;
            Elapse(tileSeconds);
            Progress("taps_spawn_merge", (int)Math.Ceiling(profile.TapSeconds));
            if (booster == BoosterType.TileRain)
            {
                RainTiles();
            }
            else
            {
                Spawn();
            }
        }

        EndBooster();
    }

    /// <summary>Plays every spin the player holds or the energy bar fills; returns the seconds it took.</summary>
    private double SpendSpins()
    {
        var seconds = 0.0;
        while (stage < buildings && (spins > 0 || energy >= GameManager.EnergyPerSpin))
        {
            if (spins == 0)
            {
                energy -= GameManager.EnergyPerSpin;
                Gain(SpinSource.Energy, 1);
            }

            Apply(plan.Play(random.Next(0, int.MaxValue), false));
            Progress("twists", 1);
            result.spinCycles++;
            Current.spinCycles++;
            seconds += profile.SpinSeconds;
            Elapse(profile.SpinSeconds);
        }

        return seconds;
    }

    /// <summary>Pays a played cycle; its coins count as <paramref name="coinsFrom"/>'s.</summary>
    private void Apply(SpinOutcome cycle, IncomeSource coinsFrom = IncomeSource.Slot)
    {
        spins--;
        Earn(coinsFrom, cycle.Coins);
        Gain(SpinSource.FreeSpins, cycle.FreeSpins);

        // The jackpot manager only moves the jackpot test (the wallet gets the plain lines), each cascade step's
        // payout boosted on its own as the machine does.
        var tested = plan.JackpotPayout(Effect(PassiveBoosterType.JACKPOT));
        if (SpinManager.JackpotFor(tested, SlotOdds.GetPayout(StageData, (int)SlotType.A)) != null)
        {
            Progress("jackpots_won", 1);
        }
    }

    private void BuyUpgrades(double start, double seconds)
    {
        while (stage < buildings && coins >= prices[step])
        {
            var at = start + (seconds / 60);
            coins -= prices[step];
            Current.coinsSpent += prices[step];
            var wait = at - lastPurchase;
            if (wait > Current.longestWaitMinutes)
            {
                Current.longestWaitMinutes = wait;
                Current.longestWaitStep = step;
            }

            lastPurchase = at;
            stepWaitMinutes = 0;
            if (++step < prices.Length)
            {
                continue;
            }

            var done = Current;
            done.finished = true;
            done.playMinutes = playSeconds / 60;
            done.realMinutes = at - PlayerProfile.DayStartMinute;
            done.sessions = sessions;
            StartBuilding(stage + 1);
        }
    }

    private void StartBuilding(int index)
    {
        stage = index;
        step = 0;
        Array.Clear(tiles);
        highestUnit = 0;
        if (index < buildings)
        {
            prices = UpgradeManager.Prices(config.stageUpgradeCosts, index, config.stageUpgradeCosts[index].Length);
            plan.Configure(config.stages[index], SlotSceneData.BarrelOrder, lines);
            ReachUnit(index, Minimum);
        }
    }

    private void Gain(SpinSource source, int amount)
    {
        spins += amount;
        if (stage < buildings)
        {
            Current.spinsBySource[(int)source] += amount;
        }
    }

    private void Earn(IncomeSource source, long amount)
    {
        coins += amount;
        if (stage < buildings)
        {
            Current.coinsBySource[(int)source] += amount;
        }
    }
}
