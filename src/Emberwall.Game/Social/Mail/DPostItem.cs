/*
 * Turns a post into plain arrays and back. SetPostItem fills both arrays from a post, and
 * GetPostItem builds a new post from them by position without checking, so IsWellFormed has to
 * hold before it is called.
 */
namespace Emberwall.Game.Social.Mail;

/// <summary>The compact form in which a local post is saved.</summary>
public sealed class DPostItem
{
    public string?[] values = new string?[(int)ValueType.MAXCNT];

    /// <summary>One pair of item id and count for each attachment.</summary>
    public long[][] items = [];

    /// <summary>What each of the <see cref="values"/> is.</summary>
    public enum ValueType
    {
        /// <summary>
        /// These numbers are positions in the saved array, so changing one would misread posts
        /// already saved.
        /// </summary>
        Title = 0,
        Content = 1,
        ExpirationDate = 2,
        ReservationDate = 3,
        SentDate = 4,
        MAXCNT = 5,
    }

    /// <summary>
    /// Null strings among the five values pass, and so does an empty items array; a null array or a
    /// pair of another length fails.
    /// </summary>
    public bool IsWellFormed => values is { Length: (int)ValueType.MAXCNT } && items?.All(pair => pair is [_, _]) == true;

    private string? this[ValueType type] => values[(int)type];

    public DPostItem SetPostItem(UPostItem post)
    {
        DateTime[] dates = [post.Expiration_Date, post.Reservation_Date, post.Sent_Date];
        // The order must follow ValueType: title, content, expiration, reservation, sent.
        values = [post.title, post.content, .. dates.Select(Timer.GetUTCToString)];
        items = [.. post.GetItemSInfos().Select(item => new[] { item.Id, (long)item.Count })];
        return this;
    }

    /// <summary>
    /// The post's type is not saved, so each restored post becomes a Purchase.
    /// </summary>
    public UPostItem GetPostItem() => new()
    {
        postType = EPostType.Purchase,
        title = this[ValueType.Title],
        content = this[ValueType.Content],
        Expiration_Date = Timer.GetUTCParse(this[ValueType.ExpirationDate]),
        Reservation_Date = Timer.GetUTCParse(this[ValueType.ReservationDate]),
        Sent_Date = Timer.GetUTCParse(this[ValueType.SentDate]),
        items = [.. items.Select(pair => UPostChartItem.Of(pair[0], pair[1]))],
    };
}
