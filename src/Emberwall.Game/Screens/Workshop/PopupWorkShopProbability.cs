/*
 * Shows a box's nodes as numbered blocks, each listing its own contents.
 */
namespace Emberwall.Game.Screens.Workshop;

/// <summary>Lists what a sealed box can hold, category by category.</summary>
[PopupScreen(EUIName.WorkShopProbability)]
public sealed class PopupWorkShopProbability : UIBasePopup
{
    private CellList<UIWorkShopProbabilityCategory> mProbList = null!;

    /// <summary>
    /// Nodes with id 0 are dropped before Index() numbers the rest, so the titles run 1, 2, 3
    /// without gaps.
    /// </summary>
    public void Set(List<ItemBoxInfo.NodeInfo> nodes) => mProbList.Fill(nodes.Where(node => node.Id != 0).Index(), (block, entry) =>
    {
        var (index, node) = entry;
        // A node that is no box itself becomes a category of one entry.
        var contents = node.ToBaseItem() is ItemBoxInfo category ? category.GetNodeInfos() : [node];
        block.Set(LocalizeManager.GetText("UI_RewardChance", index + 1), contents, node.Per);
    });

    protected override Node Build() => Kit.Dialog("WorkShop_Chances", Kit.Scroll(Kit.Column().WithCells(out mProbList)));
}
