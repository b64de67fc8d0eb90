/*
 * Lays out the castle tab: the worn skin's details, the level panel, and the skin collection with
 * its bonus. Build fills the fields that the rest of the class writes to, so it must run before
 * Initialize. The skin grid stays empty until Initialize fills it.
 */
namespace Emberwall.Game.Screens.Barracks;

public sealed partial class UICastle
{
    /// <summary>
    /// Created along with the component rather than by Build, which only asks it for its node.
    /// SetSkinInfo later tells it which castle to describe.
    /// </summary>
    private readonly UISkinInfo mSkinInfo = new();
    private Label mSkinStatusNameText = null!;
    private Label mSkinStatusCurValueText = null!;
    private Label mSkinStatusFinalValueText = null!;
    private Label mLevelText = null!;
    private Label mHpText = null!;
    private Label mNextInfoText = null!;
    /// <summary>
    /// SetCastleInfo hides just this well at the top level; the growing layer around it stays in
    /// the row beside the button.
    /// </summary>
    private Widget mNextObject = null!;
    /// <summary>
    /// The price under the button, hidden on its own at the top level while the button stays and
    /// reads MAX.
    /// </summary>
    private UIBaseCurrency mLevelUpInfo = null!;
    private LocalizeText mLevelUpText = null!;
    private UIButton mLevelUpButton = null!;
    private UIButton mInfoButton = null!;
    private Flourish mFxAnimation = null!;
    private CellList<UISkinItem> mSkinList = null!;

    protected override Node Build() => Kit.Column(
        mSkinInfo.Build(withFigure: false),
        Kit.Panel(
            Kit.Row(
                new Layers(Kit.Title(out mLevelText).Colored(Hue.Gold), Template.Build(out mFxAnimation)),
                Kit.Pill(Kit.Icon("ui_icon_stat_hp"), Kit.Text(out mHpText)),
                new Spacer(),
                Kit.Currency(out _, EItemID.EnhancementStone),
                Kit.Glyph("ui_icon_info", out mInfoButton)),
            Kit.Row(
                new Layers(mNextObject = Kit.Well(
                    Kit.Tiny("Barracks_NextLevel").Colored(Hue.Green).TextLeft(),
                    Kit.Body(out mNextInfoText).Lines(2).TextLeft())).Grow(),
                Kit.Primary(Kit.Text(out mLevelUpText, "LevelUp"), out mLevelUpButton).Below(Kit.Cost(out mLevelUpInfo)))),
        // The camp shows between the castle and its skins, rather than in slivers between the panels.
        new Spacer(),
        Kit.Panel(
            Kit.Section("Barracks_CastleSkins"),
            Kit.StatRow(Kit.Icon("ui_icon_skin"), Kit.Text(out mSkinStatusNameText),
                Kit.Change(Kit.Text(out mSkinStatusCurValueText), Kit.Text(out mSkinStatusFinalValueText))),
            Kit.Scroll(Kit.Grid(5).WithCells(out mSkinList).Pad(0, Theme.Gap))));
}
