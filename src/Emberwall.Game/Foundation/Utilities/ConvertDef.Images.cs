/*
 * Picks image names for item types, ranks and elements by fixed switches, with no table lookup.
 * SlotNumber feeds both the equipped and the empty slot image and also decides CheckToolTip, so a
 * type added there gains two image names and loses its tooltip.
 */
namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    /// <summary>
    /// The number keeps its leading zero because it is part of the image name: Equip_Bow gives
    /// "ui_icon_equip_slot01".
    /// </summary>
    public static string ConvertEquipSlotIcon(EItemType _type) => SlotNumber(_type) is { } number ? "ui_icon_equip_slot" + number : "";

    public static string ConvertEmptySlotImage(EItemType _type) => SlotNumber(_type) is { } number ? "ui_icon_slot" + number : "";

    public static string ConvertRankImage(EEquipRank _type) => _type switch
    {
        EEquipRank.A => "ui_icon_rank_a",
        EEquipRank.S => "ui_icon_rank_s",
        _ => "",
    };

    /// <summary>
    /// The image numbers don't follow the order of the elements, so they can't be computed from the
    /// enum value.
    /// </summary>
    public static string ConvertElementImage(EElement _type) => _type switch
    {
        EElement.Physics => "ui_icon_jinType_06",
        EElement.Fire => "ui_icon_jinType_00",
        EElement.Frost => "ui_icon_jinType_01",
        EElement.Lightning => "ui_icon_jinType_05",
        EElement.Wind => "ui_icon_jinType_03",
        EElement.Poison => "ui_icon_jinType_07",
        EElement.Divine => "ui_icon_jinType_04",
        _ => "",
    };

    public static string ConvertRuneSlotImage(EItemType _type, bool _lock)
    {
        var image = _type switch
        {
            EItemType.Rune_Top => "ui_item_runeT_slot",
            EItemType.Rune_Left => "ui_item_runeL_slot",
            EItemType.Rune_Right => "ui_item_runeR_slot",
            EItemType.Rune_Mid => "ui_item_runeCb_slot",
            EItemType.Rune_Core => "ui_item_runeC_slot",
            _ => "",
        };
        // Each locked image is named after its open one: a locked Rune_Top gives
        // "ui_item_runeT_slotLock".
        return _lock ? image + "Lock" : image;
    }

    /// <summary>Whether a cell of this type offers the tooltip; gear, skins and commander relics have a popup of their own.</summary>
    public static bool CheckToolTip(EItemType _type) =>
        SlotNumber(_type) is null && _type is not (EItemType.Costume_Player or EItemType.Costume_Castle);

    /// <summary>
    /// Null marks a type without a numbered slot; callers turn it into an empty name or, in
    /// CheckToolTip, into a possible tooltip.
    /// </summary>
    private static string? SlotNumber(EItemType _type) => _type switch
    {
        EItemType.Equip_Bow => "01",
        EItemType.Equip_Arrow => "02",
        EItemType.Equip_Armor => "03",
        EItemType.Equip_Pants => "04",
        EItemType.Equip_Ring => "05",
        EItemType.Equip_Necklace => "06",
        EItemType.CmdRelic_Baton => "07",
        EItemType.CmdRelic_Cloak => "08",
        EItemType.CmdRelic_Gloves => "09",
        EItemType.CmdRelic_Horn => "10",
        _ => null,
    };
}
