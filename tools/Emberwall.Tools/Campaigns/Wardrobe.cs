using Emberwall.Game.Screens.Skins;
using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>
/// Works through the skins of the gear page's skin tab and of the barracks' castle tab as a keen player does. In each skin's
/// info popup it levels every owned skin with its spare copies, turns the spare copies of a finished one into coupons, wears
/// the best, spends the coupons on levels, the worn skin's first, and turns the copies of a skin that they finished into coupons
/// too; through the skin tab's slots and their selection popup it fills the commander's support slots with the spare skins
/// that add the most attack there.
/// </summary>
internal sealed class Wardrobe(HeadlessGame game) : Chores(game)
{
    private static FSettingContents Settings => DataManager.Instance.SettingContents;

    public override void Do()
    {
        if (IsOpen(OpenContents_Equipment))
        {
            Dress(PlayerSkins.All, EUIName.SkinInfo);
            Game.Do(SupportSlots);
        }

        if (IsOpen(OpenContents_Castle))
            Dress(CastleSkins, EUIName.SkinInfoCastle);
        Tap(CloseScreens);
        Save();
    }

    private static IEnumerable<CostumePlayerItemInfo> CastleSkins =>
        InventoryManager.Instance.DicItemTypeInfos[EItemType.Costume_Castle].Values.OfType<CostumeCastleItemInfo>();

    /// <summary>The better skin: the higher grade, then the higher level.</summary>
    private static (EItemGrade, int) Worth(CostumePlayerItemInfo skin) => (skin.ItemGrade, skin.Level);

    private void Dress(IEnumerable<CostumePlayerItemInfo> collection, EUIName screen)
    {
        var owned = collection.Where(skin => skin.Have).ToList();
        if (owned.Count == 0)
            return;

        // Copies cost nothing else, so each skin takes all the levels they buy; the popup pays with copies while they suffice.
        foreach (var skin in owned)
        {
            while (skin.CanLevelUp().WithCopies && LevelUp(skin, screen)) { }
        }

        Decompose(owned, screen);
        Wear(owned, screen);

        // The popup spends coupons only while the copies fall short. The worn skin first, since its level also raises its own
        // skill, then the support slots' skins, then the cheapest level.
        while (owned.Where(skin => skin.CanLevelUp().WithCoupons)
                .OrderByDescending(skin => skin.IsEquip).ThenByDescending(skin => PlayerSkins.SlotOf(skin) >= 0)
                .ThenBy(skin => skin.GetLevelUpInfo().Coupons).ThenByDescending(Worth)
                .FirstOrDefault() is { } skin)
        {
            if (!LevelUp(skin, screen))
                break;
        }

        // A skin that the coupons took to its last level has spare copies again.
        Decompose(owned, screen);
        Wear(owned, screen);
    }

    /// <summary>The level-up button; false when the level did not rise, so that a refused tap is not made again and again.</summary>
    private bool LevelUp(CostumePlayerItemInfo skin, EUIName screen)
    {
        int level = skin.Level;
        Tap(() => Open(skin, screen).Transcendence());
        return skin.Level > level;
    }

    /// <summary>The spare copies of a finished skin of Legend grade or above become coupons, through its decompose button.</summary>
    private void Decompose(List<CostumePlayerItemInfo> owned, EUIName screen)
    {
        foreach (var skin in owned.Where(skin => skin is { IsMaxLevel: true, ItemGrade: >= EItemGrade.Legend } && skin.GetDecomposeInfo() > 0))
            Tap(() => Open(skin, screen).Disassemble());
    }

    /// <summary>The change button, enabled only while the skin is not worn.</summary>
    private void Wear(List<CostumePlayerItemInfo> owned, EUIName screen)
    {
        if (owned.MaxBy(Worth) is { IsEquip: false } best
            && (owned.Find(skin => skin.IsEquip) is not { } worn || Worth(best).CompareTo(Worth(worn)) > 0))
        {
            Tap(() => Open(best, screen).Change());
        }
    }

    /// <summary>
    /// Each open slot takes the spare skin that adds the most attack there, as the tab's slot and its selection popup offer it;
    /// once every open slot holds one, the slotted skin that adds the least gives way to a spare that adds more. Like the tab,
    /// nothing is saved here: the chore's own save carries the slots.
    /// </summary>
    private static void SupportSlots()
    {
        var manager = EquipSlotInfoManager.Instance;
        ref var record = ref UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots;
        // Older saves have fewer slots, which the tab widens when it is drawn.
        if (record is not { Length: >= 4 })
            Array.Resize(ref record, 4);

        var ids = record;
        var unlockAt = Settings.SkinSlot_UnlockCount;
        var open = Enumerable.Range(0, Math.Min(ids.Length, unlockAt.Count)).Where(index => PlayerSkins.OwnedLevels >= unlockAt[index]).ToList();
        foreach (int index in open.Where(index => ids[index] <= 0))
        {
            if (PlayerSkins.Spare.MaxBy(SlotWorth) is { } best)
                manager.EquipPlayerCostumeSlot(index, best.Id);
        }

        // Each swap adds attack, so this ends; an open slot left empty means that no spare is left.
        while (PlayerSkins.Spare.MaxBy(SlotWorth) is { } best && open.Count > 0)
        {
            int weakest = open.MinBy(index => SlotWorth(SkinOf(ids[index])));
            if (SlotWorth(best) <= SlotWorth(SkinOf(ids[weakest])))
                break;
            manager.EquipPlayerCostumeSlot(weakest, best.Id);
        }

        // As the slot's action does, so that the stats count the slots at once.
        StatusInfoManager.Instance.Calculate(StatusCategoryType.EQUIP);
    }

    private static CostumePlayerItemInfo SkinOf(int id) => InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(id)!;

    /// <summary>The attack that a skin adds in a support slot, at its grade and level, as the stats count it.</summary>
    private static int SlotWorth(CostumePlayerItemInfo skin) => StatusInfoManager.Instance.SlotBonusOf(skin);

    /// <summary>The skin's info popup, in the form its tab opens it, once what the last tap left open is closed.</summary>
    private static PopupSkinInfo Open(CostumePlayerItemInfo skin, EUIName screen)
    {
        CloseScreens();
        var info = UIBaseManager.Instance.PushPopup<PopupSkinInfo>(screen);
        info.Set(skin, refreshAction: null, closeAction: null);
        return info;
    }

    /// <summary>One tap on a frame of its own, and the reward it shows closed, a frame each, as the bot closes every reward.</summary>
    private void Tap(Action tap)
    {
        Game.Do(tap);
        while (CommonUIManager.GetOpenUI(EUIName.Pop_GetItemList) is { } rewards)
            Game.Do(() => rewards.OutUI(false));
    }

    /// <summary>The popups that the last tap left open: a level-up's result and the skin's popup itself.</summary>
    private static void CloseScreens()
    {
        foreach (var screen in (EUIName[])[EUIName.SkinLevelUpResult, EUIName.SkinInfo, EUIName.SkinInfoCastle])
        {
            if (UIBaseManager.Instance.GetPopup(screen) is { Node.IsActive: true } popup)
                popup.OnActive(false);
        }
    }
}
