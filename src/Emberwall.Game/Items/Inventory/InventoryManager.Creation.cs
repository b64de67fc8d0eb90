/*
 * Builds one item object per row of the item table and files it in the lookups that the rest of
 * the inventory reads. AddItemInfos drives this from Init: CreateItem chooses the class, Enter
 * gives the object its id and lists it, and FileByKind adds it to the lookup of its class.
 * InitBoxItem comes last, adding boxes that have contents data but no box item yet, and stops the
 * start-up with an exception if a box is faulty.
 */
namespace Emberwall.Game.Items.Inventory;

public sealed partial class InventoryManager
{
    /// <summary>
    /// A null result leaves the row out of the inventory, as for a skill without level data. The
    /// range arms compare the numeric values of EItemType, so a member inserted between Equip_Bow
    /// and Equip_Ring becomes equipment without any change here. A PurchageItem row that is not an
    /// FShopProduct falls through to a plain BaseItem.
    /// </summary>
    private static BaseItem? CreateItem(FItem row) => row.Itype switch
    {
        EItemType.Box or EItemType.Box_Lock => new ItemBoxInfo(),
        EItemType.Booster => new BoosterItemInfo(),
        >= EItemType.Equip_Bow and <= EItemType.Equip_Ring => new EquipMainInfo(),
        EItemType.Ticket_TimeCharge => new Ticket_TimeCharge(),
        EItemType.Ticket_TimeRemove => new Ticket_TimeRemove(),
        EItemType.Ticket_TimerRemoveCheck => new Ticket_TimeRemoveCheck(),
        >= EItemType.Rune_Top and <= EItemType.Rune_Core => new RuneMainInfo(),
        EItemType.Engraving => new EngravingItemInfo(),
        EItemType.Talent_Low or EItemType.Talent_High => new TalentItemInfo(),
        EItemType.Costume_Player => new CostumePlayerItemInfo(),
        EItemType.Costume_Castle => new CostumeCastleItemInfo(),
        >= EItemType.CmdRelic_Baton and <= EItemType.CmdRelic_Horn => new CMDRelicMainInfo(),
        EItemType.PurchageItem when row is FShopProduct => new PurchasingItemInfo(),
        EItemType.DataInfo => new DataInfoItem(),
        EItemType.SkillInfo => IsLevelledSkill(row.Id) ? new SkillInfo() : null,
        EItemType.CastleInfo => new CastleInfo(),
        EItemType.SentinelInfo => DataManager.Instance.DicItemIdSentinelBaseData.ContainsKey(row.Id) ? new SentinelInfo() : null,
        EItemType.ContentOpInfo => new ContentOpItemInfo(),
        _ => new BaseItem(),
    };

    /// <summary>
    /// An id without skill data yields null, which fails the pattern, so the answer is false.
    /// </summary>
    private static bool IsLevelledSkill(int itemId) =>
        DataManager.Instance.DicItemIdSkillBaseData.GetValueOrDefault(itemId) is { Skilltype: ESkillType.MainSkill } skill
        && DataManager.Instance.DicSkillFormLevelDatas.ContainsKey(skill.Id);

    private void AddItemInfos()
    {
        // Enter indexes this map by type without a check, so each type needs its entry before the
        // first item is made.
        foreach (var type in Enum.GetValues<EItemType>())
            DicItemTypeInfos[type] = [];

        foreach (var row in DataManager.Instance.ItemMaps.Values)
        {
            if (CreateItem(row) is { } item)
                Enter(item, row.Id);
        }

        InitBoxItem();
    }

    private void InitBoxItem()
    {
        // Has to follow the table rows, since BoxItems shows which boxes they already supplied.
        foreach (var boxId in DataManager.Instance.DicItemBoxIdDatas.Keys.Where(id => !BoxItems.ContainsKey(id)))
            Enter(new ItemBoxInfo(), boxId);

        // Counted rather than searched, so that every faulty box logs its own errors.
        if (BoxItems.Values.Count(box => box.CheckItemNodeError()) == 0)
            return;

        var error = new InvalidDataException("아이템 박스 정보에 오류가 있습니다. 아이템 박스 정보를 확인해주세요.");
        // Reported first, because the throw leaves Init unfinished.
        CrashReport.LogException(error);
        throw error;
    }

    private void Enter(BaseItem item, int id)
    {
        // Init runs with the id already set, and the type and grade are read for filing only after
        // it.
        item.Id = id;
        item.Init();
        ItemsList.Add(item);
        DicItemInfos[id] = item;
        DicItemTypeInfos[item.ItemType][id] = item;
        FileByKind(item);
    }

    private void FileByKind(BaseItem item)
    {
        // Classes without a case stay reachable by id and by type only.
        switch (item)
        {
            case ItemBoxInfo box:
                BoxItems[box.Id] = box;
                break;
            case BoosterItemInfo booster:
                BoosterItems[booster.Id] = booster;
                break;
            case EquipMainInfo equip:
                EquipMainInfos.GetOrCreate(equip.ItemType).Add(equip);
                break;
            case RuneMainInfo rune:
                RuneMainInfos.GetOrCreate(rune.ItemType).GetOrCreate(rune.ItemGrade).Add(rune);
                break;
            case CMDRelicMainInfo relic:
                CMDRelicMainInfos.GetOrCreate(relic.ItemType).GetOrCreate(relic.ItemGrade).Add(relic);
                break;
            case SentinelInfo soldier:
                SentinelInfos[soldier.SkillForm] = soldier;
                break;
            // CastleInfo is also a SkillInfo; without the exclusion it would land among the skills
            // and could replace one of the same form.
            case SkillInfo skill and not CastleInfo:
                SkillItems[skill.SkillForm] = skill;
                break;
            case PurchasingItemInfo product:
                ShopProducts[product.Id] = product;
                break;
            case ContentOpItemInfo content:
                ContentOpItems[content.Id] = content;
                break;
        }
    }
}
