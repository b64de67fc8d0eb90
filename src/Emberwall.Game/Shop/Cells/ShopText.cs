using System.Globalization;

namespace Emberwall.Game.Shop.Cells;

/// <summary>The wording of prices, limits and times that all of the shop's screens share.</summary>
public static class ShopText
{
    /// <summary>Green when the player can pay, else red.</summary>
    public static string Price(BigInteger amount, bool canPay) => Colored(Number(amount), canPay);

    public static string Colored(string text, bool canPay) => $"<color={ConvertDef.ConvertTextColor(canPay)}>{text}</color>";

    public static string Number(BigInteger amount) => amount.ToString("N0", NumberMarks.Current);

    public static string Stock(int limit, int used) => $"{limit - used}/{limit}";

    /// <summary>The tables keep a discount in hundredths of a per cent.</summary>
    public static string Sale(FShopProduct row) => $"{Number(row.Sale / 100)}%";

    public static string Chance(float fraction, int decimals = 2) => fraction.ToString($"P{decimals}", NumberMarks.Current);

    public static string Remaining(long seconds) => ConvertDef.ConvertTimeText(TimeSpan.FromSeconds(seconds));

    /// <summary>Shows the main cost of one unit, and answers the item that pays it.</summary>
    public static BaseItem? ShowPrice(PurchasingItemInfo product, Picture icon, Label amount)
    {
        var cost = product.GetCostInfo(1).Main;
        icon.Show(cost.ItemData?.Icon);
        amount.Text = Price(cost.Count, product.IsHaveCost(1));
        return cost.GetItemInfo();
    }

    public static void Toast(string key) => ToastMessageUI.ShowMessage(LocalizeManager.GetText(key));
}
