using System.Globalization;

namespace Emberwall.Game.Server.Requests;

/// <summary>One grant that the server kept: its number, what it gave (none when that cannot be read) and why it is paid.</summary>
internal readonly record struct KeptGrant(long Number, List<ItemSInfo>? Items, FBCurrencyReason Reason);

/// <summary>
/// Pays the grants that the server kept for the account (coupon uses, claims of posts) whose rewards the account never stored,
/// as when the game stopped between an answer and its save.
/// </summary>
internal static class UnpaidGrants
{
    /// <summary>
    /// Pays, in the order given, each grant that <paramref name="mark"/> marks paid in the same frame, and saves once; a save
    /// from a version that kept no marks (<paramref name="adopt"/> true) stored them all already, and nothing is paid. Returns
    /// what was granted, empty when nothing was.
    /// </summary>
    /// <param name="request">The request's name, for the log.</param>
    /// <param name="saved">When something was granted, hears it once the save that keeps it has ended.</param>
    public static List<ItemSInfo> Pay(
        string request, IReadOnlyList<KeptGrant> grants, Func<IEnumerable<long>, bool> adopt, Func<long, bool> mark,
        Action<List<ItemSInfo>>? saved = null)
    {
        if (adopt(grants.Select(grant => grant.Number)))
        {
            Debug.Log($"{request} : {grants.Count} grant(s) made before this version marked them, taken as paid");
            UserDataManager.Instance.Save_ServerData(null, _ => { });
            return [];
        }

        List<ItemSInfo> granted = [];
        foreach (var grant in grants)
        {
            if (grant.Number != 0 && grant.Items is { } items && mark(grant.Number))
                granted.AddRange(ItemSInfo.ReceiveRewardItems(items, grant.Reason));
        }

        if (granted.Count > 0)
        {
            Debug.Log($"{request} : paid {granted.Count} item(s) whose reward was never stored");
            UserDataManager.Instance.Save_ServerData(null, _ => saved?.Invoke(granted));
        }

        return granted;
    }

    /// <summary>The attachments as items, or none when one names no whole item id.</summary>
    public static List<ItemSInfo>? ItemsOf(IReadOnlyList<ServerAttachment>? attachments)
    {
        List<ItemSInfo> items = [];
        foreach (var attachment in attachments ?? [])
        {
            if (!int.TryParse(attachment?.Item?.ItemId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                return null;
            items.Add(new ItemSInfo(id, attachment.ItemCount));
        }

        return items;
    }
}
