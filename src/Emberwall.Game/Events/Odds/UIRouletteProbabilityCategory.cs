/*
 * Puts a translated title above a list of chances, with one line per entry of the box.
 */
namespace Emberwall.Game.Events.Odds;

/// <summary>The chances of one box, under its name.</summary>
public class UIRouletteProbabilityCategory : Component
{
    protected Label mTitleText = null!;
    protected CellList<UIRouletteProbability> mProbList = null!;

    public void Set(string key, IEnumerable<ItemBoxInfo.NodeInfo> probabilityList)
    {
        mTitleText.Text = LocalizeManager.GetText(key);
        // Lines keep the order in which the entries arrive, so sorting is up to the caller.
        mProbList.Fill(probabilityList, (row, node) => row.Set(node.ToItemSInfo(), node.Per));
    }

    protected override Node Build() =>
        Kit.Column(Theme.Tight, Kit.Section(Kit.Text(out mTitleText)), Kit.Column(Theme.Tight).WithCells(out mProbList));
}
