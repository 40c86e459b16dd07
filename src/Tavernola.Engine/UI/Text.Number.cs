using System.Globalization;

namespace Tavernola.Engine.UI;

/// <summary>
/// A label's number path: a counter that changes every frame (a payout counting up) shows its digits from a
/// buffer of the label's own, so it makes no string per value; <see cref="Content"/> makes one only when read.
/// </summary>
public sealed partial class Text
{
    /// <summary>Digits of the longest int: a sign and ten digits.</summary>
    private const int NumberCapacity = 11;

    private char[]? number;

    /// <summary>How many chars of <see cref="number"/> are shown; −1 while <see cref="content"/> is the text.</summary>
    private int numberLength = -1;

    /// <summary>What is shown: the number's digits or the content.</summary>
    private ReadOnlySpan<char> Shown => numberLength >= 0 ? number.AsSpan(0, numberLength) : content.AsSpan();

    /// <summary>Shows <paramref name="value"/> in invariant decimal digits, as its <c>ToString</c> would, without making a string.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[NumberCapacity];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        if (Shown.SequenceEqual(digits[..length]))
        {
            return;
        }

        number ??= new char[NumberCapacity];
        digits[..length].CopyTo(number);
        numberLength = length;
        Changed();
    }

    private void SetContent(string value)
    {
        if (numberLength < 0)
        {
            Set(ref content, value);
            return;
        }

        var same = Shown.SequenceEqual(value);
        numberLength = -1;
        content = value;
        if (!same)
        {
            Changed();
        }
    }

    private string MaterializedContent()
    {
        if (numberLength >= 0)
        {
            content = new string(number.AsSpan(0, numberLength));
            numberLength = -1;
        }

        return content;
    }
}
