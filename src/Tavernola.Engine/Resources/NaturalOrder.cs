namespace Tavernola.Engine.Resources;

/// <summary>
/// Orders names as people read them: runs of digits compare by their value, so "2_bread" comes before
/// "10_cake"; otherwise ordinal, ignoring case. Keeps entry v of a folder equal to merge value v.
/// </summary>
public sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }

        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var order = CompareNumbers(x, ref i, y, ref j);
                if (order != 0)
                {
                    return order;
                }

                continue;
            }

            var letters = char.ToUpperInvariant(x[i]).CompareTo(char.ToUpperInvariant(y[j]));
            if (letters != 0)
            {
                return letters;
            }

            i++;
            j++;
        }

        var length = (x.Length - i).CompareTo(y.Length - j);
        return length != 0 ? length : string.CompareOrdinal(x, y);
    }

    private static int CompareNumbers(string x, ref int i, string y, ref int j)
    {
        var startX = i;
        var startY = j;
        while (i < x.Length && char.IsAsciiDigit(x[i]))
        {
            i++;
        }

        while (j < y.Length && char.IsAsciiDigit(y[j]))
        {
            j++;
        }

        var digitsX = x.AsSpan(startX, i - startX).TrimStart('0');
        var digitsY = y.AsSpan(startY, j - startY).TrimStart('0');
        if (digitsX.Length != digitsY.Length)
        {
            return digitsX.Length.CompareTo(digitsY.Length);
        }

        var value = digitsX.SequenceCompareTo(digitsY);
        // Equal values: fewer leading zeros first, so the order stays total.
        return value != 0 ? value : (i - startX).CompareTo(j - startY);
    }
}
