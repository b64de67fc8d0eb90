/*
 * Serves three uses, one for each Set overload: a worn piece to enchant, a bag piece to equip or
 * take apart, and a bare table row. The overload decides which button group shows, and so which
 * fields the clicks may rely on. Enchanting saves, then runs the slot overload again, so the popup
 * stays open with fresh numbers.
 */
namespace Emberwall.Game.Screens.Equipment;

/// <summary>Shows a worn piece to enchant, a piece from the bag to equip or take apart, or a table row to look at.</summary>
[PopupScreen(EUIName.EquipInfo)]
public sealed partial class PopupEquipInfo : EquipCandidatePopup
{
    private EquipSlotInfoManager.EquipSlot mSlotData = null!;
    private Action? mReinforceAction;

    public override void Initialize()
    {
        base.Initialize();
        mReinforceButton.OnClickEndEvent.Add(Reinforce);
        mAllReinforceButton.OnClickEndEvent.Add(AllReinforce);
        // A click on a greyed-out button explains itself with a message instead of doing nothing.
        mReinforceButton.OnDisableClickEvent.Add(() => GearText.Toast("MSG_NeedMoney"));
        mAllReinforceButton.OnDisableClickEvent.Add(() => GearText.Toast("MSG_NeedMoney"));
    }

    public void Set(EquipSlotInfoManager.EquipSlot? slotData, Action? reinforceAction)
    {
        // A null or empty slot leaves the popup as it was, fields included.
        if (slotData?.Equip is not { } piece)
            return;
        (mSlotData, mReinforceAction) = (slotData, reinforceAction);
        mEquipInfo.Set(piece, slotData.EnchantLevel);

        ItemSInfo? cost = null, recipe = null;
        // The check also fills cost and recipe through ref, so it has to run before the prices are
        // set. If either stays null, the whole enchant group is hidden.
        mReinforceButton.interactable = mAllReinforceButton.interactable =
            slotData.IsEnchantLevelUp(slotData.EnchantLevel, viewOnly: true, ref cost, ref recipe);
        mCostPrice.Set(cost);
        mRecipePrice.Set(recipe);
        ShowButtons(enchant: cost is not null && recipe is not null, equip: false);
    }

    public override void Set(Equip equip, Action? changeAction, Action? disassembleAction)
    {
        base.Set(equip, changeAction, disassembleAction);
        mEquipInfo.Set(equip, equip.SlotInfo.EnchantLevel);
        // An empty slot is filled, an occupied one has its piece replaced, and the label says
        // which.
        mChangeText.Text = LocalizeManager.GetText(equip.SlotInfo.Equip is null ? "SkinEquip" : "Replace");
        ShowButtons(enchant: false, equip: true);
    }

    public void Set(FEquipment row)
    {
        // A table row has no owner's piece, so the level comes from the player's slot of that
        // kind.
        mEquipInfo.Set(row, EquipSlotInfoManager.Instance.Slots[row.Itype].EnchantLevel);
        ShowButtons(enchant: false, equip: false);
    }

    public void Reinforce()
    {
        // A refused enchant makes no sound, saves nothing and leaves the panel alone.
        if (mSlotData.LevelUpEnchant())
            OnEnchanted();
    }

    public void AllReinforce()
    {
        mSlotData.LevelUpEnchantAll();
        OnEnchanted();
    }

    public override void Change()
    {
        GearSounds.Equip();
        base.Change();
    }

    private void OnEnchanted()
    {
        GearSounds.Upgrade();
        UserDataManager.Instance.Save_LocalData();
        // Rereads the level, the next costs and whether they can be met, ready for another click.
        Set(mSlotData, mReinforceAction);
        mReinforceAction?.Invoke();
        mEquipInfo.PlayFx();
    }

    private void ShowButtons(bool enchant, bool equip) => (mSlotButtonObject.IsActive, mNonSlotButtonObject.IsActive) = (enchant, equip);
}
