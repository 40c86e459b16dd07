/*
 * Pins the short text of amounts: plain digits below 1000, then K from 1000 and M from 1,000,000
 * with the fraction kept, while the negative amount and 1e12 get no suffix.
 */
using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Core;

public class FormatAmountTests
{
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.5f, "999.5")]
    [InlineData(1000f, "1K")]
    [InlineData(1234f, "1.234K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(999_999f, "999.999K")]
    [InlineData(1_000_000f, "1M")]
    [InlineData(2_000_000f, "2M")]
    [InlineData(2_500_000f, "2.5M")]
    [InlineData(-5000f, "-5000")]
    [InlineData(1e12f, "1E+12")]
    public void Amounts_take_their_short_form(float amount, string expected) =>
        Assert.Equal(expected, Utils.FormatAmount(amount));
}
