/*
 * Builds the dialog of a spirit: portrait and traits on top, then a scrolling list of stats and
 * milestones, then the costs and the button. Build fills the fields as it creates the widgets, so
 * it has to run before Initialize hooks up the button or Set writes any text. The cells of the
 * three lists are made later, when the other half of the class fills them.
 */
namespace Emberwall.Game.Screens.Barracks;

public sealed partial class PopupSpiritInfo
{
    private Picture mIconImage = null!;
    private Picture mElementImage = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Label mLevelText = null!;
    private Label mProjecttileTypeText = null!;
    private Label mBonusStatusText = null!;
    /// <summary>
    /// Set shows this badge only for spirits whose attack area is the ground.
    /// </summary>
    private Widget mAttackableTypeObject = null!;
    /// <summary>
    /// The row around the cost cells, kept so that ShowCosts can hide them together when there is
    /// nothing left to pay for.
    /// </summary>
    private Widget mSpendObject = null!;
    private CellList<UISpiritStatus> mStatusList = null!;
    private CellList<UILevelOption> mOptionList = null!;
    private CellList<UIBaseCurrency> mSpendItems = null!;
    private Flourish mReinforceFx = null!;
    /// <summary>
    /// The button's own caption, which ShowCosts switches between the LevelUp and MAX keys.
    /// </summary>
    private LocalizeText mReinforceDimText = null!;
    private UIButton mReinforceButton = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mNameText),
        Kit.Row(
            new Layers(Kit.Aura(Hue.Blue), Kit.Icon(out mIconImage, IconSize.Huge).Bobbing(), Template.Build(out mReinforceFx)),
            Kit.Column(Theme.Tight,
                Kit.Title(out mLevelText).Colored(Hue.Gold).TextLeft(),
                Kit.Row(Theme.Tight,
                    Kit.Icon(out mElementImage),
                    Kit.Badge(Kit.Text(out mProjecttileTypeText), Hue.Blue),
                    mAttackableTypeObject = Kit.Badge("Barracks_GroundOnly", Hue.Green)).AtLeft(),
                Kit.Caption(out mInfoText).Lines(3).TextLeft()).Grow()),
        Kit.Scroll(Kit.Column(Theme.Tight,
            Kit.Column(Theme.Tight).WithCells(out mStatusList),
            Kit.StatRow(Kit.Icon("ui_icon_power"), "Barracks_CollectionBonus", Kit.Amount(out mBonusStatusText).Colored(Hue.Gold)),
            Kit.Section("Barracks_Milestones"),
            Kit.Column(Theme.Tight).WithCells(out mOptionList))),
        mSpendObject = Kit.Row().WithCells(out mSpendItems),
        Kit.Buttons(Kit.Primary(Kit.Text(out mReinforceDimText, "LevelUp"), out mReinforceButton).Wide())).Tall();
}
