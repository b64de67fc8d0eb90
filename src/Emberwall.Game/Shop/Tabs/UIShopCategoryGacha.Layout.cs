/*
 * Builds the gacha tab as one scrolling column: the featured pickup, gear chests, rune chests and
 * a two-column grid of skin draws. It replaces the Build of UIShopCategory, so it has to assign
 * mScrollRect itself for Focus to scroll. The pickup and rune sections are held as whole columns,
 * so that switching one takes its heading along.
 */
namespace Emberwall.Game.Shop.Tabs;

public sealed partial class UIShopCategoryGacha
{
    /// <summary>
    /// Keeps the chests in the order of the Chest calls, from EqGacha_3 to RnGacha_1.
    /// </summary>
    private readonly OrderedDictionary<string, UIGachaInfo> mGachaInfoDictionary = [];
    private Widget mGachaRuneObject = null!;
    private Widget mSkinTimeObject = null!;
    private Label mSkinTimeText = null!;
    private CellList<UIGachaSkinInfo> mSkinInfos = null!;
    private Widget mGachaPickupObject = null!;
    private Label mGachaPickupTimeText = null!;
    private UIGachaPickupInfo mGachaPickupInfo = null!;

    protected override Node Build() => mScrollRect = Kit.Scroll(
        mGachaPickupObject = Kit.Column(
            Kit.ShelfSign("Gacha_Featured", Kit.Countdown(Kit.Text(out mGachaPickupTimeText))),
            Template.Build(out mGachaPickupInfo)),
        Kit.ShelfSign("Gacha_Gear"),
        Chest("EqGacha_3", "banner_gacha_equip_3"),
        Chest("EqGacha_2", "banner_gacha_equip_2"),
        Chest("EqGacha_1", "banner_gacha_equip_1"),
        mGachaRuneObject = Kit.Column(
            Kit.ShelfSign("Gacha_Runes"),
            Chest("RnGacha_2", "banner_gacha_rune_2"),
            Chest("RnGacha_1", "banner_gacha_rune_1")),
        Kit.ShelfSign("Shop_SkinGacha", mSkinTimeObject = Kit.Countdown(Kit.Text(out mSkinTimeText)).Hidden()),
        Kit.Grid(2).WithCells(out mSkinInfos));

    /// <summary>
    /// Stores the new cell under its id and gives the node the same name. Ids must differ, since a
    /// repeated one would replace the earlier entry while both cells stayed in the column.
    /// </summary>
    private Widget Chest(string id, string picture) => Kit.Cell(mGachaInfoDictionary[id] = new UIGachaInfo(picture)).Named(id);
}
