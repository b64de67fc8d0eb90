/*
 * Holds one post, with its dates kept as text that the DateTime properties convert through Timer
 * at each get and set. The expiry members compare with Timer.NowUTC when they are read, so their
 * answers change as time passes without any update. Attachments go in and out as ItemSInfo through
 * UPostChartItem.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Social.Mail;

/// <summary>One post in the mailbox. Its title and content are localization keys or plain text.</summary>
public sealed class UPostItem
{
    /// <summary>
    /// An expiry before this moment stands for none; see IsUnlimited.
    /// </summary>
    private static readonly DateTime EarliestExpiry = new(1990, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public EPostType postType;
    public string? title;
    public string? content;
    [JsonPropertyName("expirationDate")] private string? _expirationDate;
    [JsonPropertyName("reservationDate")] private string? _reservationDate;
    [JsonPropertyName("sentDate")] private string? _sentDate;
    public string? nickname;

    /// <summary>The key by which a server post is received.</summary>
    public string? inDate;

    public string? author;
    public string? rankType;
    public List<UPostChartItem> items = [];

    /// <summary><see cref="DateTime.MinValue"/> for a post that never expires.</summary>
    public DateTime Expiration_Date
    {
        get => Timer.GetUTCParse(_expirationDate);
        set => _expirationDate = Timer.GetUTCToString(value);
    }

    public DateTime Reservation_Date
    {
        get => Timer.GetUTCParse(_reservationDate);
        set => _reservationDate = Timer.GetUTCToString(value);
    }

    public DateTime Sent_Date
    {
        get => Timer.GetUTCParse(_sentDate);
        set => _sentDate = Timer.GetUTCToString(value);
    }

    /// <summary>
    /// Only the date part is compared with MinValue, so an empty expiry moved by some hours within
    /// that first day still does not count as over.
    /// </summary>
    public bool IsTimeOver => Expiration_Date is var expiry && expiry.Date != DateTime.MinValue && expiry < Timer.NowUTC;

    /// <summary>
    /// Covers DateTime.MinValue and any other date before 1990. RemindTime relies on it to give -1
    /// instead of a huge negative span.
    /// </summary>
    public bool IsUnlimited => Expiration_Date < EarliestExpiry;

    /// <summary>Whole seconds until the post expires; -1 when it never does.</summary>
    public long RemindTime => IsUnlimited ? -1 : (long)(Expiration_Date - Timer.NowUTC).TotalSeconds;

    public List<ItemSInfo> GetItemSInfos() => UPostChartItem.ItemsOf(items);

    /// <summary>
    /// Appends one attachment for each reward and merges nothing: two rewards with the same id stay
    /// two entries.
    /// </summary>
    public void AddItems(IEnumerable<ItemSInfo> rewards) =>
        items.AddRange(rewards.Select(reward => UPostChartItem.Of(reward.Id, reward.Count, reward.Name)));

    public override string ToString()
    {
        var serverLines = $"content : {content}\nexpirationDate : {_expirationDate}\nreservationDate : {_reservationDate}\n"
            + $"sentDate : {_sentDate}\nnickname : {nickname}\n";
        // Only Admin and Rank posts print their content, dates and nickname. Other types print
        // just the title, the stamp and the attachments.
        var details = postType switch
        {
            EPostType.Admin => $"{serverLines}author : {author}\n",
            EPostType.Rank => $"{serverLines}rankType : {rankType}\n",
            _ => "",
        };
        return $"title : {title}\ninDate : {inDate}\n{details}{string.Concat(items.Select(attachment => $"{attachment}\n"))}";
    }
}
