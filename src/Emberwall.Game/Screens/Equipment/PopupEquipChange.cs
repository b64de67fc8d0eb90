namespace Emberwall.Game.Screens.Equipment;

/// <summary>Shows a piece from the bag beside the one that is worn, which it must be there to replace.</summary>
public sealed partial class PopupEquipChange : EquipCandidatePopup
{
    public override void Set(Equip equip, Action? changeAction, Action? disassembleAction)
    {
        base.Set(equip, changeAction, disassembleAction);
        mCurEquipInfo.Set(equip.SlotInfo.Equip!, equip.SlotInfo.EnchantLevel);
        mChangeEquipInfo.Set(equip, equip.SlotInfo.EnchantLevel);
    }
}
