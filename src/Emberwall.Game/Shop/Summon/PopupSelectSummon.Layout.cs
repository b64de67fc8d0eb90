/*
 * Lays out the summon page: a poster with the remaining time and the probability button, a panel
 * with the top prize above a four-column grid of the others, and the draw button with its prices.
 * Build assigns the fields declared here, so it has to run before Initialize attaches handlers to
 * the buttons.
 */
namespace Emberwall.Game.Shop.Summon;

public sealed partial class PopupSelectSummon
{
    private UISelectSummonMainItem mMainItem = null!;
    private CellList<UISelectSummonSubItem> mSubItems = null!;
    private Label mTimeText = null!;
    private UIButton mInfoButton = null!;
    private UIButton mResetButton = null!;
    /// <summary>
    /// SetCost hides both price slots and then shows those the next draw needs, so a cost can
    /// appear in either slot or in both.
    /// </summary>
    private Widget mGachaCurrencyObject = null!;
    private Picture mGachaCurrencyImage = null!;
    private Label mGachaCurrencyText = null!;
    private Widget mGachaTicketObject = null!;
    private Picture mGachaTicketImage = null!;
    private Label mGachaTicketText = null!;
    private UIButton mGachaButton = null!;

    /// <summary>
    /// The top prize is built outside the CellList, so filling mSubItems leaves it alone, and
    /// mItemList has to join the two for a draw.
    /// </summary>
    protected override Node Build() => Kit.Page("Summon_Title",
            Kit.Poster(Kit.Art("banner_summon"),
                    Kit.Amount("Summon_Desc").Lines(4).TextLeft(), Kit.Countdown(Kit.Text(out mTimeText)).AtLeft())
                .Holding(Kit.InCorner(Kit.Glyph("ui_icon_probability", out mInfoButton))),
            Kit.Panel(
                Template.Build(out mMainItem),
                Kit.Secondary("Summon_Change", out mResetButton).WithIcon("ui_icon_swap").Small(),
                Kit.Divider(),
                Kit.Grid(4).Gap(Theme.Loose, Theme.Loose).Cells((float)IconSize.Cell, (float)IconSize.Cell)
                    .WithCells(out mSubItems)).Grow(),
            Kit.Primary("Summon_Draw", out mGachaButton).MinWidth(360).Below(Kit.Row(
                mGachaTicketObject = Kit.Price(out mGachaTicketImage, out mGachaTicketText),
                mGachaCurrencyObject = Kit.Price(out mGachaCurrencyImage, out mGachaCurrencyText))))
        .Scenery("bg_event").InHeader(Kit.Currency(out _, EItemID.SelectSummonTicket).MinWidth(130), Kit.Currency(out _, EItemID.Dia));
}
