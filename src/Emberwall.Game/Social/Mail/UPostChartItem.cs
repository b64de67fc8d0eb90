/*
 * Converts attachments between ItemSInfo and the post's form, where the id is text and the count a
 * long. Of builds an attachment, and ItemsOf runs a list through GetItemSInfo and drops the nulls.
 */
using System.Globalization;
using System.Numerics;

namespace Emberwall.Game.Social.Mail;

/// <summary>One attachment of a post.</summary>
public sealed class UPostChartItem
{
    private const long MaxCount = 9_223_372_036_854_000_000;

    public UPostItemInfo? item;
    public string? chartName;
    public long itemCount;

    /// <summary>
    /// A count above MaxCount is cut down to it before the conversion, so 10^19 becomes
    /// 9,223,372,036,854,000,000.
    /// </summary>
    public static UPostChartItem Of(long id, BigInteger count, string? name = null) => new()
    {
        item = new UPostItemInfo { ItemId = id.ToString(CultureInfo.InvariantCulture), ItemName = name },
        itemCount = long.CreateSaturating(BigInteger.Min(count, MaxCount)),
    };

    /// <summary>What some attachments hold. One that names no item is logged and passed over.</summary>
    public static List<ItemSInfo> ItemsOf(IEnumerable<UPostChartItem?>? attachments) =>
        [.. (attachments ?? []).Select(attachment => attachment?.GetItemSInfo()).OfType<ItemSInfo>()];

    public ItemSInfo? GetItemSInfo()
    {
        // A missing item, text that is no number and an id outside the range of int all fail here
        // and end in the warning.
        if (int.TryParse(item?.ItemId, CultureInfo.InvariantCulture, out var id))
        {
            return new ItemSInfo(id, itemCount);
        }

        Debug.LogWarning($"An attachment names no item: {item?.ItemId}");
        return null;
    }

    public override string ToString() =>
        $"item : \n| chartFileName : {chartName}\n| itemID : {item?.ItemId}\n| itemName : {item?.ItemName}\n| itemCount : {itemCount}\n";
}
