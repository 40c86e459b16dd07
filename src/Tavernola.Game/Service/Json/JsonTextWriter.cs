/*
 * Appends a JSONObject tree to a StringBuilder as JSON text. Write prints plain values itself and
 * passes objects and arrays to WriteContainer, which calls Write again for each member with the
 * depth raised by one. Keys and string values both go through WriteString for quoting and
 * escaping.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavernola.Game.Service.Json;

/// <summary>Prints a <see cref="JSONObject"/> tree; compact unless asked for indentation.</summary>
internal static class JsonTextWriter
{
    public static void Write(JSONObject node, StringBuilder builder, bool pretty, int depth)
    {
        // Very deep trees raise InsufficientExecutionStackException here, which a caller can still
        // catch, unlike a stack overflow.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        switch (node.type)
        {
            case JSONObject.Type.STRING:
                WriteString(node.str ?? string.Empty, builder);
                break;
            case JSONObject.Type.NUMBER:
                // The long is printed when the node is marked as whole, since the float copy in n
                // cannot hold every large integer exactly.
                if (node.useInt)
                {
                    builder.Append(node.i);
                }
                else
                {
                    builder.Append(JSONObject.FormatFloat(node.n));
                }

                break;
            case JSONObject.Type.BOOL:
                builder.Append(node.b ? "true" : "false");
                break;
            case JSONObject.Type.BAKED:
                // Baked text goes out without quotes or escaping, so it must already be valid JSON
                // for the result to be valid.
                builder.Append(node.str);
                break;
            case JSONObject.Type.OBJECT:
                WriteContainer(node, builder, pretty, depth, '{', '}');
                break;
            case JSONObject.Type.ARRAY:
                WriteContainer(node, builder, pretty, depth, '[', ']');
                break;
            default:
                builder.Append("null");
                break;
        }
    }

    /// <summary>
    /// Indents members by two spaces per level and the closer by one level less. Pretty-printing
    /// {"a":[1]} from depth 0 puts "a" after 2 spaces, 1 after 4, the square closer after 2 and the
    /// brace after none.
    /// </summary>
    private static void WriteContainer(JSONObject node, StringBuilder builder, bool pretty, int depth, char open, char close)
    {
        builder.Append(open);
        var members = node.list ?? [];
        for (var index = 0; index < members.Count; index++)
        {
            if (index > 0)
            {
                builder.Append(',');
            }

            if (pretty)
            {
                builder.Append('\n').Append(' ', (depth + 1) * 2);
            }

            if (node.type == JSONObject.Type.OBJECT)
            {
                WriteString(node.keys != null && index < node.keys.Count ? node.keys[index] : string.Empty, builder);
                builder.Append(pretty ? ": " : ":");
            }

            Write(members[index], builder, pretty, depth + 1);
        }

        // An empty container keeps its closer on the same line, so it prints as {} or [] in both
        // modes.
        if (pretty && members.Count > 0)
        {
            builder.Append('\n').Append(' ', depth * 2);
        }

        builder.Append(close);
    }

    private static void WriteString(string value, StringBuilder builder)
    {
        builder.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                default:
                    if (c < ' ')
                    {
                        builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        builder.Append(c);
                    }

                    break;
            }
        }

        builder.Append('"');
    }
}
