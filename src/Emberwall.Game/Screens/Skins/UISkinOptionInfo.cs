/*
 * Shows one line of a skin's effects: the star that opens it, its text, and a lock with dimmed
 * text while it is closed.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>The effect that a skin has at one of its levels.</summary>
public sealed class UISkinOptionInfo : Component
{
    private const float LockedAlpha = 0.55f;

    private CellList<UISkinStarInfo> mStars = null!;
    private Label mInfoText = null!;
    private Widget mLockObject = null!;

    public void Set(int star, int maxStar, bool isOpen, FSkillCard card)
    {
        // The star number is also the count of lit stars: star 3 of 5 lights the first three,
        // whether or not the effect is open.
        UISkinStarInfo.Fill(mStars, maxStar, star);
        mInfoText.Text = CardText.Highlight(card.Desckey, CardText.OnDark);
        mInfoText.Alpha = isOpen ? 1 : LockedAlpha;
        mLockObject.IsActive = !isOpen;
    }

    protected override Node Build() => Kit.Row(
        UISkinStarInfo.Row(out mStars, IconSize.Tiny),
        Kit.Body(out mInfoText).Lines(3).TextLeft().Grow(),
        mLockObject = Kit.Icon("ui_icon_lock", IconSize.Tiny));
}
