/*
 * Builds the dialog and keeps the widgets that ShowMessage fills; the popup type decides the check
 * box and the ribbon's colour.
 */
namespace Emberwall.Game.UI.Messages;

public sealed partial class MessagePopupUI
{
    private Widget _popupObject = null!;
    private Label _titleText = null!;
    private Label _contentText = null!;
    private Label _confirmText = null!;
    private Label _cancelText = null!;
    private UIButton _confirmButton = null!;
    private UIButton _cancelButton = null!;
    /// <summary>
    /// Null unless the popup was constructed with the Toggle type.
    /// </summary>
    private Toggle? _toggle;

    protected override Node Build()
    {
        // OnButtonEvent parses the button ids back into EButton, so they must stay names of that
        // enum.
        var dialog = Kit.Modal(Kit.Text(out _titleText),
            Kit.Reading(Kit.Prose(out _contentText)),
            _popupType == MessagePopupType.Toggle ? Kit.CheckBox("DontShowToday", out _toggle).CenterX() : null,
            Kit.Buttons(
                Kit.Secondary(Kit.Text(out _cancelText), out _cancelButton).Id(EButton.Cancel),
                Kit.Primary(Kit.Text(out _confirmText), out _confirmButton).Id(EButton.Confirm)));
        // ShowMessage moves this frame when popups pile up.
        _popupObject = dialog.Frame;
        return dialog.Ribbon(_popupType == MessagePopupType.Error ? Hue.Red : Hue.Blue);
    }
}
