namespace Emberwall.Game.Shop.Cells;

/// <summary>Tells more about something on sale or won: in a popup, or to the chat.</summary>
public static class WareDetails
{
    public static void OpenBox(FShopProduct row)
    {
        var contents = ShopShelves.BoxRows(row.Itemid);
        long total = contents.Sum(entry => (long)entry.Rate);
        var popup = UIBaseManager.Instance.PushPopup<PopupShopProbability>(EUIName.ShopProbability);
        if (total >= 1)
            popup.Set(row.Nameid, contents, total);
        else
            popup.Set(row.Nameid, contents);
    }

    public static void OpenSkin(FPlayerSkin skin, Action? onClosed = null) => UIBaseManager.Instance
        .PushPopup<PopupSkinInfo>(skin.Itype == EItemType.Costume_Player ? EUIName.SkinInfo : EUIName.SkinInfoCastle).Set(skin, onClosed);

    /// <summary>Tells the chat of the first commander skin among an event's prizes.</summary>
    public static void AnnounceSkinFromEvent(List<ItemSInfo> items)
    {
        if (items.Find(item => item.ItemData?.Itype == EItemType.Costume_Player) is { } skin)
            ChatManager.Instance.SendItemAlram(ChatManager.EItemAlramType.SkinFromEvent, skin.Id);
    }

    public static void OpenEquipment(FEquipment equipment) =>
        UIBaseManager.Instance.PushPopup<PopupEquipInfo>(EUIName.EquipInfo).Set(equipment);
}
