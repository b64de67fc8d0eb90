/*
 * Builds the large cell of the top prize with three faces: a plus sign for no choice, a framed
 * skin picture and an item cell. Empty and Set decide which one is active.
 */
namespace Emberwall.Game.Shop.Summon;

public sealed partial class UISelectSummonMainItem
{
    private Widget mEmptyObject = null!;
    private UIButton mEmptyButton = null!;
    private Widget mSkinObject = null!;
    private UIButton mSkinButton = null!;
    private Picture mSkinBackImage = null!;
    private Picture mSkinImage = null!;
    private Label mSkinNameText = null!;
    private Widget mFxObject = null!;

    /// <summary>
    /// This Build replaces the base one, so it has to assign the inherited mItem and go through
    /// Marked, which creates the marks that a draw switches.
    /// </summary>
    protected override Node Build() => Marked(new Widget(
        mFxObject = Kit.Aura(Hue.Violet, reach: 520),
        mEmptyObject = Kit.Well(Kit.Icon("ui_icon_plus_green", IconSize.Large).Pulsing(), Kit.Tiny("Summon_Choose").Lines(2))
            .Attach(out mEmptyButton),
        mSkinObject = Kit.Framed(mSkinBackImage = new Picture(),
            (mSkinImage = new Picture()).Margin(Theme.Gap, Theme.Tight, Theme.Gap, Theme.Loose),
            Kit.Heading(out mSkinNameText).AtBottom().Margin(Theme.Tight)).Attach(out mSkinButton),
        Kit.ItemCell(out mItem, IconSize.Hero)).Sized(IconSize.Hero), auraReach: 640);
}
