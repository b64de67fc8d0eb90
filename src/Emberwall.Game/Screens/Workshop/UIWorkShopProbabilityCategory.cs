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

    /// <summary>
    /// Calls <paramref name="action"/> once per grade of the nodes' items, highest grade first, with the grade's summed chance and a
    /// running index that begins at <paramref name="index"/>; returns the index after the last grade.
    /// </summary>
    public int SetGroupItem(List<ItemBoxInfo.NodeInfo>? nodes, int index, Action<EItemGrade, float, int> action)
    {
        if (nodes is null)
            return index;

        foreach (var grade in nodes.GroupBy(node => node.ToBaseItem()?.ItemGrade ?? EItemGrade.NONE).OrderByDescending(grade => grade.Key))
            action(grade.Key, grade.Sum(node => node.Per), index++);

        return index;
    }

    protected override Node Build() => Kit.Column(Theme.Tight,
        Kit.Row(Kit.Heading(out mTitleText).TextLeft().Grow(), Kit.Badge(Kit.Text(out mTotalPercentText), Hue.Blue)),
        Kit.Column(Theme.Tight).WithCells(out mProbList));
}
