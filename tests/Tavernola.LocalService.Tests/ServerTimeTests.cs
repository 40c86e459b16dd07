/*
 * Checks the server time the service reports and the text format of the clock offset that shifts
 * it. Time comes from a manual clock that moves only when a test sets it, so the expected
 * milliseconds are exact.
 */
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class ServerTimeTests
{
    [Fact]
    public void Server_time_is_the_clock_plus_the_offset_in_milliseconds()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
        // Noon on 24 December plus 26 hours is 14:00 on the 25th, so the offset carries over into
        // the next day.
        using var service = new ServiceUnderTest(time: time, clockOffset: TimeSpan.FromHours(26));

        service.Call("requestServerTime");
        var first = Assert.Single(service.Messages());
        // Moving the clock by 3 seconds must move the answer by 3000, which shows that it is read
        // anew for each request.
        time.Now += TimeSpan.FromSeconds(3);
        service.Call("requestServerTime");
        var second = Assert.Single(service.Messages());

        Assert.Equal("ServerTimeRequestSuccess", first.MethodName);
        Assert.Equal(new DateTimeOffset(2026, 12, 25, 14, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), long.Parse(first.Payload!, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(3000, long.Parse(second.Payload!, System.Globalization.CultureInfo.InvariantCulture) - long.Parse(first.Payload!, System.Globalization.CultureInfo.InvariantCulture));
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
    /// Parts add up: 1d2h30m is 1440 + 120 + 30 = 1590 minutes. A leading sign is allowed, and so
    /// is a fraction: 1.5h is 90 minutes.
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
    /// Refused are a number without a unit, a unit without a number, an unknown unit, and a sign
    /// after the first part. TryParse reports these by returning false, Parse by throwing.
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
