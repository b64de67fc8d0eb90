/*
 * Asks for confirmation and leaves the sale itself to the action given to Set. The button is wired
 * once in Initialize, and its handler reads mAction at the press, so the latest Set decides what
 * runs.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>Shows what a relic sells for, and asks before it is sold.</summary>
[PopupScreen(EUIName.RelicSell)]
public sealed class PopupRelicSell : UIBasePopup
{
    private CellList<UIBaseItem> mRewards = null!;
    private UIButton mSellButton = null!;
    private Action? mAction;

    public override void Initialize()
    {
        base.Initialize();
        mSellButton.OnClickEndEvent.Add(() =>
        {
            // Closes first, because the action may push a popup of its own, as the relic dialog
            // does with the proceeds.
            OnActive(false);
            mAction?.Invoke();
        });
    }

    public void Set(List<ItemSInfo> rewards, Action action)
    {
        mRewards.Fill(rewards, (cell, reward) => cell.Set(reward));
        mAction = action;
    }

    protected override Node Build() => Kit.Dialog("Relic_Sell",
        Kit.Body("Relic_SellHint"),
        Kit.Well(Kit.Row().Cells(out mRewards)),
        Kit.Danger("Relic_Sell", out mSellButton).WithIcon("ui_icon_sell").Named("ConfirmSell")).Ribbon(Hue.Red);
}
