/*
 * Judges a purchase before anything is taken or counted. Order looks at the request itself: the
 * choice, the count, the mailbox and the state of the product. Payment follows for purchases by
 * cost and looks at whether the price can be taken. The first check that fails decides the key, so
 * moving a check changes what the buyer is told.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Purchases;

/// <summary>
/// The reasons to refuse a purchase, in the order in which the buyer hears of them; each answers an error key or nothing.
/// </summary>
internal static class PurchaseChecks
{
    public const string InvalidCurrency = "EErrorCode.Error_Shop_InvalidPurchaseCurrencyAndRestart";

    // Needs room in the mailbox even when it is handed over directly.
    private const int MailingMembershipId = 9909020;

    public static string? Order(PurchasingItemInfo product, int count, BuyOption option)
    {
        var hasChosen = option.SelectedIndex >= 0;
        if (product.GetSelectItemInfo() is { } choices && (!hasChosen || option.SelectedIndex >= choices.Count))
            return "EErrorCode.Error_Shop_NotSelectItem";
        if (!product.CanSelectItem && hasChosen)
            return "EErrorCode.Error_Shop_SelectionNotRequired";
        if (product.IsRealMoney && hasChosen)
            return "EErrorCode.Error_Shop_RealMoneyItemCannotBeSelected";
        if (product.IsRealMoney && count != 1)
            return "EErrorCode.Error_Shop_RealMoneyItemSinglePurchaseOnly";
        if ((product.IsPost || product.Id == MailingMembershipId) && IsMailboxFull())
            return "EErrorCode.Error_PurchaseMailCountOver";
        if (!product.IsViewOrPurchase)
            return "EErrorCode.Error_Shop_NotView";

        // Read before GetRemainCount, because this getter zeroes the counters when a period has
        // passed and the remaining units are worked out from them.
        var way = product.CanBuyState;
        if (way == EBuyType.AdsOrFreeWaiting)
            return "EErrorCode.Error_Shop_AdsWaiting";
        // With a limit of 5 and 3 bought, 2 remain, so a count of 3 is refused. For NONE the
        // remainder is 0, which refuses any count.
        return count < 1 || count > product.GetRemainCount(way) ? "EErrorCode.Error_Shop_NotBuy" : null;
    }

    /// <summary>
    /// IsHaveCost answers true for real money, so that case has to be caught first.
    /// </summary>
    public static string? Payment(PurchasingItemInfo product, int count) =>
        product.IsRealMoney ? "EErrorCode.Error_Shop_RealMoneyNotSupported"
        : !product.IsHaveCost(count) ? "EErrorCode.Error_Shop_NotEnoughCost"
        : !product.IsMinusCost() ? InvalidCurrency
        : null;

    private static bool IsMailboxFull() =>
        NormalPostManager.Instance.GetPostItems(EPostType.Purchase).Count >= DataManager.Instance.SettingContents.PurchaseMailMaxCount;
}
