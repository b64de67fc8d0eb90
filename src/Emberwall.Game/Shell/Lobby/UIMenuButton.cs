/*
 * Draws a menu button with a plain face and a raised, selected face. Build creates both, Set reads
 * the content gate and wires the taps, and ActiveSelect swaps the faces. Set needs a running
 * lobby, since it asks UILobbyManager.Current.
 */
namespace Emberwall.Game.Shell.Lobby;

/// <summary>A button of the bottom menu. While its content is closed, a tap on it explains what opens it.</summary>
public sealed class UIMenuButton(string icon, string nameKey, EOpenContentsType mContentsType, RedDotType dot) : Component
{
    private UIButton mButton = null!;
    private Widget mSelectObject = null!;
    private Widget mFace = null!;
    private Widget mLockObject = null!;

    public void Set(Action<UIMenuButton> clickAction, Action<EOpenContentsType> disableAction)
    {
        // The gate is read once here, so a content that opens later shows as locked until Set runs
        // again.
        bool isOpen = UILobbyManager.Current.CheckContents(mContentsType);
        (mButton.interactable, mFace.IsGrey, mFace.Alpha, mLockObject.IsActive) = (isOpen, !isOpen, isOpen ? 1 : 0.5f, !isOpen);
        mButton.OnDisableClickEvent.Set(() => disableAction(mContentsType));
        mButton.OnClickEndEvent.Set(() =>
        {
            // This lights up the tapped button; the lobby's handler then sets the selection of all
            // menu buttons, which puts out the previous one.
            ActiveSelect(true);
            clickAction(this);
        });
    }

    /// <summary>
    /// Exactly one of the two faces is visible after each call.
    /// </summary>
    public void ActiveSelect(bool isActive) => (mSelectObject.IsActive, mFace.IsActive) = (isActive, !isActive);

    protected override Node Build() => new Widget(
            mFace = Kit.Column(2, Kit.Icon(icon).Size(72), Kit.Tiny(nameKey).Tinted(Theme.Muted)).CenterY(),
            mSelectObject = new Shape(Theme.Plate(Hue.Blue), Kit.Column(4, Kit.Icon(icon).Size(98).PoppingIn(), Kit.Amount(nameKey)))
                .Pad(8, 12, 8, 30).Margin(0, -22, 0, -20).Floating(),
            mLockObject = Kit.Icon("ui_icon_lock").Floating().Offset(26, 2).Hidden(),
            new Widget().Margin(22, 16).Floating().PassThrough().WithDot(out UIRedDot _, dot))
        .AlignY(Align.Fill).Named(nameKey).Attach(out mButton);
}
