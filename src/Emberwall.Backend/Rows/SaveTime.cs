using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Emberwall.Backend.Rows;

/// <summary>
/// The "Time" that the game dates a saved chunk with: a member of the chunk's top-level JSON object. A text that is no such
/// object, or whose time cannot be read, has none.
/// </summary>
internal static class SaveTime
{
    private static readonly string[] Formats = ["yyyy-MM-ddTHH:mm:ss.FFFFFFF", "yyyy-MM-ddTHH:mm:ss.FFFFFFFK", "o"];

    public static DateTime? Of(string text)
    {
        if (text is not ['{', ..] && text.TrimStart() is not ['{', ..])
            return null;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isTime = reader.ValueTextEquals("Time"u8);
                reader.Read();
                if (isTime)
                    return reader.TokenType == JsonTokenType.String ? Parse(reader.GetString()!) : null;
                reader.Skip();
            }

            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static DateTime? Parse(string time) =>
        DateTime.TryParseExact(time, Formats, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed) ? parsed : null;
}
