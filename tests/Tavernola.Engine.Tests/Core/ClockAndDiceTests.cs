/*
 * Tests the clocks and dice behind the static DeviceClock.Source and GameRandom.Source, as well as
 * the seeded, scripted and manual versions used on their own. The class does not derive from
 * EngineTest, since only the first test needs a driver and it must read the static clock before
 * that driver exists and after it is disposed. Static sources are shared state, so a test that
 * replaces one has to put it back.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;

namespace Tavernola.Engine.Tests.Core;

public sealed class ClockAndDiceTests
{
    [Fact]
    public void Driver_clock_moves_with_frames_and_jumps_on_request_then_is_restored()
    {
        var before = DeviceClock.Source;
        // A block rather than a using declaration, so that the driver is disposed before the last
        // assertion looks at the source.
        using (var driver = new WatchedEngineDriver())
        {
            var start = DeviceClock.UtcNow;
            driver.RunSeconds(1);
            Assert.Equal(start.AddSeconds(1), DeviceClock.UtcNow, TimeSpan.FromMilliseconds(1));

            driver.AdvanceClock(TimeSpan.FromHours(3));
            Assert.Equal(start.AddHours(3).AddSeconds(1), DeviceClock.UtcNow, TimeSpan.FromMilliseconds(1));
            // The three-hour jump moves only the device clock; engine time still counts just the
            // second of frames.
            Assert.Equal(1.0, Time.RealtimeSinceStartup, 3);
            Assert.Equal(DateTimeKind.Utc, DeviceClock.UtcNow.Kind);
        }

        Assert.Same(before, DeviceClock.Source);
    }

    [Fact]
    public void Manual_clock_local_time_is_utc_plus_its_offset()
    {
        // 23:30 plus two hours passes midnight, so the date has to change along with the hour.
        var clock = new ManualClock(new DateTime(2026, 1, 1, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

        Assert.Equal(new DateTime(2026, 1, 2, 1, 30, 0), clock.Now);
    }

    [Fact]
    public void Float_range_reaches_both_ends_and_int_range_never_reaches_its_max()
    {
        var dice = new SeededRandom(7);
        var ints = new HashSet<int>();
        // Each starts at the opposite end of the range, so the rolls must pull them apart. The
        // fixed seed makes the outcome the same on each run.
        float low = 1, high = 0;
        for (var i = 0; i < 20_000; i++)
        {
            ints.Add(dice.Range(0, 3));
            var value = dice.Range(0f, 1f);
            low = Math.Min(low, value);
            high = Math.Max(high, value);
        }

        Assert.Equal([0, 1, 2], ints.Order());
        Assert.InRange(low, 0f, 0.001f);
        Assert.InRange(high, 0.999f, 1f);
        // An empty int range returns its min instead of throwing.
        Assert.Equal(5, dice.Range(5, 5));
    }

    [Fact]
    public void Same_seed_gives_the_same_rolls()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);

        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 10).Select(_ => b.Range(0, 100)));
    }

    /// <summary>
    /// Max is exclusive for ints, so 12 in 0 to 10 becomes 9, while -3 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 10, 7)]
    [InlineData(12, 0, 10, 9)]
    [InlineData(-3, 0, 10, 0)]
    public void Scripted_dice_return_queued_values_clamped_into_range(int queued, int min, int max, int expected)
    {
        var dice = new ScriptedRandom().EnqueueInts(queued);

        Assert.Equal(expected, dice.Range(min, max));
    }

    [Fact]
    public void Scripted_float_dice_and_the_static_source_work_together()
    {
        var previous = GameRandom.Source;
        try
        {
            // Value takes 0.25, the first Range cuts 3 down to its inclusive max of 2, and the
            // last Range finds the queue empty yet must stay within its bounds.
            GameRandom.Source = new ScriptedRandom().EnqueueFloats(0.25f, 3f);

            Assert.Equal(0.25f, GameRandom.Value);
            Assert.Equal(2f, GameRandom.Range(1f, 2f));
            Assert.InRange(GameRandom.Range(1f, 2f), 1f, 2f);
        }
        finally
        {
            GameRandom.Source = previous;
        }
    }
}
