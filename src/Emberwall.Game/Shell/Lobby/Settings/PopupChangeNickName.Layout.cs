/*
 * Lays out the rename dialog and fills the fields that the popup's logic uses; the price and the
 * "Free" label share one row, where Active shows one or the other.
 */
namespace Emberwall.Game.Shell.Lobby.Settings;

public sealed partial class PopupChangeNickName
{
    private InputField mInputField = null!;
    private Label mInfoText = null!;
    private UIBaseCurrency mCost = null!;
    private Widget mFreeObject = null!;
    private UIButton mChangeButton = null!;

    protected override Node Build() => Kit.Dialog("NickName_Title",
        Kit.Body(out mInfoText),
        Kit.Input(out mInputField, "NickName_Hint").Named("NickName"),
        Kit.Primary("NickName_Change", out mChangeButton)
            .Below(Kit.Row(Kit.Cost(out mCost), mFreeObject = Kit.Amount("Free").Colored(Hue.Green)).Height(38)));
}
