/*
 * Turns JSON text into a JSONObject tree in one forward pass. TryParse is the way in: it reads one
 * value and requires that nothing but whitespace follows it. TryReadValue chooses a reader by the
 * first character, and the object and array readers call back into it for their members, so
 * nesting in the text becomes recursion here. The read methods share one position and signal
 * failure by returning false, which callers pass straight up without rewinding.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavernola.Game.Service.Json;

/// <summary>
/// A small recursive-descent reader for <see cref="JSONObject"/>. It accepts standard JSON plus trailing
/// commas, and gives up (no partial tree) at the first real syntax error or when the nesting would exhaust
/// the thread's stack, so a hostile payload can never take the frame loop down.
/// </summary>
internal ref struct JsonTextReader
{
    private readonly ReadOnlySpan<char> text;
    /// <summary>
    /// Index of the next unread character. The struct is mutable, so the reads must run on one
    /// instance; a copy would advance its own position and leave this one behind.
    /// </summary>
    private int position;

    private JsonTextReader(ReadOnlySpan<char> text)
    {
        this.text = text;
        position = 0;
    }

    public static bool TryParse(string json, out JSONObject result)
    {
        var reader = new JsonTextReader(json);
        try
        {
            reader.SkipWhitespace();
            if (reader.TryReadValue(out result))
            {
                reader.SkipWhitespace();
                // Leftover text makes the whole parse fail: "1 2" reads 1, then stops at index 2
                // of 3 and is rejected.
                if (reader.position == reader.text.Length)
                {
                    return true;
                }
            }
        }
        catch (InsufficientExecutionStackException)
        {
        }

        // Replaces whatever the failed read left in result, which may be null or a half-filled
        // container.
        result = new JSONObject(JSONObject.Type.NULL);
        return false;
    }

    private bool TryReadValue(out JSONObject value)
    {
        // Throws while some stack is still left, and TryParse turns that into an ordinary failure.
        // A real stack overflow cannot be caught and would end the process.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        // Failure paths may leave this null, so callers use the value only after a true return.
        value = null!;
        if (position >= text.Length)
        {
            return false;
        }

        switch (text[position])
        {
            case '{':
                return TryReadObject(out value);
            case '[':
                return TryReadArray(out value);
            case '"':
                if (!TryReadString(out var str))
                {
                    return false;
                }

                value = JSONObject.CreateString(str);
                return true;
            case 't':
                return TryReadLiteral("true", JSONObject.CreateBool(true), out value);
            case 'f':
                return TryReadLiteral("false", JSONObject.CreateBool(false), out value);
            case 'n':
                return TryReadLiteral("null", new JSONObject(JSONObject.Type.NULL), out value);
            default:
                return TryReadNumber(out value);
        }
    }

    /// <summary>
    /// Expects position to be on the opening brace. Repeated keys are all kept in text order, and
    /// GetField then finds the first of them.
    /// </summary>
    private bool TryReadObject(out JSONObject value)
    {
        value = new JSONObject(JSONObject.Type.OBJECT);
        position++;
        while (true)
        {
            SkipWhitespace();
            if (position >= text.Length)
            {
                return false;
            }

            // Testing for the closer at the top of the loop covers an empty object, a closer left
            // unread by TrySkipSeparator, and a closer after a trailing comma.
            if (text[position] == '}')
            {
                position++;
                return true;
            }

            if (!TryReadString(out var key))
            {
                return false;
            }

            SkipWhitespace();
            if (position >= text.Length || text[position] != ':')
            {
                return false;
            }

            position++;
            SkipWhitespace();
            if (!TryReadValue(out var member))
            {
                return false;
            }

            // Key and member are added together, and only once both were read, because the two
            // lists are matched by index.
            value.keys!.Add(key);
            value.list!.Add(member);
            if (!TrySkipSeparator('}'))
            {
                return false;
            }
        }
    }

    /// <summary>
    /// Follows the same loop as TryReadObject, without keys. For "[1,]" it reads 1, skips the
    /// comma, then meets the closer and returns one member; "[,]" fails because a comma starts no
    /// value.
    /// </summary>
    private bool TryReadArray(out JSONObject value)
    {
        value = new JSONObject(JSONObject.Type.ARRAY);
        position++;
        while (true)
        {
            SkipWhitespace();
            if (position >= text.Length)
            {
                return false;
            }

            if (text[position] == ']')
            {
                position++;
                return true;
            }

            if (!TryReadValue(out var member))
            {
                return false;
            }

            value.list!.Add(member);
            if (!TrySkipSeparator(']'))
            {
                return false;
            }
        }
    }

    /// <summary>After a member: a comma (a closer may follow it, leniently) or the closer itself, left unread.</summary>
    private bool TrySkipSeparator(char closer)
    {
        SkipWhitespace();
        if (position >= text.Length)
        {
            return false;
        }

        if (text[position] == ',')
        {
            position++;
            return true;
        }

        return text[position] == closer;
    }

    /// <summary>
    /// Reads a quoted string, for keys as well as values. Text without escapes is sliced out in one
    /// piece; the first backslash switches to a builder that is seeded with the characters already
    /// passed.
    /// </summary>
    private bool TryReadString(out string value)
    {
        value = string.Empty;
        if (position >= text.Length || text[position] != '"')
        {
            return false;
        }

        position++;
        var start = position;
        while (position < text.Length && text[position] != '"' && text[position] != '\\')
        {
            position++;
        }

        // When the scan ran to the end of the text instead, the loop below does not run and the
        // unterminated string is reported as a failure.
        if (position < text.Length && text[position] == '"')
        {
            value = text[start..position].ToString();
            position++;
            return true;
        }

        var builder = new StringBuilder();
        builder.Append(text[start..position]);
        while (position < text.Length)
        {
            var c = text[position++];
            if (c == '"')
            {
                value = builder.ToString();
                return true;
            }

            if (c != '\\')
            {
                builder.Append(c);
                continue;
            }

            if (position >= text.Length)
            {
                return false;
            }

            var escape = text[position++];
            switch (escape)
            {
                case 'n': builder.Append('\n'); break;
                case 'r': builder.Append('\r'); break;
                case 't': builder.Append('\t'); break;
                case 'b': builder.Append('\b'); break;
                case 'f': builder.Append('\f'); break;
                case 'u':
                    if (position + 4 > text.Length
                        || !ushort.TryParse(text.Slice(position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    {
                        return false;
                    }

                    builder.Append((char)code);
                    position += 4;
                    break;
                // Keeps the escaped character itself, which handles the quote, backslash and
                // slash, and leniently reads \q as q.
                default:
                    builder.Append(escape);
                    break;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares only the literal's own length. For "truex" it succeeds, and the caller then fails
    /// on the x, which is neither a separator nor the end.
    /// </summary>
    private bool TryReadLiteral(string literal, JSONObject node, out JSONObject value)
    {
        value = node;
        if (text[position..].StartsWith(literal, StringComparison.Ordinal))
        {
            position += literal.Length;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Collects the whole run of number characters first and leaves judging its form to the
    /// parsers, so "1-2" is one token that both reject. An empty run means the character starts no
    /// JSON value.
    /// </summary>
    private bool TryReadNumber(out JSONObject value)
    {
        value = null!;
        var start = position;
        while (position < text.Length && IsNumberChar(text[position]))
        {
            position++;
        }

        var token = text[start..position];
        if (token.IsEmpty)
        {
            return false;
        }

        // Whole numbers stay exact as long. One too large for long, such as 9223372036854775808,
        // falls through to the floating-point branch.
        if (token.IndexOfAny('.', 'e', 'E') < 0 && long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
        {
            value = JSONObject.CreateNumber(whole);
            return true;
        }

        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
        {
            // Narrowing to float rounds: 16777217.0 becomes 16777216.
            value = JSONObject.CreateNumber((float)real);
            return true;
        }

        return false;
    }

    private static bool IsNumberChar(char c) => c is (>= '0' and <= '9') or '-' or '+' or '.' or 'e' or 'E';

    /// <summary>
    /// Accepts any Unicode whitespace, which is more than the four characters JSON itself allows.
    /// </summary>
    private void SkipWhitespace()
    {
        while (position < text.Length && char.IsWhiteSpace(text[position]))
        {
            position++;
        }
    }
}
