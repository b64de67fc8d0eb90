/*
 * Lists the ways to buy draws from one gacha and leaves paying and drawing to the caller's
 * PaidDraw. Set binds the row and picture, and Refresh fills the guarantee lines and one button
 * per GachaOption. Each button runs the action and then Refresh, because a purchase can change the
 * cheapest means of payment and the countdown.
 */
namespace Emberwall.Game.Shop.Gacha;

/// <summary>Offers a gacha's numbers of draws at their prices, and stays open for the next purchase.</summary>
[PopupScreen(EUIName.GachaConfirm)]
public sealed partial class PopupGachaConfirm : UIBasePopup
{
    private PaidDraw mAction = null!;

    /// <summary>Spends the price and draws.</summary>
    public delegate void PaidDraw(EGahcaCostType costType, int count, BaseItem priceItem, int price);

    public FGacha? mTable { get; private set; }

    public void Set(FGacha row, string picture, PaidDraw action)
    {
        (mTable, mAction) = (row, action);
        mNameText.Text = LocalizeManager.GetText(row.Titlename);
        mItemImage.Show(picture);
        // Index 0 is the currency and index 1 the first ticket, so the row needs at least two
        // price ids.
        mCurrency.Set((EItemID)row.Citem0id[1]);
        Refresh(row);
    }

    private void Refresh(FGacha row)
    {
        mGachaInfoObject.IsActive = mGachaInfos.Show(row);
        mPurchaseInfos.Fill(GachaOption.AllOf(row), (widget, option) =>
        {
            // A ticket is chosen only if the player holds as many as there are draws, whatever its
            // listed price. For 10 draws, 9 tickets fall back to the currency and 10 are used.
            if (option.ChoosePrice(_ => option.mCount) is not var (costType, item, price))
                return;

            widget.Set(option.mCount, item, price, () =>
            {
                mAction(costType, option.mCount, item, price);
                // UIGachaInfo's action counts its draws before it returns, so the new countdown
                // and prices can be shown without waiting for the results.
                Refresh(row);
            });
        });
    }
}
