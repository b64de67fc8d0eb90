namespace Emberwall.Game.Shop.Chances;

/// <summary>What a product's box holds, with the chances if it draws.</summary>
[PopupScreen(EUIName.ShopProbability)]
public sealed class PopupShopProbability : UIBasePopup
{
    private Label mTitleText = null!;
    private CellList<UIProbabilityItem> mProbList = null!;

    public void Set(string titleKey, IReadOnlyList<FBoxBase> rows, long totalRate)
    {
        // Every row that draws by kind names the box it belongs to, whose chances already cover all of those rows:
        // that box is listed once, where its first such row stands.
        HashSet<int> listed = [];
        Show(titleKey, rows.SelectMany(Entries).ToList());

        IEnumerable<(ItemSInfo, float)> Entries(FBoxBase row) => row switch
        {
            FItemBoxNormalGroup normal => [(ItemOf(normal), (float)normal.Rate / totalRate)],
            FItemBoxTypeGroup byKind when listed.Add(byKind.Itemid) =>
                InventoryManager.Instance.BoxItems[byKind.Itemid].GetPercents().Select(entry => (entry.ToItemSInfo(), entry.Per)),
            _ => [],
        };
    }

    public void Set(string titleKey, IReadOnlyList<FBoxBase> rows) =>
        Show(titleKey, rows.OfType<FItemBoxNormalGroup>().Select(row => (ItemOf(row), 0f)));

    protected override Node Build() => Kit.Dialog(Kit.Text(out mTitleText),
        Kit.Well(Kit.Scroll(Kit.Grid(5).Pad(Theme.Tight).WithCells(out mProbList)).MaxHeight(720)));

    private static ItemSInfo ItemOf(FItemBoxNormalGroup row) => new(row.Boxitemid, row.Mincnt);

    private void Show(string titleKey, IEnumerable<(ItemSInfo Item, float Chance)> entries)
    {
        mTitleText.Text = LocalizeManager.GetText(titleKey);
        mProbList.Fill(entries, (cell, entry) =>
        {
            if (entry.Chance > 0)
                cell.Set(entry.Item, entry.Chance, null);
            else
                cell.Set(entry.Item, null);
        });
    }
}
