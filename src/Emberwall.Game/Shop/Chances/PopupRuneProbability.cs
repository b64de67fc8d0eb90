/*
 * Adds up a rune box's chances by grade and lists one row for each grade that occurs.
 */
namespace Emberwall.Game.Shop.Chances;

/// <summary>The chances of a rune chest by grade, best first.</summary>
[PopupScreen(EUIName.RuneProbability)]
public sealed class PopupRuneProbability : GachaChancesPopup
{
    private CellList<UIProbabilityRune> mProbList = null!;

    protected override void Show(List<ItemBoxInfo.NodeInfo> percents)
    {
        // An entry that yields no item is counted under NONE rather than dropped. Chances are
        // summed as doubles and narrowed once at the end, which limits rounding error over many
        // small values.
        var grades = percents
            .GroupBy(entry => entry.ToBaseItem()?.ItemGrade ?? EItemGrade.NONE, entry => (double)entry.Per)
            .OrderByDescending(grade => grade.Key);
        mProbList.Fill(grades, (cell, grade) => cell.Set(grade.Key, (float)grade.Sum()));
    }

    protected override Node Build() =>
        Kit.Dialog(Title(), Kit.Column(Theme.Tight).WithCells(out mProbList), Kit.Caption("Gacha_ChanceNote"));
}
