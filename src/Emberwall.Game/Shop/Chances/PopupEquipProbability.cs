/*
 * Splits a gear box's chances into one block per rank and grade, each drawn by a
 * UIEquipProbability.
 */
namespace Emberwall.Game.Shop.Chances;

/// <summary>The chances of a gear chest, best rank and grade first.</summary>
[PopupScreen(EUIName.EquipProbability)]
public sealed class PopupEquipProbability : GachaChancesPopup
{
    private ScrollView mScrollRect = null!;
    private CellList<UIEquipProbability> mProbList = null!;

    protected override void Show(List<ItemBoxInfo.NodeInfo> percents)
    {
        // Grouping keeps the incoming order, so sorting by type first leaves each block sorted by
        // type. The key compares rank before grade, so grade only decides between blocks of equal
        // rank.
        var groups = percents
            .Select(entry => (Entry: entry, Piece: DataManager.Instance.GetEquipmentData(entry.Id)!))
            .OrderBy(pair => pair.Piece.Itype)
            .GroupBy(pair => (pair.Piece.Rank, pair.Piece.Grade), pair => pair.Entry)
            .OrderByDescending(group => group.Key);
        mProbList.Fill(groups, (cell, group) => cell.Set(group.Key.Rank, group.Key.Grade, [.. group]));
        // Show is skipped for a gacha already on display, so only a different one returns to the
        // top.
        mScrollRect.ScrollOffset = 0;
    }

    protected override Node Build() =>
        Kit.Dialog(Title(), mScrollRect = Kit.Scroll(Kit.Column().WithCells(out mProbList))).Tall();
}
