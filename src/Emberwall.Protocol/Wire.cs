using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Protocol;

/// <summary>What both ends agree on beside the records: the version, the JSON dialect and the form of times.</summary>
public static class Wire
{
    /// <summary>Raised whenever a record changes in a way that an older peer cannot read.</summary>
    public const int Version = 1;

    public const string ClientKeyHeader = "X-Client-Key";
    public const string ContentPath = "content";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>Nulls never travel: a missing value is a missing key.</summary>
    public static JsonSerializerOptions Json { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>
    /// Writes Unix milliseconds as "2023-05-01T12:34:56.789Z". Accounts, rows, posts and notices are known by such
    /// texts.
    /// </summary>
    public static string TimeText(long milliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static long? ParseTime(string text) =>
        DateTimeOffset.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time.ToUnixTimeMilliseconds()
            : null;
}
