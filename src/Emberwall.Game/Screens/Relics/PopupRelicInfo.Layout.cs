/*
 * Lays out the relic dialog: a banner with two lines of text, a scrolling list of options, and two
 * sets of buttons of which one shows at a time. Build assigns the buttons that Initialize wires
 * and the labels that Set and Show write.
 */
namespace Emberwall.Game.Screens.Relics;

public sealed partial class PopupRelicInfo
{
    private readonly GearBanner mBanner = new();
    private Label mAttackText = null!;
    private Label mSaleText = null!;
    private CellList<UIRelicOption> mOptions = null!;
    /// <summary>
    /// Show switches it opposite to mDisarmButton; within it, Set hides mChangeButton for a relic
    /// in storage.
    /// </summary>
    private Widget mNonSlotButtonObject = null!;
    private UIButton mDisarmButton = null!;
    private UIButton mSellButton = null!;
    private UIButton mChangeButton = null!;
    private UIButton mMoveButton = null!;
    /// <summary>
    /// Separate label, because Set words it by whether the slot is taken.
    /// </summary>
    private Label mChangeText = null!;
    private Label mMoveText = null!;

    protected override Node Build() => Kit.Dialog("Relic_Info",
        mBanner.Build(null, Kit.Amount(out mAttackText).TextLeft(), Kit.Tiny(out mSaleText).TextLeft().Colored(Hue.Gold)),
        Kit.Well(Kit.Scroll(Kit.Column().Cells(out mOptions)).MaxHeight(400)),
        Kit.Secondary("Relic_Unequip", out mDisarmButton),
        mNonSlotButtonObject = Kit.Split(
            Kit.Danger("Relic_Sell", out mSellButton),
            Kit.Secondary(Kit.Text(out mMoveText), out mMoveButton),
            Kit.Primary(Kit.Text(out mChangeText), out mChangeButton)));
}
