/*
 * Shows a name and a description in a box of fixed width next to a screen position.
 * PushToolTipPopup opens the popup through CommonUIManager and passes it a callback that runs Set,
 * which fills the labels and places the box. Set uses the shape and labels that Build assigns, so
 * Build has to run first.
 */
namespace Emberwall.Game.UI.Tooltips;

/// <summary>The small box that a tooltip shows beside the finger.</summary>
public sealed class PopupToolTip : BaseUI
{
    private const float BoxWidth = 360;

    /// <summary>A box that would reach this far above the middle of the screen hangs below the finger instead.</summary>
    private const float HighestReach = 0.4f;
    private const float FingerClearance = 0.04f;

    private Shape mRectTransform = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;

    public static void PushToolTipPopup(Vector2 _pos, string? _nameText, string? _infoText) =>
        PushToolTipPopup(tip => tip.Set(_pos, _nameText, _infoText));

    public static void PushToolTipPopup(Action<PopupToolTip> _action, Action? outUICallback = null) =>
        CommonUIManager.OpenUI(EUIName.Pop_ToolTip, _action, outUICallback);

    public void Set(Vector2 _pos, string? _nameText, string? _infoText)
    {
        (mNameText.Text, mNameText.IsActive) = (_nameText, !string.IsNullOrEmpty(_nameText));
        // Both texts are set before PreferredHeight is read below, because the height depends on
        // them.
        mInfoText.Text = _infoText;

        var point = _pos - Screen.Size / 2;
        bool hangsBelow = point.Y + mRectTransform.PreferredHeight >= HighestReach * Screen.Height;
        float sideRoom = (Screen.Width - BoxWidth) / 2;
        // The pivot picks the edge that sits at the finger. On a screen 1080 wide sideRoom is 360,
        // so at point.X 400 the pivot is 1 and the box extends to the left, which keeps it on the
        // screen.
        mRectTransform.Pivot = new Vector2(point.X > sideRoom ? 1 : point.X < -sideRoom ? 0 : 0.5f, hangsBelow ? 1 : 0);
        mRectTransform.LocalPosition = point + new Vector2(0, (hangsBelow ? -FingerClearance : FingerClearance) * Screen.Height);
    }

    protected override Node Build() => new Layers(
        mRectTransform = new Shape(Theme.Bubble, Kit.Column(Theme.Tight, Kit.Heading(out mNameText).Colored(Hue.Gold),
            Kit.Body(out mInfoText)))
            .Pad(20, 16).Width(BoxWidth).At(0, 0)).PassThrough();
}
