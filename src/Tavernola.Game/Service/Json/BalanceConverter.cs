using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Service.Json;

/// <summary>
/// Reads a balance or an item count of the player data as a whole number the game can hold: a number beyond the
/// 32-bit range, a negative one, a fraction or a number written as text is brought to the nearest count in
/// 0 … <see cref="int.MaxValue"/> (text that is no number reads as 0), with one log line, instead of refusing the whole answer.
/// </summary>
public sealed class BalanceConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when reader.TryGetInt32(out var whole) && whole >= 0:
                return whole;
            case JsonTokenType.Number:
                return Nearest(reader.TryGetInt64(out var wide) ? wide : reader.GetDouble(), "a number");
            case JsonTokenType.String:
                var text = reader.GetString() ?? "";
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
                    ? Nearest(parsed, "text")
                    : Report(0, $"the text \"{text}\"");
            case JsonTokenType.Null:
                return 0;
            default:
                reader.Skip();
                return Report(0, $"a {reader.TokenType}");
        }
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    private static int Nearest(double value, string form)
    {
        var safe = double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Round(value), 0, int.MaxValue);
        return Report(safe, $"{form} {value.ToString(CultureInfo.InvariantCulture)}");
    }

    private static int Report(int safe, string what)
    {
        Log.Warn($"KestruneSDK: a player-data balance of {what} is not a count in 0..{int.MaxValue}; read as {safe}");
        return safe;
    }
}
