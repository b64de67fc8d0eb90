using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Engine.Effects;

/// <summary>A point, a size or a range, written as two numbers or as one that stands for both.</summary>
[JsonConverter(typeof(Converter))]
internal readonly record struct Pair(float First, float Second)
{
    public static implicit operator Vector2(Pair pair) => new(pair.First, pair.Second);

    public static implicit operator Between(Pair pair) => new(pair.First, pair.Second);

    internal sealed class Converter : JsonConverter<Pair>
    {
        public override Pair Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number)
            {
                return new Pair(reader.GetSingle(), reader.GetSingle());
            }

            return JsonSerializer.Deserialize<float[]>(ref reader, options) is [var first, var second]
                ? new Pair(first, second)
                : throw new JsonException("One number or two were expected.");
        }

        /// <summary>Always as two numbers, which reads back the same whether or not they are equal.</summary>
        public override void Write(Utf8JsonWriter writer, Pair value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.First);
            writer.WriteNumberValue(value.Second);
            writer.WriteEndArray();
        }
    }
}
