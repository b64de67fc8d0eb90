/*
 * Builds the controls for choosing how many boosters to spend and hands them out through the
 * fields, which hold null until Build has run. Initialize then hooks the buttons, and
 * SetAccelerationCount writes the count and the price and switches off the steps that would leave
 * the range.
 */
namespace Emberwall.Game.Screens.Workshop;

public sealed partial class PopupWorkShopAcceleration
{
    private UIBaseCurrency mPriceCurrency = null!;
    private Label mAccelerationCountText = null!;
    private UIButton mMinusButton = null!;
    private UIButton mPlusButton = null!;
    private UIButton mMinButton = null!;
    private UIButton mMaxButton = null!;
    private UIButton mAccelerationButton = null!;

    protected override Node Build() => Kit.Dialog("Acceleration",
        Kit.Spotlight(Kit.Icon("item_time_booster", IconSize.Huge)),
        Kit.Body("WorkShop_BoosterHint"),
        Kit.Row(Theme.Tight,
            Kit.Secondary("WorkShop_Min", out mMinButton).Small(),
            Kit.Stepper(out mMinusButton, Kit.Text(out mAccelerationCountText), out mPlusButton),
            Kit.Secondary("WorkShop_Max", out mMaxButton).Small()),
        Kit.Buttons(Kit.Primary("Acceleration", out mAccelerationButton).Below(Kit.Cost(out mPriceCurrency)).Named("UseBoosters")));
}
