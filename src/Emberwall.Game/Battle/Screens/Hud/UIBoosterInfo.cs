/*
 * Shows one booster's icon under two overlays that tell its state. Set puts in a card with both
 * overlays off, which means waiting; Active(true) turns on the blinking frame, and Active(false)
 * swaps it for a ticked cover with a short punch.
 */
namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>A booster that was brought into the battle: waiting, in use or used up.</summary>
public sealed class UIBoosterInfo : Component
{
    private readonly Punch mDeActiveAnimation = new() { Swell = 0.6f };
    private Picture mIconImage = null!;
    private Widget mActiveObject = null!;
    private Widget mDeActiveObject = null!;

    public FSkillCard? mCard { get; private set; }

    /// <summary>
    /// Null hides the whole cell, so an empty place needs no call to DeActive.
    /// </summary>
    public void Set(FSkillCard? _card)
    {
        (mCard, Node.IsActive) = (_card, _card is not null);
        mIconImage.Show(_card?.Icon);
        mActiveObject.IsActive = mDeActiveObject.IsActive = false;
    }

    public void Active(bool _active)
    {
        (mActiveObject.IsActive, mDeActiveObject.IsActive) = (_active, !_active);
        if (!_active)
        {
            mDeActiveAnimation.Play();
        }
    }

    /// <summary>
    /// Hides the cell but keeps mCard, unlike Set with null.
    /// </summary>
    public void DeActive() => Node.IsActive = false;

    protected override Node Build() => new Shape(Theme.Panel,
            Kit.Icon(out mIconImage),
            mActiveObject = Kit.Selection().Blinking(),
            mDeActiveObject = Kit.Cover(Kit.Icon("ui_icon_check", IconSize.Tiny)))
        .Size(58).AtLeft().PassThrough().Attach(mDeActiveAnimation);
}
