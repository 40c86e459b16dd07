/*
 * Lets System.Text.Json handle OrderedIntMap for whatever value type it holds. The factory
 * recognises the open generic type and builds a Converter closed over the value type; that
 * converter reads and writes entries one by one, leaving each value to the serializer with the
 * same options.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavernola.Game.Core;

/// <summary>Reads and writes <see cref="OrderedIntMap{TValue}"/> as a JSON object keyed by decimal text, keeping entry order.</summary>
public sealed class OrderedIntMapConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(OrderedIntMap<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class Converter<TValue> : JsonConverter<OrderedIntMap<TValue>>
    {
        public override OrderedIntMap<TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException($"Expected an object keyed by whole numbers, found {reader.TokenType}");
            }

            var map = new OrderedIntMap<TValue>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var keyText = reader.GetString();
                // Accepts a leading sign but no spaces or decimals: "-1" passes, while "1.5" and
                // "3000000000", which overflows an int, throw.
                if (!int.TryParse(keyText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key))
                {
                    throw new JsonException($"Map key \"{keyText}\" is not a whole number");
                }

                // Steps from the property name to its value, where Deserialize must start.
                reader.Read();
                // The indexer tolerates a repeated key where Add would throw: {"2":10,"1":5,"2":7}
                // gives 2→7, then 1→5, keeping the first position and the last value.
                map[key] = JsonSerializer.Deserialize<TValue>(ref reader, options)!;
            }

            return map;
        }

        public override void Write(Utf8JsonWriter writer, OrderedIntMap<TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, entry) in value)
            {
                writer.WritePropertyName(key.ToString(CultureInfo.InvariantCulture));
                JsonSerializer.Serialize(writer, entry, options);
            }

            writer.WriteEndObject();
        }
    }
}
