namespace Emberwall.Game.Shop.Chances;

/// <summary>
/// A popup that shows a gacha's title over the chances of its box. Opening it again for the gacha it already shows keeps
/// the list as it stands; each kind of chest decides how those chances are grouped.
/// </summary>
public abstract class GachaChancesPopup : UIBasePopup
{
    private Label mNameText = null!;
    private FGacha? mTable;

    public void Set(FGacha row)
    {
        if (row == mTable)
            return;

        mTable = row;
        mNameText.Text = LocalizeManager.GetText(row.Titlename);
        Show(InventoryManager.Instance.BoxItems[row.Boxid].GetPercents());
    }

    /// <summary>The label that carries the gacha's title, for the layout to place.</summary>
    protected Label Title() => Kit.Text(out mNameText);

    /// <summary>Lists the chances of every item the box can give.</summary>
    protected abstract void Show(List<ItemBoxInfo.NodeInfo> percents);
}
