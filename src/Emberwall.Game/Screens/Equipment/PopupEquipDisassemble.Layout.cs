/*
 * Lays out the confirmation: the piece, a hint, a row of cells for what it gives back, and the
 * button that carries it out.
 */
namespace Emberwall.Game.Screens.Equipment;

public sealed partial class PopupEquipDisassemble
{
    private UIBaseItem mItem = null!;
    private CellList<UIBaseItem> mReturnItemList = null!;
    private UIButton mDisassembleButton = null!;

    protected override Node Build() => Kit.Dialog("Gear_Disassemble",
        Kit.ItemCell(out mItem, IconSize.Huge),
        Kit.Body("Gear_DisassembleHint"),
        Kit.Well(Kit.Row().Cells(out mReturnItemList)),
        Kit.Danger("Gear_Disassemble", out mDisassembleButton).WithIcon("ui_icon_disassemble").Named("ConfirmDisassemble")).Ribbon(Hue.Red);
}
