namespace Emberwall.Game.Shell.Analytics;

/// <summary>How a product was paid for.</summary>
public enum EFBLogShopBuyType
{
    Ads,
    Free,
    Currency,
    RealMoney,
}
