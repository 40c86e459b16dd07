/*
 * Checks the colour-vision simulation and the reading of filter names, without opening a window.
 * The simulation is held from two sides: greys must pass almost unchanged, while two hues that a
 * deficiency confuses must end up much closer together. Distance measures that second check on the
 * colours before and after simulation.
 */
using Tavernola.Platform.Raylib.Window;

namespace Tavernola.Platform.Raylib.Tests;

public sealed class ColourVisionFilterTests
{
    [Theory]
    [InlineData(ColourFilter.Protan)]
    [InlineData(ColourFilter.Deutan)]
    [InlineData(ColourFilter.Tritan)]
    public void Greys_stay_grey_through_every_simulation(ColourFilter filter)
    {
        foreach (byte level in new byte[] { 0, 40, 128, 200, 255 })
        {
            var (r, g, b) = ColourVisionFilter.Simulate(level, level, level, filter);
            // One step of rounding is allowed. The bounds are ints, so level 0 gives -1 to 1 and
            // level 255 gives 254 to 256, with no wrap-around.
            Assert.InRange(r, level - 1, level + 1);
            Assert.InRange(g, level - 1, level + 1);
            Assert.InRange(b, level - 1, level + 1);
        }
    }

    [Theory]
    // two colours that differ by hue and look alike to a person with the deficiency
    [InlineData(ColourFilter.Protan, 210, 40, 40, 110, 110, 0)] // red and olive
    [InlineData(ColourFilter.Deutan, 200, 60, 0, 120, 120, 0)] // orange-red and olive
    [InlineData(ColourFilter.Tritan, 60, 60, 220, 40, 120, 120)] // blue and teal
    public void Hues_a_deficiency_confuses_come_out_close(ColourFilter filter, byte r1, byte g1, byte b1, byte r2, byte g2, byte b2)
    {
        var first = ColourVisionFilter.Simulate(r1, g1, b1, filter);
        var second = ColourVisionFilter.Simulate(r2, g2, b2, filter);
        var before = Distance((r1, g1, b1), (r2, g2, b2));
        var after = Distance(first, second);

        // The limit is relative to each pair: orange-red and olive differ by 80 in red and 60 in
        // green, so they start 100 apart and must end less than 50 apart.
        Assert.True(after < before / 2, $"{filter}: {before:0} apart before, {after:0} after");
    }

    [Theory]
    [InlineData("protan", ColourFilter.Protan)]
    [InlineData("Deuteranopia", ColourFilter.Deutan)]
    [InlineData(" tritan ", ColourFilter.Tritan)]
    [InlineData("achromat", null)]
    public void Filter_names_read_as_the_command_line_gives_them(string text, ColourFilter? filter)
    {
        Assert.Equal(filter, ColourVisionFilter.Parse(text));
    }

    private static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
}
