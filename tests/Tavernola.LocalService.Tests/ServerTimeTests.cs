/*
 * Checks the time the service reports and the parser for clock offset texts. Time comes from
 * ManualTime, whose wall clock and monotonic timestamps can be moved separately, so a test can
 * tell a changed device clock from time that really passed. A request goes through service.Call,
 * and its answer arrives as a message whose payload is Unix milliseconds in text. Within a run the
 * answers follow elapsed time; the wall clock counts again at a start, with the furthest time
 * already answered kept in the store as a lower bound.
 */
using System.Globalization;
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class ServerTimeTests
{
    [Fact]
    public void Server_time_is_the_clock_plus_the_offset_in_milliseconds()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
        // 24 December 12:00 plus 26 hours is 25 December 14:00, so the offset crosses midnight and
        // a lost day would show.
        using var service = new ServiceUnderTest(time: time, clockOffset: TimeSpan.FromHours(26));

        service.Call("requestServerTime");
        var first = Assert.Single(service.Messages());
        time.Now += TimeSpan.FromSeconds(3);
        service.Call("requestServerTime");
        var second = Assert.Single(service.Messages());

        Assert.Equal("ServerTimeRequestSuccess", first.MethodName);
        Assert.Equal(new DateTimeOffset(2026, 12, 25, 14, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), long.Parse(first.Payload!, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(3000, long.Parse(second.Payload!, System.Globalization.CultureInfo.InvariantCulture) - long.Parse(first.Payload!, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(-48.0)]
    [InlineData(-0.5)]
    [InlineData(48.0)]
    [InlineData(400.0)]
    public void Setting_the_device_clock_while_the_service_runs_moves_nothing(double hours)
    {
        using var service = new ServiceUnderTest();
        var first = AskTime(service);

        // Jump leaves the monotonic timestamps alone, so the answer must not change. The later
        // step on Now advances both clocks by 5 s, which must appear as exactly 5000 ms whatever
        // the jump was.
        service.Time.Jump(TimeSpan.FromHours(hours));
        var afterJump = AskTime(service);
        service.Time.Now += TimeSpan.FromSeconds(5);
        var afterWaiting = AskTime(service);

        Assert.Equal(first, afterJump);
        Assert.Equal(first + 5000, afterWaiting);
    }

    /// <summary>
    /// The hours are device clock settings relative to the real start, one per restart. With 48, 0,
    /// 48, 0, 96 the answers are 48, 48, 48, 48, 96: going back to 48 is not added a second time.
    /// With -72 the answer stays at 0, because the request before the loop has already answered
    /// that time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 48.0 }, 48.0)]
    [InlineData(new[] { 48.0, 0.0 }, 48.0)]
    [InlineData(new[] { 48.0, 0.0, 48.0, 0.0 }, 48.0)]
    [InlineData(new[] { 48.0, 0.0, 48.0, 0.0, 96.0 }, 96.0)]
    [InlineData(new[] { -72.0 }, 0.0)]
    [InlineData(new[] { -72.0, 24.0 }, 24.0)]
    public void Each_start_takes_the_later_of_the_furthest_time_answered_and_the_device_clock(double[] deviceHours, double expectedHours)
    {
        var real = new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);
        var time = new ManualTime(real);
        using var service = new ServiceUnderTest(time: time);
        var start = AskTime(service);

        long answered = 0;
        foreach (var hours in deviceHours)
        {
            // Subtracting time.Now turns the absolute setting into a jump: from 48 to 0 it is -48
            // hours. No monotonic time passes, so the expected values are exact.
            time.Jump(real + TimeSpan.FromHours(hours) - time.Now);
            service.Restart();
            var now = AskTime(service);
            Assert.True(now >= answered, "the server clock ran back at a start");
            answered = now;
        }

        Assert.Equal(start + (long)TimeSpan.FromHours(expectedHours).TotalMilliseconds, answered);
    }

    [Fact]
    public void The_clock_offset_moves_the_start_forward_once_and_the_time_reached_stays()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
        using var folder = new TempFolder();
        long ahead;
        // The block ends the first service before the second opens the same folder. The second has
        // no offset, so only the stored time can explain an equal answer.
        using (var service = new ServiceUnderTest(dataDirectory: folder.Path, time: time, clockOffset: TimeSpan.FromHours(26)))
        {
            ahead = AskTime(service);
        }

        using var again = new ServiceUnderTest(dataDirectory: folder.Path, time: time, clockOffset: TimeSpan.Zero);

        Assert.Equal(ahead, AskTime(again));
        Assert.Equal(ahead.ToString(CultureInfo.InvariantCulture), again.Host.Inspect(db =>
        {
            using var read = db.Command("SELECT value FROM meta WHERE key = 'server_time_reached'");
            return read.ExecuteScalar() as string;
        }));
    }

    [Fact]
    public void Server_time_fails_while_offline()
    {
        using var service = new ServiceUnderTest(offline: true);

        service.Call("requestServerTime");
        var failed = Assert.Single(service.Messages());

        Assert.Equal("ServerTimeRequestFailed", failed.MethodName);
        Assert.Contains("\"id\":24", failed.Payload, StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs an empty message list beforehand: Assert.Single fails if an earlier answer was left
    /// unread. Asking also has a lasting effect, since the time answered becomes the floor for
    /// later starts.
    /// </summary>
    private static long AskTime(ServiceUnderTest service)
    {
        service.Call("requestServerTime");
        var answer = Assert.Single(service.Messages());
        Assert.Equal("ServerTimeRequestSuccess", answer.MethodName);
        return long.Parse(answer.Payload!, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Parts add up: 1d2h30m is 1440 + 120 + 30 = 1590 minutes.
    /// </summary>
    [Theory]
    [InlineData("26h", 26 * 60)]
    [InlineData("1d2h30m", 26 * 60 + 30)]
    [InlineData("-90m", -90)]
    [InlineData("+2d", 2 * 24 * 60)]
    [InlineData("1.5h", 90)]
    public void Clock_offsets_read_days_hours_minutes(string text, int minutes)
    {
        Assert.True(ClockOffsetText.TryParse(text, out var offset));
        Assert.Equal(TimeSpan.FromMinutes(minutes), offset);
    }

    /// <summary>
    /// In order: no text, no unit, no number, an unknown unit, and a sign after the first part.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("26")]
    [InlineData("h")]
    [InlineData("2x")]
    [InlineData("1h-2m")]
    public void Malformed_clock_offsets_are_refused(string text)
    {
        Assert.False(ClockOffsetText.TryParse(text, out _));
        Assert.Throws<FormatException>(() => ClockOffsetText.Parse(text));
    }
}
