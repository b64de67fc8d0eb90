namespace Emberwall.Game.Social.Mail;

public sealed partial class NormalPostManager
{
    /// <param name="callback">Gets the outcome of the server save; without <paramref name="isSave"/> it is never called.</param>
    /// <param name="reservationDate">Days until the post expires; below 1 it never does.</param>
    public void MakingPostItem(
        string? title, string? content, IEnumerable<ItemSInfo> items, Action<string?>? callback, long reservationDate, bool isSave)
    {
        UPostItem post = new()
        {
            postType = EPostType.Purchase,
            title = title,
            content = content,
            Expiration_Date = reservationDate < 1 ? DateTime.MinValue : Timer.NowUTC.AddDays(reservationDate),
        };
        post.AddItems(items);
        MakingPostItem(post, callback, isSave);
    }

    public void MakingPostItem(UPostItem post, Action<string?>? callback, bool isSave)
    {
        AddUnopened(post, post.Expiration_Date);
        if (isSave)
        {
            UserDataManager.Instance.Save_ServerData(null, callback);
        }
    }

    /// <summary>Adds posts that never expire, and saves to the server.</summary>
    public void MakingPostItem(IEnumerable<UPostItem> posts, Action<string?>? callback)
    {
        foreach (var post in posts)
        {
            AddUnopened(post, DateTime.MinValue);
        }

        UserDataManager.Instance.Save_ServerData(null, callback);
    }

    /// <summary>Mails a bought product. A box is opened now, so the post holds what was drawn or chosen.</summary>
    public void MakingPostItem(
        PurchasingItemInfo item, int count, BuyOption? buyOption, IEnumerable<ItemSInfo>? addItems, Action<string?>? callback,
        long reservationDate, bool isSave)
    {
        var product = item.ItemData;
        var goods = MainGoods(item, count, buyOption);
        if (product is { Itemsid: > 0, Itemscnt: > 0 })
        {
            goods.Add(new ItemSInfo(product.Itemsid, (long)count * product.Itemscnt));
        }

        MakingPostItem(product.Nameid, product.Descid, goods.Concat(addItems ?? []), callback, reservationDate, isSave);
    }

    private static List<ItemSInfo> MainGoods(PurchasingItemInfo item, int count, BuyOption? buyOption)
    {
        var goods = item.GetPurchasedItem(count, buyOption);
        return goods.Id == item.ItemData.Itemid && goods.GetItemInfo() is ItemBoxInfo box ? box.GetItems((int)goods.Count) : [goods];
    }

    private void AddUnopened(UPostItem post, DateTime expiry)
    {
        post.Sent_Date = Timer.NowUTC;
        post.Expiration_Date = expiry;
        post.Reservation_Date = DateTime.MinValue;
        Unopen.postItems.Add(post);
        Unopen.isChangeData = true;
    }
}
