/*
 * Supplies a converter for whichever enum type the serializer meets, built by reflection because
 * the type is known only at run time. With KeyModifiers, Shift and Shortcut together are written
 * as 3 for a value and as "Shift, Shortcut" for a map key.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Engine.Json;

/// <summary>Writes enum values as numbers and enum map keys as names, and reads either form in both places.</summary>
internal sealed class EnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number)
            {
                // The number is not checked against the declared members, so an undeclared value
                // survives a round trip.
                return (T)Enum.ToObject(typeof(T), reader.GetInt64());
            }

            var name = reader.GetString();
            // Names must match in letter case. Digits in a text parse as well, which covers keys
            // whose value has no name.
            return Enum.TryParse<T>(name, out var value) ? value : throw new JsonException($"\"{name}\" is no {typeof(T).Name}.");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));

        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Read(ref reader, typeToConvert, options);

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value.ToString());
    }
}
