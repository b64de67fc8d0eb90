/*
 * Shows an IdentityPrompt and passes the player's choice back to it: the new code, a typed code or
 * a cancel. Cancelling and taking the new code close the dialog before the prompt is told, through
 * CloseThen.
 */
namespace Emberwall.Game.Shell.StartUp;

/// <summary>Stands in for an outside sign-in: hands out a new recovery code or takes one from before. It asks for no password.</summary>
public sealed partial class RecoveryCodeDialog(IdentityPrompt prompt) : ServiceDialog
{
    private UIButton _closeButton = null!;
    private UIButton _copyButton = null!;
    private UIButton _useNewButton = null!;
    private UIButton _useTypedButton = null!;
    private LocalizeText _explanation = null!;
    private Label _newCode = null!;
    private InputField _typedCode = null!;
    private Widget _typingError = null!;

    public static void Show(IdentityPrompt prompt) => Open(new RecoveryCodeDialog(prompt));

    protected override void OnCreate()
    {
        _explanation.SetKey("Recovery_StandIn", prompt.Kind.ToString());
        _newCode.Text = prompt.NewCode;
        _closeButton.OnClickEndEvent.Add(OnBack);
        _copyButton.OnClickEndEvent.Add(CopyNewCode);
        _useNewButton.OnClickEndEvent.Add(() => CloseThen(prompt.UseNewCode));
        _useTypedButton.OnClickEndEvent.Add(UseTypedCode);
        // Any edit hides the error, which belonged to the text as it was before.
        _typedCode.Changed.Add(_ => _typingError.IsActive = false);
    }

    /// <summary>
    /// Serves the close button as well as the back key, so both cancel the prompt.
    /// </summary>
    protected override void OnBack() => CloseThen(prompt.Cancel);

    private void CopyNewCode()
    {
        Device.Current.Clipboard = prompt.NewCode;
        ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_ClipboardCopied"));
    }

    /// <summary>
    /// Asks the prompt first and closes only on success, unlike the other choices, because a
    /// rejected code must leave the dialog open for another try.
    /// </summary>
    private void UseTypedCode()
    {
        if (prompt.TryUseCode(_typedCode.Text))
            Node.Destroy();
        else
            _typingError.IsActive = true;
    }
}
