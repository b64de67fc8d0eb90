namespace Emberwall.Game.Shop.Chances;

/// <summary>The chances of a gear chest, best rank and grade first.</summary>
public sealed class PopupEquipProbability : UIBasePopup
{
    private Label mNameText = null!;
    private ScrollView mScrollRect = null!;
    private CellList<UIEquipProbability> mProbList = null!;
    private FGacha? mTable;

    public void Set(FGacha row)
    {
        if (row == mTable)
            return;

        mTable = row;
        mNameText.Text = LocalizeManager.GetText(row.Titlename);
        var groups = InventoryManager.Instance.BoxItems[row.Boxid].GetPercents()
            .Select(entry => (Entry: entry, Piece: DataManager.Instance.GetEquipmentData(entry.Id)!))
            .OrderBy(pair => pair.Piece.Itype)
            .GroupBy(pair => (pair.Piece.Rank, pair.Piece.Grade), pair => pair.Entry)
            .OrderByDescending(group => group.Key);
        mProbList.Fill(groups, (cell, group) => cell.Set(group.Key.Rank, group.Key.Grade, [.. group]));
        mScrollRect.ScrollOffset = 0;
    }

    protected override Node Build() =>
        Kit.Dialog(Kit.Text(out mNameText), mScrollRect = Kit.Scroll(Kit.Column().WithCells(out mProbList))).Tall();
}
