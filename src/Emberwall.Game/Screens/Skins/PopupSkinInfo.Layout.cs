/*
 * Lays out the skin dialog and holds the widgets that the rest of the class fills. The fields are
 * empty until Build has assigned them, mostly through out parameters, so nothing may touch them
 * earlier. Blocks that exclude each other, such as the level-up prices and the decompose row, are
 * built together, and ShowParts later decides which are visible.
 */
namespace Emberwall.Game.Screens.Skins;

public sealed partial class PopupSkinInfo
{
    /// <summary>
    /// A plain object, not a component: its Build must have run before its Set can fill anything.
    /// </summary>
    private readonly UISkinInfo mSkinInfo = new();
    private Widget mOptionsObject = null!;
    private CellList<UISkinOptionInfo> mOptionProbList = null!;
    private Widget mNoneObject = null!;
    private Label mSourceInfoText = null!;
    private Widget mNormalObject = null!;
    private UIBaseCurrency mCopiesPrice = null!;
    /// <summary>
    /// Marks the copies as the price that a level-up would take; mCouponMark does the same for
    /// coupons, and Refresh lights at most one of them.
    /// </summary>
    private Widget mCopiesMark = null!;
    private UIBaseCurrency mCouponPrice = null!;
    private Widget mCouponMark = null!;
    private Widget mMaxObject = null!;
    /// <summary>
    /// Shows what decomposing yields, counted in the coupon that CouponId picks.
    /// </summary>
    private UIBaseCurrency mDisassembleInfo = null!;
    private UIButton mCloseButton = null!;
    private UIButton mShopButton = null!;
    private UIButton mChangeButton = null!;
    private UIButton mTranscendenceButton = null!;
    private UIButton mDisassembleButton = null!;

    protected override Node Build() => Kit.Dialog("Skin_Info",
        mSkinInfo.Build(withFigure: true),
        mOptionsObject = Kit.Well(Kit.Scroll(Kit.Column().Cells(out mOptionProbList)).MaxHeight(380)),
        mNoneObject = Kit.Column(0, Kit.Caption("Skin_NotOwned"), Kit.Body(out mSourceInfoText).Colored(Hue.Gold)),
        mNormalObject = Kit.Row(
            Kit.Well(Kit.Cost(out mCopiesPrice)).WithSelection(out mCopiesMark).Grow(),
            Kit.Caption("Skin_Or"),
            Kit.Well(Kit.Cost(out mCouponPrice)).WithSelection(out mCouponMark).Grow()),
        mMaxObject = Kit.StatRow(null, "Skin_DecomposeHint", Kit.Cost(out mDisassembleInfo)),
        Kit.Split(
            Kit.Secondary("Skin_Close", out mCloseButton),
            Kit.Gain("Skin_Shop", out mShopButton),
            Kit.Secondary("SkinEquip", out mChangeButton),
            Kit.Primary("Skin_LevelUp", out mTranscendenceButton),
            Kit.Primary("Skin_Decompose", out mDisassembleButton))).Ribbon(Hue.Violet);
}
