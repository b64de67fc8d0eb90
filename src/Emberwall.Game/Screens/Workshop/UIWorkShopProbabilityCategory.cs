namespace Emberwall.Game.Screens.Workshop;

/// <summary>One category of a sealed box: its own chance, and each item's chance within it.</summary>
public sealed class UIWorkShopProbabilityCategory : UIRouletteProbabilityCategory
{
    private Label mTotalPercentText = null!;

    public void Set(string title, List<ItemBoxInfo.NodeInfo> nodes, float chance)
    {
        mTitleText.Text = title;
        mTotalPercentText.Text = ShopText.Chance(chance);
        float sum = nodes.Sum(node => node.Per);
        mProbList.Fill(nodes.Where(node => node.Id > 0), (row, node) => row.Set(new ItemSInfo(node.Id, node.MinCount), node.Per / sum));
    }

    protected override Node Build() => Kit.Column(Theme.Tight,
        Kit.Row(Kit.Heading(out mTitleText).TextLeft().Grow(), Kit.Badge(Kit.Text(out mTotalPercentText), Hue.Blue)),
        Kit.Column(Theme.Tight).WithCells(out mProbList));
}
