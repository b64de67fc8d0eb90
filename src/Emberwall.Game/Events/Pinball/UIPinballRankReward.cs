/*
 * Shows one reward band as a card, with the rank text beside a strip of items; Set fills both and
 * can be called again to replace them.
 */
namespace Emberwall.Game.Events.Pinball;

/// <summary>What a band of pinball ranks is paid.</summary>
public sealed class UIPinballRankReward : Component
{
    private Label mText = null!;
    private CellList<UIBaseItem> mItems = null!;

    public void Set(string text, List<ItemSInfo> rewards)
    {
        mText.Text = text;
        mItems.Fill(rewards, (cell, item) => cell.Set(item));
    }

    protected override Node Build() => Kit.Card(
        Kit.Row(Kit.Icon("ui_icon_ranking", IconSize.Medium), Kit.Heading(out mText).TextLeft().Grow(), Kit.ItemStrip(out mItems)));
}
