/*
 * Lays out the pass page and keeps the widgets that change later. From top to bottom it has the
 * event poster, the progress bar with the claim-all button, the reward table and the tabs. The
 * table's head has four columns: the point icon, the free tier, and the silver and gold tiers with
 * their buy buttons, both made by Offer.
 */
namespace Emberwall.Game.Events.Passes;

public sealed partial class PopupPass
{
    /// <summary>
    /// Created with the popup, before Build places it below the scroll view and outside it, so this
    /// row stays in view while the others scroll.
    /// </summary>
    private readonly UIPassInfo mLastPassInfo = new() { IsTop = true };
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Label mTimeText = null!;
    private Picture mBackgroundImage = null!;
    private Slider mProgressSlider = null!;
    private Picture mProgressIconImage = null!;
    private Label mProgressText = null!;
    /// <summary>
    /// Wraps only the list of pass rows; the table's head lies outside it and does not scroll.
    /// </summary>
    private ScrollView mPassScrollRect = null!;
    private CellList<UIPassInfo> mPassProbList = null!;
    private UIButton mReceiveAllButton = null!;
    private Picture mBuyPassImage = null!;
    private Label mBuyPassText = null!;
    /// <summary>
    /// The fields without Plus belong to the silver tier and those with Plus to the gold one.
    /// </summary>
    private UIButton mBuyPassButton = null!;
    /// <summary>
    /// Offer creates this check hidden beside the price, so showing it does not hide the price by
    /// itself.
    /// </summary>
    private Widget mPassOwnedObject = null!;
    private Picture mBuyPassPlusImage = null!;
    private Label mBuyPassPlusText = null!;
    private UIButton mBuyPassPlusButton = null!;
    private Widget mPassPlusOwnedObject = null!;
    /// <summary>
    /// Each tab is told to grow, so the tabs share the width of the bottom row.
    /// </summary>
    private CellList<UIPassTabInfo> mTabProbList = null!;

    /// <summary>
    /// The out arguments assign the fields while the tree is being built, so they are null until
    /// this has run. The two currency displays in the header are discarded, as nothing here needs
    /// to reach them again.
    /// </summary>
    protected override Node Build() => Kit.Page("Lobby_Pass",
            Kit.EventPoster(mBackgroundImage = new Picture(), Kit.Text(out mNameText), Kit.Text(out mInfoText), Kit.Text(out mTimeText)),
            Kit.Row(
                Kit.Icon(out mProgressIconImage),
                Kit.Bar(out mProgressSlider, Hue.Gold, Kit.Text(out mProgressText)).Grow(),
                Kit.Gain("ReceiveAll", out mReceiveAllButton).Small().MinWidth(190)),
            Kit.Well(
                Kit.Split(
                    new Layers(Kit.Icon("item_pass_point", IconSize.Medium)),
                    Kit.Heading("Free"),
                    Offer(Hue.Blue, "Pass_Silver", out mBuyPassButton, Kit.Price(out mBuyPassImage, out mBuyPassText), out mPassOwnedObject),
                    Offer(Hue.Gold, "Pass_Gold", out mBuyPassPlusButton, Kit.Price(out mBuyPassPlusImage, out mBuyPassPlusText),
                        out mPassPlusOwnedObject)).Pad(Theme.Gap, 0),
                mPassScrollRect = new ScrollView(Kit.Column(Theme.Tight).WithCells(out mPassProbList)),
                Kit.Cell(mLastPassInfo)).Grow(),
            Kit.Row(Theme.Tight).WithCells(out mTabProbList, tab => tab.Node.Grow()))
        .InHeader(Kit.Currency(out _, EItemID.Dia), Kit.Currency(out _, EItemID.Ruby));

    /// <summary>A tier's buy button: its name, then the price, or a check once the tier is owned.</summary>
    private static KitButton Offer(Hue hue, string nameKey, out UIButton button, Widget price, out Widget owned) =>
        Kit.Button(hue, nameKey, out button).Small().Height(70)
            .Below(Kit.Row(4, price, owned = Kit.Row(4, Kit.Icon("ui_icon_check").Size(30), Kit.Tiny("Shop_Owned")).Hidden()));
}
