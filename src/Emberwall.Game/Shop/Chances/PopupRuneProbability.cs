namespace Emberwall.Game.Shop.Chances;

/// <summary>The chances of a rune chest by grade, best first.</summary>
public sealed class PopupRuneProbability : UIBasePopup
{
    private Label mNameText = null!;
    private CellList<UIProbabilityRune> mProbList = null!;
    private FGacha? mTable;

    public void Set(FGacha row)
    {
        if (row == mTable)
            return;

        mTable = row;
        mNameText.Text = LocalizeManager.GetText(row.Titlename);
        var grades = InventoryManager.Instance.BoxItems[row.Boxid].GetPercents()
            .GroupBy(entry => entry.ToBaseItem()?.ItemGrade ?? EItemGrade.NONE, entry => (double)entry.Per)
            .OrderByDescending(grade => grade.Key);
        mProbList.Fill(grades, (cell, grade) => cell.Set(grade.Key, (float)grade.Sum()));
    }

    protected override Node Build() =>
        Kit.Dialog(Kit.Text(out mNameText), Kit.Column(Theme.Tight).WithCells(out mProbList), Kit.Caption("Gacha_ChanceNote"));
}
