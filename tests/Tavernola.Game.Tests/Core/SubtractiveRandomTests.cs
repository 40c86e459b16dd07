/*
 * Compares SubtractiveRandom with the framework's seeded Random draw by draw, demanding exactly
 * equal floats with no tolerance. One test follows a few edge seeds over a long run, the other
 * reuses one generator across many seeds.
 */
using System.Diagnostics.CodeAnalysis;
using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Core;

[SuppressMessage("Security", "CA5394:Do not use insecure randomness", Justification = "The seeded generator is the reference being reproduced.")]
public sealed class SubtractiveRandomTests
{
    // 231,730,458's 12,440th sample rounds to 1 as a float and is drawn again.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(int.MinValue + 1)]
    [InlineData(231_730_458)]
    public void A_seed_gives_the_floats_of_a_seeded_Random(int seed)
    {
        var reference = new Random(seed);
        var generator = new SubtractiveRandom(seed);
        // The loop has to run past sample 12,440 to reach the redraw described above.
        for (var draw = 0; draw < 20_000; draw++)
        {
            Assert.Equal(reference.NextSingle(), generator.NextSingle());
        }
    }

    [Fact]
    public void A_reseeded_generator_matches_a_fresh_Random_for_every_seed_of_a_spread()
    {
        var generator = new SubtractiveRandom(0);
        for (var i = 0; i < 20_000; i++)
        {
            // Overflow is wanted here to spread seeds over the whole int range: i = 2 gives
            // 1,658,697,902, while i = 3 wraps to -1,806,920,443.
            var seed = unchecked(i * 104_729 * 7_919);
            // The generator has already been drawn from, so Reseed must replace all of its earlier
            // state.
            generator.Reseed(seed);
            var reference = new Random(seed);
            for (var draw = 0; draw < 60; draw++)
            {
                Assert.Equal(reference.NextSingle(), generator.NextSingle());
            }
        }
    }
}
