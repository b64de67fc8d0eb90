/*
 * Arranges the dialog in two wells, one for typing an earlier code and one for taking the new one,
 * and fills the fields that OnCreate wires up. The typing error starts hidden and is shown by
 * UseTypedCode alone.
 */
namespace Emberwall.Game.Shell.StartUp;

public sealed partial class RecoveryCodeDialog
{
    protected override Widget Layout() => Kit.Dialog("Recovery_Title", out _closeButton,
        Kit.Caption(out _explanation),
        Kit.Well(
            Kit.Heading("Recovery_HaveCode"),
            Kit.Input(out _typedCode, "Recovery_Placeholder").Named("RecoveryInput"),
            Kit.Caption("Recovery_Invalid").Colored(Hue.Red).Hidden().AsWidget(out _typingError),
            Kit.Secondary("Recovery_UseTyped", out _useTypedButton)),
        Kit.Well(
            Kit.Heading("Recovery_NewCode"),
            Kit.Row(
                Kit.Amount(out _newCode).Colored(Hue.Gold).Named("NewRecoveryCode").Grow(),
                Kit.IconButton("ui_icon_copy", out _copyButton)),
            Kit.Caption("Recovery_KeepSafe"),
            Kit.Primary("Recovery_UseNew", out _useNewButton)));
}
