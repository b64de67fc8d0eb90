/*
 * Lays out the exchange page: the material cells leading to the result, a hint, the bag grid, and
 * the filter beside the confirm button. Build assigns the button and the grid through out
 * parameters, so the popup's other methods depend on it having run.
 */
namespace Emberwall.Game.Screens.Merging;

public sealed partial class PopupEquipExchange
{
    /// <summary>
    /// A cell's index matches the index in mRegistInfoList; ShowPicks zips the two.
    /// </summary>
    private readonly UIEquipMergeItem[] mRegistItems =
        [.. Enumerable.Range(0, Equip.PiecesPerExchange).Select(_ => new UIEquipMergeItem())];
    private readonly UIEquipMergeItem mResultItem = new();
    private UIButton mExchangeButton = null!;

    protected override Node Build() => Kit.Page("Gear_Exchange",
        Kit.Row(Theme.Tight, [
            .. mRegistItems.Select(Kit.Cell),
            Kit.Icon("ui_icon_next", IconSize.Medium),
            Kit.Showcase(Kit.Cell(mResultItem).Holding(Kit.Icon("ui_icon_help", IconSize.Large)), reach: 260)]).Pad(0, Theme.Loose),
        Kit.Panel(Kit.Body("Gear_ExchangeHint")),
        Kit.Bag(out mInvenGridView, "Gear_NoExchange", out mEmptyObject).Grow(),
        Kit.Row(
            Template.Build(out mFilter).CenterY(),
            Kit.Primary("Gear_Exchange", out mExchangeButton).WithIcon("ui_icon_exchange").Wide().Named("ConfirmExchange").Grow()));
}
