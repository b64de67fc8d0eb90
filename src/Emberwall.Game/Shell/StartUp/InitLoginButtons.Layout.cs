/*
 * Builds the sign-in panel hidden, and through the out parameters fills the fields that OnCreate
 * and OnLoginPanelActived use, so Build has to run before either.
 */
namespace Emberwall.Game.Shell.StartUp;

public sealed partial class InitLoginButtons
{
    protected override Node Build() => new Layers(
        Kit.Panel(
            Kit.Section("Login_Title"),
            Kit.Secondary("Login_Google", out GoogleLoginButton).WithIcon("ui_icon_cloud").Wide(),
            Kit.Secondary("Login_Apple", out AppleLoginButton).WithIcon("ui_icon_account").Wide(),
            Kit.Primary("Login_Guest", out GuestLoginButton).WithIcon("ui_icon_user").Wide())
        .Width(520).PoppingIn().Hidden().AsWidget(out _loginPanel));
}
