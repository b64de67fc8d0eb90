/*
 * Builds the reveal of a merged piece: the item under its flourish, then name and grade, then the
 * gain. The growing delays of 0.1, 0.3 and 0.45 bring them in one after another. TapToClose
 * supplies the button that Initialize wires up.
 */
namespace Emberwall.Game.Screens.Merging;

public sealed partial class PopupEquipMergeResult
{
    private UIBaseItem mCurItem = null!;
    private Flourish mFx = null!;
    private Label mCurNameText = null!;
    private GradeTag mGrade = null!;
    private MergeGain mGain = null!;
    private UIButton mCloseButton = null!;

    protected override Node Build() => Kit.Reveal("Gear_Merged",
        Kit.ToastRoom(),
        Kit.ItemCell(out mCurItem, IconSize.Hero).Holding(Template.Build(out mFx).Scaled(2)).PassThrough().PoppingIn(0.1f),
        Kit.Column(Theme.Tight, Kit.Title(out mCurNameText), Template.Build(out mGrade)).PoppingIn(0.3f),
        Kit.Panel(Template.Build(out mGain)).Width(Theme.DialogWidth).PoppingIn(0.45f)).Darker().TapToClose(out mCloseButton);
}
