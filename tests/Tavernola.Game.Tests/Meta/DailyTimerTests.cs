/*
 * Tests DailyTimer through a DailyWorld whose clock is moved a chosen span past the saved anchor,
 * lastDayOnline. Asking whether a day passed also moves that anchor, so the order of calls matters
 * and a second question can get another answer. Time left and time passed come back through static
 * events, whose handlers are removed in finally blocks.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DayTimer;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The game day on the service's clock: when it passes, where the anchor moves, what is left of it.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class DailyTimerTests
{
    private const long Day = DailyTimer.DayMilliseconds;

    /// <summary>
    /// Exactly one day does not count yet; one millisecond more does. In the last row three days
    /// and five hours move the anchor by three days, so the five hours still count towards the new
    /// day.
    /// </summary>
    [Theory]
    [InlineData(3_600_000L, false, 0L)]
    [InlineData(Day, false, 0L)]
    [InlineData(Day + 1, true, Day)]
    [InlineData((3 * Day) + 18_000_000L, true, 3 * Day)]
    public void A_day_passes_only_after_a_whole_day_and_the_anchor_moves_to_the_latest_day_start(long sinceAnchor, bool passed, long anchorMove)
    {
        using var world = new DailyWorld(DailyWorld.Played());
        world.MoveTo(TimeSpan.FromMilliseconds(sinceAnchor));

        Assert.Equal(passed, world.AskDayPassed());

        var expected = DailyWorld.DayStart.ToUnixTimeMilliseconds() + anchorMove;
        Assert.Equal(expected, world.Saved.lastDayOnline);
        world.Settle();
        Assert.Equal(expected, world.Stored.lastDayOnline);
    }

    [Fact]
    public void After_an_absence_only_one_new_day_is_reported()
    {
        using var world = new DailyWorld(DailyWorld.Played());
        world.MoveTo(TimeSpan.FromDays(4.5));

        Assert.True(world.AskDayPassed());
        // The first question moved the anchor by four whole days, which leaves only half a day
        // since it.
        Assert.False(world.AskDayPassed());
    }

    [Fact]
    public void The_first_anchor_is_the_device_s_local_midnight_in_server_time()
    {
        var state = new GameStateCollection { lastDayOnline = 0 };
        // The server shows 9:00 when the device shows 7:30, so the device's midnight was 7.5 hours
        // earlier, at 1:30 server time. A lastDayOnline of 0 stands for no anchor yet.
        using var world = new DailyWorld(state, timeOfDay: TimeSpan.FromHours(9), deviceTimeOfDay: TimeSpan.FromHours(7.5));

        Assert.True(world.RunUntil(() => world.Saved.lastDayOnline != 0));
        Assert.Equal((DailyWorld.DayStart + TimeSpan.FromHours(1.5)).ToUnixTimeMilliseconds(), world.Saved.lastDayOnline);
    }

    [Fact]
    public void Time_left_and_time_passed_are_measured_from_the_anchor()
    {
        using var world = new DailyWorld(DailyWorld.Played());
        world.MoveTo(TimeSpan.FromHours(20));
        TimeSpan? left = null;
        TimeSpan? passed = null;
        void OnLeft(TimeSpan value) => left = value;
        void OnPassed(TimeSpan value) => passed = value;
        DailyTimer.TimeLeftTodayReceived += OnLeft;
        DailyTimer.TimePassedTodayReceived += OnPassed;
        try
        {
            world.Timer.RequestTimeLeftToday();
            world.Timer.RequestTimePassedToday();
            // The answers arrive by event, not as return values, so the world runs until both have
            // come. Of a 24-hour day with 20 hours gone, 4 are left.
            Assert.True(world.RunUntil(() => left != null && passed != null));
        }
        finally
        {
            DailyTimer.TimeLeftTodayReceived -= OnLeft;
            DailyTimer.TimePassedTodayReceived -= OnPassed;
        }

        Assert.Equal(TimeSpan.FromHours(4), left);
        Assert.Equal(TimeSpan.FromHours(20), passed);
    }
}
