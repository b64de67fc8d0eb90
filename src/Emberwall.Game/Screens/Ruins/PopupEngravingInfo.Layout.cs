/*
 * Lays out the engraving dialog from the name down to the buy button with its star price. Build
 * stores the changing widgets in fields, which Set and Refresh fill afterwards, so it must run
 * before either of them.
 */
namespace Emberwall.Game.Screens.Ruins;

public sealed partial class PopupEngravingInfo
{
    private Picture mIconImage = null!;
    private Label mNameText = null!;
    private Label mLevelText = null!;
    private Label mInfoText = null!;
    private Label mPriceText = null!;
    private Label mLackInfoText = null!;
    private Widget mLockObject = null!;
    /// <summary>
    /// Refresh shows at most one of this row and mLackInfoObject; an earlier step without a
    /// level-up takes precedence over missing stars.
    /// </summary>
    private Widget mLockInfoObject = null!;
    private Widget mLackInfoObject = null!;
    private Widget mMaxObject = null!;
    /// <summary>
    /// Played by LevelUp, and only when the level-up succeeded.
    /// </summary>
    private Flourish mFx = null!;
    private UIButton mButton = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mNameText),
        new Layers(
            Kit.Aura(Hue.Violet),
            Kit.Icon(out mIconImage, IconSize.Huge),
            mLockObject = Kit.Icon("ui_icon_lock", IconSize.Medium),
            Template.Build(out mFx)),
        Kit.Row(Kit.Title(out mLevelText).Colored(Hue.Gold), mMaxObject = Kit.Badge("MAX", Hue.Gold)),
        Kit.Parchment(Kit.Prose(out mInfoText)),
        mLockInfoObject = Kit.StatRow(Kit.Icon("ui_icon_lock"), "Engraving_NeedsStep"),
        mLackInfoObject = Kit.StatRow(Kit.Icon("ui_icon_lock"), "Engraving_NeedsStars", Kit.Amount(out mLackInfoText).Colored(Hue.Red)),
        Kit.Buttons(Kit.Primary("Engraving_Engrave", out mButton)
            .Below(Kit.Row(Theme.Tight, Kit.Icon("ui_icon_star", IconSize.Tiny), Kit.Amount(out mPriceText)))));
}
