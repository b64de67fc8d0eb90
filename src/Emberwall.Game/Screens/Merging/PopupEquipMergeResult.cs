/*
 * Fills the reveal from the merged piece's own equipment row and plays the flourish last. Set must
 * be called after the push, as the merge popup does.
 */
namespace Emberwall.Game.Screens.Merging;

/// <summary>Presents the piece that a merge has made.</summary>
[PopupScreen(EUIName.EquipMergeResult)]
public sealed partial class PopupEquipMergeResult : UIBasePopup
{
    public override void Initialize()
    {
        base.Initialize();
        mOnSound = UISounds.Reward;
        Kit.ClosesScreen(mCloseButton);
    }

    public void Set(Equip equip)
    {
        var row = equip.EquipmentData;
        mCurItem.Set(equip, false, false);
        mCurNameText.Text = LocalizeManager.GetText(row.Nameid);
        mGrade.Set(DataManager.Instance.GetGradeData(row.Grade)!);
        // The piece already carries its new grade, so the row to compare with is one grade down in
        // the same group and has to exist there.
        mGain.Set(equip, DataManager.Instance.DicEquipGroupIdDatas[row.Groupid][row.Grade - 1], row);
        mFx.Play();
    }
}
