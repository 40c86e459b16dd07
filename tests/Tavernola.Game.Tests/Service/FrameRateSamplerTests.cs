/*
 * Checks that frame times passed to Tick become frame rate samples, which TakeReport averages and
 * clears.
 */
using Tavernola.Game.Service;

namespace Tavernola.Game.Tests.Service;

public class FrameRateSamplerTests
{
    /// <summary>
    /// The mean is 135.25 / 3 = 45.083, reported as 45.1. With no samples left, the second report
    /// is null, not zero.
    /// </summary>
    [Fact]
    public void A_report_is_the_mean_of_the_samples_since_the_last_one_and_empties_the_list()
    {
        var sampler = new FrameRateSampler();
        sampler.calculatedFPSList.AddRange([60, 30, 45.25]);

        var report = sampler.TakeReport();
        var second = sampler.TakeReport();

        Assert.Equal(45.1, report);
        Assert.Empty(sampler.calculatedFPSList);
        Assert.Null(second);
    }

    [Fact]
    public void A_steady_frame_rate_is_sampled_as_itself_four_times_a_second()
    {
        var sampler = new FrameRateSampler();

        // This covers two seconds, so eight samples are due; float rounding may delay the last
        // one, hence seven is accepted.
        Run(sampler, frames: 120, seconds: 1.0 / 60);

        Assert.True(sampler.calculatedFPSList.Count is >= 7 and <= 8);
        Assert.All(sampler.calculatedFPSList, sample => Assert.Equal(60.0, sample));
    }

    private static void Run(FrameRateSampler sampler, int frames, double seconds)
    {
        for (var i = 0; i < frames; i++)
        {
            sampler.Tick((float)seconds);
        }
    }
}
