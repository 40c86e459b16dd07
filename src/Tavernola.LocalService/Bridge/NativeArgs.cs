/*
 * Turns the loosely typed arguments of a native call into C# values. A caller checks the count
 * with Expect or ExpectBetween and then reads each position by its zero-based index; the check
 * comes first because an index past the end raises IndexOutOfRangeException, not FormatException.
 * The readers go by the boxed runtime type and never parse text.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tavernola.LocalService.Bridge;

/// <summary>
/// Reads the argument array of one native call with its expected shape; any mismatch throws
/// <see cref="FormatException"/> with a line that names the method and the argument.
/// </summary>
public readonly struct NativeArgs(string method, object?[] args)
{
    public int Count => args.Length;

    public void Expect(int count)
    {
        if (args.Length != count)
        {
            throw new FormatException($"{method}: expected {count} arguments, got {args.Length}");
        }
    }

    /// <summary>
    /// Both limits are allowed; Count then tells which optional arguments were passed.
    /// </summary>
    public void ExpectBetween(int min, int max)
    {
        if (args.Length < min || args.Length > max)
        {
            throw new FormatException($"{method}: expected {min} to {max} arguments, got {args.Length}");
        }
    }

    /// <summary>
    /// A long is accepted only within int range: 5L gives 5, while 3000000000L and the double 3.0
    /// are refused.
    /// </summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each reader is named for the value type it returns, as Bool is.")]
    public int Int(int index) => args[index] switch
    {
        int value => value,
        long value when value is >= int.MinValue and <= int.MaxValue => (int)value,
        _ => throw Mismatch(index, "a whole number"),
    };

    /// <summary>
    /// NaN and the infinities fail the guards and reach the throw, as does a long.
    /// </summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each reader is named for the value type it returns, as Bool is.")]
    public double Double(int index) => args[index] switch
    {
        double value when double.IsFinite(value) => value,
        float value when float.IsFinite(value) => value,
        int value => value,
        _ => throw Mismatch(index, "a finite number"),
    };

    public bool Bool(int index) => args[index] is bool value ? value : throw Mismatch(index, "a flag");

    public string? Text(int index) => args[index] switch
    {
        null => null,
        string value => value,
        _ => throw Mismatch(index, "a text"),
    };

    /// <summary>
    /// Only null is turned away in addition to what Text refuses; an empty string passes.
    /// </summary>
    public string RequiredText(int index) => Text(index) ?? throw Mismatch(index, "a text");

    /// <summary>
    /// Returns the exception so that readers can use it in a throw expression. The message counts
    /// from one: Int(0) on a string reports argument 1, got String.
    /// </summary>
    private FormatException Mismatch(int index, string expected)
    {
        var actual = args[index] is null ? "null" : args[index]!.GetType().Name;
        return new FormatException(string.Create(CultureInfo.InvariantCulture, $"{method}: argument {index + 1} must be {expected}, got {actual}"));
    }
}
