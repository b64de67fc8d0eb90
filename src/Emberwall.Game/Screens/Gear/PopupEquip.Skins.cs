/*
 * Runs the skin tab: the worn skin, the collection grid, the collection bonus and the support
 * slots. InitializeSkins fills the grid once, and later changes only refresh the cells that exist.
 * A change to a skin goes through OnSkinChanged, which recalculates the stats and then redraws
 * each section. New marks live on the skins themselves, and RefreshSkinRedDot turns them into the
 * tab's dot.
 */
namespace Emberwall.Game.Screens.Gear;

public sealed partial class PopupEquip
{
    private const int SkinSlotCount = 4;

    private static CostumePlayerItemInfo WornSkin => SkinOf(EquipSlotInfoManager.Instance.EquipPlayerCostumeId);

    public void SetRenderSkin() => SkinPreview.Render(WornSkin.ItemData);

    public void SetSkinInfo() => mSkinInfo.Set(WornSkin);

    public void SetSkinInven()
    {
        foreach (var cell in mSkinList.Shown)
            cell.Refresh();
    }

    public void SetSkinStatus() =>
        (mSkinStatusNameText.Text, mSkinStatusCurValueText.Text, mSkinStatusFinalValueText.Text) = SkinBonus.Of(PlayerSkins.All);

    public void SetSkinSlot()
    {
        // Taken by reference so that Array.Resize stores the longer array back in the account. A
        // null array becomes four zeros, and one of two ids keeps both and gains two zeros.
        ref var ids = ref UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots;
        // Older saves have fewer slots.
        if (ids is not { Length: >= SkinSlotCount })
            Array.Resize(ref ids, SkinSlotCount);

        int rate = 0;
        foreach (var (slot, id) in mSkinSlots.Zip(ids))
        {
            slot.Set(id);
            // An id of 0 is an empty slot and adds nothing to the total.
            rate += id > 0 ? SupportRateOf(SkinOf(id)) : 0;
        }
        mSkinSlotStatusText.Text = GearText.Line(EStatus.AtkRate, rate);
    }

    public void RefreshSkinRedDot()
    {
        SetSkinInven();
        mSkinRedDot.SetDependenciesDot($"{mSkinRedDot.mId}_NEW", PlayerSkins.All.Any(skin => skin.IsNew));
    }

    public void OpenSkinInfo(CostumePlayerItemInfo skin) =>
        Lobby.PushPopup<PopupSkinInfo>(EUIName.SkinInfo).Set(skin, OnSkinChanged, SetRenderSkin);

    private static CostumePlayerItemInfo SkinOf(int id) => InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(id)!;

    private static int SupportRateOf(CostumePlayerItemInfo skin)
    {
        var settings = DataManager.Instance.SettingContents;
        // Levels start at 1 and the table at 0, so level 3 reads index 2 and a level of 0 would
        // throw. Grades below Myth all use the Legend table.
        return (skin.ItemGrade >= EItemGrade.Myth ? settings.SkinSlot_EquipAtk_Myth : settings.SkinSlot_EquipAtk_Legend)[skin.Level - 1];
    }

    private void InitializeSkins(UIRedDot parentDot)
    {
        mSkinHelpButton.OnClickEndEvent.Add(() => ShowHelp("Help_Desc_120"));
        foreach (var (index, slot) in mSkinSlots.Index())
        {
            // A changed slot alters the summed attack rate, so both the line of text and the
            // player's stats are renewed.
            slot.Initialize(index, () =>
            {
                SetSkinSlot();
                Recalculate();
            });
        }
        Link(mSkinRedDot, $"{RedDotType.EQUIPMENT}_SKIN", parentDot);
        mSkinList.Fill(PlayerSkins.All.OrderBy(skin => skin.ItemGrade), (cell, skin) => cell.Initialize(skin, OnSkinTapped, mSkinRedDot));
    }

    private void OnSkinTapped(CostumePlayerItemInfo skin)
    {
        // The mark is cleared on the first tap, before the info popup opens, and the dot goes out
        // once no skin is new.
        if (skin.IsNew)
        {
            skin.IsNew = false;
            RefreshSkinRedDot();
        }
        OpenSkinInfo(skin);
    }

    // A skin that is not worn counts too, through the collection and the support slots.
    private void OnSkinChanged()
    {
        Recalculate();
        SetSkinInfo();
        SetSkinInven();
        SetSkinStatus();
        SetSkinSlot();
    }

    private void ClearNewSkins()
    {
        foreach (var skin in PlayerSkins.All)
            skin.IsNew = false;
        RefreshSkinRedDot();
    }
}
