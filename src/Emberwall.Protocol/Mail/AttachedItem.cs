using System.Text.Json.Serialization;

namespace Emberwall.Protocol.Mail;

/// <summary>Which item an attachment holds; the id is a decimal text.</summary>
public sealed record AttachedItem(
    [property: JsonPropertyName("ItemId")] string ItemId,
    [property: JsonPropertyName("ItemName")] string ItemName,
    string ChartFileName);
