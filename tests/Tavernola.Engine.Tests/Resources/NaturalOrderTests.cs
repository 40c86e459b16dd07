/*
 * Pins down the comparer that sorts resource names: runs of digits compare by their numeric value,
 * so 2_bread comes before 10_cake, and names whose numbers are equal still get a fixed order, so 1
 * comes before 01.
 */
using Tavernola.Engine.Resources;

namespace Tavernola.Engine.Tests.Resources;

public class NaturalOrderTests
{
    /// <summary>
    /// The last pair has 20 and 21 digits, more than a 64-bit integer holds, so digit runs cannot
    /// simply be parsed to a long.
    /// </summary>
    [Theory]
    [InlineData("2_bread", "10_cake")]
    [InlineData("00_empty", "01_flour")]
    [InlineData("9", "09x")]
    [InlineData("1", "01")]
    [InlineData("item", "item2")]
    [InlineData("item2", "item10")]
    [InlineData("Apple", "banana")]
    [InlineData("x99999999999999999999", "x100000000000000000000")]
    public void Names_are_ordered_as_people_read_numbers(string first, string second)
    {
        // Both directions are checked because a sort needs the sign to flip when the arguments are
        // swapped.
        Assert.True(NaturalOrder.Instance.Compare(first, second) < 0);
        Assert.True(NaturalOrder.Instance.Compare(second, first) > 0);
    }

    [Fact]
    public void A_name_equals_only_itself()
    {
        Assert.Equal(0, NaturalOrder.Instance.Compare("10_cake", "10_cake"));
        Assert.NotEqual(0, NaturalOrder.Instance.Compare("cake", "Cake"));
    }
}
