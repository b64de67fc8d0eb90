namespace Emberwall.Game.Battle.Screens.Cards;

public sealed partial class PopupCardSelect
{
    /// <summary>
    /// With the reveal's own margin, keeps the outer cards clear of the screen's edges: three cards by two dozen units, and
    /// four, which need every unit for their texts, by the reveal's margin alone, with narrower gaps between them.
    /// </summary>
    private const float CardsInset = 6, FourCardsInset = 0, CardsGap = 10, FourCardsGap = 4;

    private Widget mSilverObject = null!;
    private Label mSilverText = null!;
    private Label mCountText = null!;
    private Label mSelectCountText = null!;
    private Widget mAllResetObject = null!;
    private UIButton mAllResetButton = null!;
    private Widget mInfoObject = null!;
    private UIButton mInfoButton = null!;
    private UIButton mHelpButton = null!;
    private UIButton mApplyButton = null!;
    private Widget mEmptyObject = null!;
    private Widget mCheckObject = null!;
    private Toggle mCheckToggle = null!;

    protected override Node Build() => Kit.Reveal(IsMultiple ? "Battle_ChooseSkills" : "Battle_ChooseSkill",
            new Widget(Kit.Heading(out mCountText).Colored(Hue.Gold)).Height(40),
            Kit.Split(mCardList.Select(cell => Kit.Cell(cell).MaxWidth(230))).Gap(IsMultiple ? FourCardsGap : CardsGap)
                .Margin(IsMultiple ? FourCardsInset : CardsInset, 0),
            Kit.Buttons(
                mAllResetObject = Kit.Gain("Battle_ResetAll", out mAllResetButton).WithIcon("ui_icon_ad").MinWidth(300),
                Kit.Primary("Confirm", out mApplyButton).Leading(Kit.Heading(out mSelectCountText)).With(it => it.IsActive = IsMultiple),
                mCheckObject = Kit.CheckBox("Battle_AutoPick", out mCheckToggle)).Height(88),
            new Spacer().Height(Theme.Gap))
        .Holding(mEmptyObject = Kit.TapHint(IsMultiple ? "Battle_MarkCardsHint" : "Battle_TapCardHint"))
        .Holding(BattleKit.Toolbar(
            mSilverObject = BattleKit.Silver(out mSilverText),
            mInfoObject = BattleKit.HeldCards(out mInfoButton),
            BattleKit.Help(out mHelpButton)));
}
