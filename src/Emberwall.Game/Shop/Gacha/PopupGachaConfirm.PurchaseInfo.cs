/*
 * Shows one option's count and price, and passes a click on to the purchase only if it can be paid
 * and no other was just accepted.
 */
namespace Emberwall.Game.Shop.Gacha;

public sealed partial class PopupGachaConfirm
{
    /// <summary>The button of one option. It takes one purchase in half a second, so that a double click pays once.</summary>
    private sealed class PurchaseInfo : Component
    {
        private const double GuardSeconds = 0.5;

        private Picture mPriceImage = null!;
        private Label mCountText = null!;
        private Label mPriceText = null!;
        private UIButton mPurchaseButton = null!;
        /// <summary>
        /// True for GuardSeconds after an accepted press. Set does not clear it, so refilling the
        /// button after a purchase leaves the guard running.
        /// </summary>
        private bool mPurchase;

        public void Set(int count, BaseItem priceItem, int price, Action purchase)
        {
            mCountText.Text = $"x{count}";
            mPriceImage.Show(priceItem.ItemData?.Icon);
            mPriceText.Text = ShopText.Colored($"{price}", priceItem.Count >= price);
            // The count is read again at the click, so what the player holds then decides, not
            // what was held when the price was coloured.
            mPurchaseButton.OnClickEndEvent.Set(() => Press(priceItem.Count >= price, purchase));
        }

        protected override Node Build() =>
            Kit.Secondary(Kit.Text(out mCountText), out mPurchaseButton).Below(Kit.Price(out mPriceImage, out mPriceText)).Wide();

        private void Press(bool canPay, Action purchase)
        {
            if (mPurchase)
                return;

            // A refused press returns before the guard is set, so the player can try again at
            // once.
            if (!canPay)
            {
                ShopText.Toast("MSG_NeedMoney");
                return;
            }

            // Raised before the purchase runs, so that a press arriving during it is already
            // ignored.
            mPurchase = true;
            WhileAlive.After(GuardSeconds, () => mPurchase = false);
            purchase();
        }
    }
}
