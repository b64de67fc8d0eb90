/*
 * Previews what a piece yields when taken apart and carries it out on confirmation. Set reads the
 * yield once, and that same list fills the cells and later the reward popup.
 */
namespace Emberwall.Game.Screens.Equipment;

/// <summary>Shows what taking a piece apart gives, and does it.</summary>
[PopupScreen(EUIName.EquipDisassemble)]
public sealed partial class PopupEquipDisassemble : UIBasePopup
{
    private Equip mEquip = null!;
    private Action? mAction;
    private List<ItemSInfo> mReturnInfoList = [];

    public override void Initialize()
    {
        base.Initialize();
        mDisassembleButton.OnClickEndEvent.Add(Disassemble);
    }

    public void Set(Equip equip, Action? action)
    {
        (mEquip, mAction, mReturnInfoList) = (equip, action, equip.GetDisassemble() ?? []);
        mItem.Set(equip, false, false);
        mReturnItemList.Fill(mReturnInfoList, (cell, gain) => cell.Set(gain));
    }

    public void Disassemble()
    {
        // The yield was read in Set, while the piece was still whole, so the reward popup does not
        // have to ask a piece that is already gone.
        mEquip.SetDisassemble();
        UserDataManager.Instance.Save_LocalData();
        PopupGetItemList.PushGetItemPopup(mReturnInfoList);
        mAction?.Invoke();
        OnActive(false);
    }
}
