/*
 * Keeps a text or a 64-bit integer in one struct, built by implicit conversions, and carries the
 * difference through JSON, where the nested converter maps it to a string or a number.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Protocol.Rows;

/// <summary>The content of one column: a text or an exact 64-bit integer.</summary>
[JsonConverter(typeof(Converter))]
public readonly record struct ColumnValue
{
    /// <summary>
    /// Null marks a number, so the default value is the number 0. The text "5" and the number 5 are
    /// unequal, though Text is the same.
    /// </summary>
    private readonly string? _text;

    private ColumnValue(string? text, long number) => (_text, Number) = (text, number);

    public bool IsNumber => _text is null;

    /// <summary>0 for a text.</summary>
    public long Number { get; }

    /// <summary>The text, or the number's decimal digits.</summary>
    public string Text => _text ?? Number.ToString(CultureInfo.InvariantCulture);

    public static implicit operator ColumnValue(string text) => new(text, 0);

    public static implicit operator ColumnValue(long number) => new(null, number);

    public override string ToString() => Text;

    internal sealed class Converter : JsonConverter<ColumnValue>
    {
        /// <summary>
        /// Any token but a string must be an integer within 64 bits: GetInt64 throws on 1.5.
        /// </summary>
        public override ColumnValue Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String ? new(reader.GetString(), 0) : new(null, reader.GetInt64());

        public override void Write(Utf8JsonWriter writer, ColumnValue value, JsonSerializerOptions options)
        {
            if (value.IsNumber)
                writer.WriteNumberValue(value.Number);
            else
                writer.WriteStringValue(value.Text);
        }
    }
}
