/*
 * Draws one step as a row of tablets with an optional gate line beneath. Set fills the tablets
 * through BaseSet and then calls Refresh, which redraws them and compares the stars spent in total
 * with this row's condition.
 */
namespace Emberwall.Game.Screens.Ruins;

/// <summary>One step of engravings, and the gate of spent stars that leads to the next.</summary>
public sealed class UIEngravingNode : Component
{
    private CellList<UIEngravingInfo> mInfos = null!;
    private Widget mLineObject = null!;
    private Label mLineText = null!;
    /// <summary>
    /// Zero stands for no gate, since a spent count of 0 or more is not below it.
    /// </summary>
    private int mCondition;

    public FEngravingNode mTable { get; private set; } = null!;

    public void Set(FEngravingNode node, Action action) => Set(node, 0, action);

    public void Set(FEngravingNode node, int condition, Action action)
    {
        mCondition = condition;
        BaseSet(node, action);
        Refresh();
    }

    public void Refresh()
    {
        foreach (var cell in mInfos.Filled)
            cell.Refresh();
        // With 12 spent and a condition of 20 the line reads 12/20; at 20 it disappears.
        int spent = EngravingManager.Instance.TotalSubtractedStarCount;
        (mLineObject.IsActive, mLineText.Text) = (spent < mCondition, $"{spent}/{mCondition}");
    }

    protected override Node Build() => Kit.Column(
        Kit.Panel(Kit.Row(Theme.Loose * 2).WithCells(out mInfos)),
        mLineObject = Kit.Row(
            Kit.Rule().Grow(),
            Kit.Icon("ui_icon_lock"),
            Kit.Pill(Kit.Icon("ui_icon_star"), Kit.Text(out mLineText)),
            Kit.Rule().Grow()));

    private void BaseSet(FEngravingNode node, Action action)
    {
        mTable = node;
        // The node's Id serves as the step key and must be present in EngravingItemsByStep.
        mInfos.Fill(
            EngravingManager.Instance.EngravingItemsByStep[node.Id],
            (cell, engraving) => cell.Set(engraving.ItemData, engraving, action));
    }
}
