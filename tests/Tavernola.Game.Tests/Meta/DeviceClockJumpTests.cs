/*
 * Moves the device clock by hours or days and checks that the idle reward, the login calendar, the
 * wheel's free spin, the timed manager and the board refill count only time that really passed.
 * The tests rest on two driver calls: ShiftDeviceClock is a player changing the clock,
 * AdvanceClock is waiting. The timer tests shift first, expect no change, then advance and expect
 * the timer to run out or the tiles to appear. The test of repeated starts instead builds a host
 * per visit on one kept folder, and Visit reports what that visit paid.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.IdleReward;
using Tavernola.Game.Meta.LoginCalendar;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Tests.Board;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Wheel;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tests.Meta;

/// <summary>
/// A player setting the device clock back and forth: every timed feature runs on the game clock, so no jump pays
/// more than real waiting would have, none makes a timer negative, none stops one for ever.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class DeviceClockJumpTests
{
    /// <summary>
    /// The cap of 1000 is far above the 24 spins that 48 hours earn, so a wrongly paid jump shows
    /// up in full instead of being hidden by the cap.
    /// </summary>
    private static readonly AFKData HourlySpins = new() { timePerReward = 60, maxRewards = 1000, rewardType = "Spins" };

    [Fact]
    public void Starts_after_jumps_forward_and_back_pay_the_idle_reward_and_the_calendar_only_for_game_time_newly_reached()
    {
        var folder = Directory.CreateTempSubdirectory("tavernola-clock-jumps-").FullName;
        var real = EngineDriver.DefaultStartUtc;
        var rewards = new List<int>();
        var claims = new List<int>();
        try
        {
            // The hours are offsets from real time, not steps. The first visit has no earlier
            // logout to pay from; the second reaches 48 new hours. Going back to 0 and up to 48
            // again covers time already paid, so visits three to five earn nothing. At 96 only the
            // 48 hours beyond the highest point are new, which gives 24 spins again.
            foreach (var hours in new[] { 0.0, 48, 0, 48, 0, 96 })
            {
                var shift = TimeSpan.FromHours(hours);
                using var host = new IdleHost(HourlySpins, runIn: folder, deviceStartUtc: real + shift);
                var (reward, claimed) = Visit(host);
                rewards.Add(reward);
                claims.Add(claimed);
                host.Driver.Host.RequestQuit();
                // Taking the shift off again leaves only the time the run itself used, so the next
                // start follows the last one in real time and its jump comes from its own offset
                // alone.
                real = host.Driver.Clock.UtcNow - shift;
            }
        }
        finally
        {
            TempFolders.DeleteQuietly(folder);
        }

        // 48 hours of 60-minute units at half a spin each: 24 spins for each stretch of 48 new hours.
        Assert.Equal([0, 24, 0, 0, 0, 24], rewards);
        // A claim is the rise in the day streak during one visit, so a jump over two days still
        // counts as 1.
        Assert.Equal([0, 1, 0, 0, 0, 1], claims);
    }

    [Theory]
    [InlineData(48.0)]
    [InlineData(-48.0)]
    [InlineData(-0.5)]
    public void Setting_the_device_clock_while_away_gives_no_idle_reward(double hours)
    {
        // Without a kept folder the service's clock stands still, so the shift below is the only
        // large change of time the game could mistake for an absence.
        using var host = new IdleHost(HourlySpins);
        LogoutTime.Save();
        host.Driver.ShiftDeviceClock(TimeSpan.FromHours(hours));

        host.EnterMap();

        Assert.False(host.PopupOpen);
        // Entering the map uses up the logout time even when nothing is paid, so the same absence
        // cannot be tried again on a later visit.
        Assert.False(LogoutTime.TryRead(out _));
    }

    [Fact]
    public void A_logout_time_ahead_of_the_game_clock_pays_nothing_logs_one_line_and_is_used_up()
    {
        using var host = new IdleHost(HourlySpins);
        var ahead = GameClock.Now().AddHours(5);
        // The logout time is stored as its tick count with the top bit set, written as a decimal
        // number. The test must write this form, or the value would count as damaged rather than
        // as lying ahead.
        host.Store.SetString(LogoutTime.Key, (ahead.Ticks | long.MinValue).ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var log = new LogCapture();

        host.EnterMap();

        Assert.False(host.PopupOpen);
        Assert.Single(log.Lines, line => line.Text.StartsWith("Idle reward:", StringComparison.Ordinal));
        Assert.False(LogoutTime.TryRead(out _));
    }

    [Theory]
    [InlineData(48.0)]
    [InlineData(-48.0)]
    public void The_wheel_s_free_spin_waits_its_three_hours_on_the_game_clock_whatever_the_device_clock_says(double hours)
    {
        using var host = new WheelHost();
        host.SpinAndWait(host.Basic);
        Assert.False(host.Basic.freeSpin);

        host.Driver.ShiftDeviceClock(TimeSpan.FromHours(hours));
        host.Driver.RunSeconds(1);
        Assert.False(host.Basic.freeSpin);
        // Just under three hours are left after one second of running, so a jump of 48 hours
        // either way has neither shortened nor lengthened the wait.
        Assert.StartsWith("02:59:", host.Basic.timeLeftLabel!.Content, StringComparison.Ordinal);

        host.Driver.AdvanceClock(GachaSpinnerWheelBasic.FREE_SPIN_DELAY_HOURS);
        host.Driver.RunFrame();
        Assert.True(host.Basic.freeSpin);
    }

    [Theory]
    [InlineData(48.0)]
    [InlineData(-48.0)]
    public void The_timed_manager_runs_its_half_hour_on_the_game_clock_whatever_the_device_clock_says(double hours)
    {
        using var host = new ManagersHost();
        host.Open();
        host.PressBuy(PassiveBoosterType.MANAGERS_PRICE);
        Assert.True(host.Timed.activated);

        host.World.Driver.ShiftDeviceClock(TimeSpan.FromHours(hours));
        host.World.Driver.RunFrame();
        Assert.True(host.Timed.activated);
        // The label is checked along with the flag, because a manager that is still active could
        // yet have had its remaining time changed by the jump.
        Assert.StartsWith("00:29:", host.Timed.timerText!.Content, StringComparison.Ordinal);

        host.World.Driver.AdvanceClock(TimeSpan.FromMinutes(30));
        host.World.Driver.RunFrame();
        Assert.False(host.Timed.activated);
        Assert.Equal(0, host.Manager.GetBoosterLevel(PassiveBoosterType.MANAGERS_PRICE));
    }

    [Theory]
    [InlineData(48.0)]
    [InlineData(-48.0)]
    public void Board_tiles_for_time_away_count_only_the_time_that_passed_and_once(double hours)
    {
        using var machine = new MachineFixture(configure: config => config.mergeRefillTimer = 30f, seed: SeedEmptyCells);
        machine.Start();
        machine.Board.waitingToSpawn = false;

        machine.Driver.SetPaused(true);
        machine.Driver.ShiftDeviceClock(TimeSpan.FromHours(hours));
        machine.Driver.SetPaused(false);
        machine.Driver.RunFrame();
        // The pause hides the shift from the running game, as if the player had left to change the
        // clock. All five seeded gaps must still be there.
        Assert.Equal(5, machine.Values().Count(v => v == 0));

        machine.Driver.SetPaused(true);
        machine.Driver.AdvanceClock(TimeSpan.FromSeconds(65));
        machine.Driver.SetPaused(false);
        machine.Driver.RunFrame();
        // With a refill timer of 30 seconds, 65 seconds away hold two whole units, so two of the
        // five gaps are filled and three stay.
        Assert.Equal(3, machine.Values().Count(v => v == 0));

        // A second call straight away must find no unit left to pay, since the first count already
        // used that time.
        machine.Board.AddDownTimeUnits();
        Assert.Equal(3, machine.Values().Count(v => v == 0));
    }

    [Fact]
    public void A_first_board_without_a_stored_spawn_time_finds_nothing_in_the_future()
    {
        using var machine = new MachineFixture(seed: SeedEmptyCells);
        using var log = LogCapture.OnThisThread();
        Assert.True(ServerTime.TryGetUtcNow(out _), "the board should start on a known game clock");
        var manual = DeviceClock.Source;
        // The clock source is static, so the finally block has to put the old one back or later
        // tests would run on this one.
        DeviceClock.Source = new CreepingClock(manual);
        try
        {
            machine.Start();
            machine.Board.AddDownTimeUnits();
        }
        finally
        {
            DeviceClock.Source = manual;
        }

        Assert.DoesNotContain(log.Lines, line => line.Text.Contains("lies in the future", StringComparison.Ordinal));
    }

    /// <summary>One visit of the saga map: claims the calendar when it opens, then takes the idle reward offered, if any.</summary>
    private static (int Reward, int Claims) Visit(IdleHost host)
    {
        var finished = false;
        void OnFinished() => finished = true;
        // Subscribing comes before entering the map because the calendar may finish during the
        // entry when there is nothing to claim. The wait below accepts either outcome.
        LoginBonusManager.LoginBonusFinished += OnFinished;
        try
        {
            var streak = SaveDataManager.Instance!.data.loginBonus.dayStreak;
            var manager = host.EnterMap();
            var calendar = LoginBonusManager.Instance!;
            Assert.True(host.RunUntil(() => finished || calendar.finishedInit), "the login calendar had no turn");
            if (!finished)
            {
                calendar.OnCloseButtonPressed();
                Assert.True(host.RunUntil(() => finished), "the login calendar did not finish");
            }

            // The amount is read before the close button is pressed, since that press takes the
            // reward. A manager already marked as paid offers nothing and counts as 0.
            var reward = manager.paid ? 0 : manager.totalReward;
            manager.OnCloseButton();
            host.Settle();
            return (reward, SaveDataManager.Instance!.data.loginBonus.dayStreak - streak);
        }
        finally
        {
            LoginBonusManager.LoginBonusFinished -= OnFinished;
        }
    }

    /// <summary>A saved board whose first five cells are empty and the rest hold 2.</summary>
    private static void SeedEmptyCells(Engine.Storage.DeviceStore store)
    {
        store.SetInt("SavedGrid", 1);
        for (var i = 0; i < 9; i++)
        {
            // Columns run fastest: indexes 0 to 4 fill the first row and two cells of the second
            // with 0, and index 5 (column 2, row 1) is the first to hold 2.
            store.SetInt($"level_0_{i % 3}-{i / 3}", i < 5 ? 0 : 2);
        }
    }
}
