namespace Emberwall.Game.Screens.Skins;

/// <summary>The commander's skins, owned or not.</summary>
internal static class PlayerSkins
{
    public static IEnumerable<CostumePlayerItemInfo> All =>
        InventoryManager.Instance.DicItemTypeInfos[EItemType.Costume_Player].Values.OfType<CostumePlayerItemInfo>();

    /// <summary>The levels of the owned skins added up, which open the support slots.</summary>
    public static int OwnedLevels => All.Where(skin => skin.Have).Sum(skin => skin.Level);

    /// <summary>Those that could be put into a support slot now.</summary>
    public static IEnumerable<CostumePlayerItemInfo> Spare =>
        All.Where(skin => skin is { Have: true, IsEquip: false, ItemGrade: >= EItemGrade.Legend } && SlotOf(skin) < 0);

    /// <summary>The support slot that holds a skin, or -1.</summary>
    public static int SlotOf(CostumePlayerItemInfo skin) =>
        Array.IndexOf(UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots, skin.Id);
}
