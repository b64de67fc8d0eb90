/*
 * Pairs an item with its count and chart name.
 */
using System.Globalization;

namespace Emberwall.Protocol.Mail;

/// <summary>Items given by a post or a coupon.</summary>
public sealed record ServerAttachment(AttachedItem Item, string ChartName, long ItemCount)
{
    private const string ItemTable = "Item";

    /// <summary>
    /// Of(7, 3) gives ItemId "7", ItemCount 3 and "Item" as both chart names.
    /// </summary>
    public static ServerAttachment Of(int itemId, long count) =>
        new(new AttachedItem(itemId.ToString(CultureInfo.InvariantCulture), ItemName: "", ItemTable), ItemTable, count);
}
