/*
 * Stacks the worn piece's panel over the candidate's, with three effects in view in both, and
 * assigns the inherited buttons that the base class's Initialize hooks up.
 */
namespace Emberwall.Game.Screens.Equipment;

public sealed partial class PopupEquipChange
{
    private readonly UIEquipInfo mCurEquipInfo = new();
    private readonly UIEquipInfo mChangeEquipInfo = new();

    protected override Node Build() => Kit.Dialog("Gear_Compare",
        Kit.Section("Gear_Equipped"),
        mCurEquipInfo.Build(optionsInView: 3),
        Kit.Section("Gear_Candidate"),
        mChangeEquipInfo.Build(optionsInView: 3),
        Kit.Buttons(Kit.Danger("Gear_Disassemble", out mDisassembleButton), Kit.Primary("Replace", out mChangeButton)));
}
