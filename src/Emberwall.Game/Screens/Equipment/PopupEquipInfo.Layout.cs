/*
 * Lays out the details popup with two alternative button groups under one equipment panel: enchant
 * costs and buttons for a worn piece, disassemble and change buttons for a piece from the bag.
 * Both groups are built at once, and the popup's ShowButtons picks which is visible.
 */
namespace Emberwall.Game.Screens.Equipment;

public sealed partial class PopupEquipInfo
{
    private readonly UIEquipInfo mEquipInfo = new();
    private Widget mSlotButtonObject = null!;
    private Widget mNonSlotButtonObject = null!;
    private UIBaseCurrency mCostPrice = null!;
    private UIBaseCurrency mRecipePrice = null!;
    private UIButton mReinforceButton = null!;
    private UIButton mAllReinforceButton = null!;
    /// <summary>
    /// The change button's label is kept, since its wording depends on whether the slot is empty.
    /// </summary>
    private Label mChangeText = null!;

    protected override Node Build() => Kit.Dialog("Gear_Info",
        mEquipInfo.Build(optionsInView: 10),
        mSlotButtonObject = Kit.Column(
            Kit.Split(Kit.Well(Kit.Cost(out mCostPrice)), Kit.Well(Kit.Cost(out mRecipePrice))),
            Kit.Split(Kit.Gain("Gear_EnchantAll", out mAllReinforceButton), Kit.Primary("Gear_Enchant", out mReinforceButton))),
        mNonSlotButtonObject = Kit.Buttons(
            Kit.Danger("Gear_Disassemble", out mDisassembleButton), Kit.Primary(Kit.Text(out mChangeText), out mChangeButton)));
}
