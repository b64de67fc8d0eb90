namespace Emberwall.Game.Shop.Products;

public sealed partial class PurchasingItemInfo
{
    /// <summary>The limit of a way of buying that the product does not have.</summary>
    public const int NotOffered = -1;

    public const int Unlimited = 0;

    private const int UnlimitedInTables = 9999;

    /// <summary>The units bought in the current period, after any reset that is due.</summary>
    public (int Cost, int Ads, int Free) BuyCounts
    {
        get
        {
            _ = CanBuyState;
            return (BuyCount, AdsCount, FreeCount);
        }
    }

    /// <summary>How the product can be had now: free first, then for an advertisement, then for its cost. Applies a due reset.</summary>
    public EBuyType CanBuyState
    {
        get
        {
            if (!IsViewOrPurchase)
                return EBuyType.NONE;
            if ((BuyCount > 0 || AdsCount > 0 || FreeCount > 0) && HasPeriodPassed())
                ResetBuyCount();

            if (GetRemainCount(EBuyType.Free) > 0)
                return FreeCount > 0 && GapSecondsLeft() > 0 ? EBuyType.AdsOrFreeWaiting : EBuyType.Free;
            if (GetRemainCount(EBuyType.AD) > 0)
                return AdsCount > 0 && GapSecondsLeft() > 0 ? EBuyType.AdsOrFreeWaiting : EBuyType.AD;
            return GetRemainCount(EBuyType.COST) > 0 ? EBuyType.COST : EBuyType.NONE;
        }
    }

    /// <summary>Seconds until the product can be had again: 0 when it can be now, -1 when it never resets.</summary>
    public long ReBuySecTime => CanBuyState switch
    {
        EBuyType.AdsOrFreeWaiting => (long)GetADOrFreeWaitingTime(),
        EBuyType.NONE when ItemData.Resettype == ETimeType.NONE => -1,
        EBuyType.NONE => (long)Math.Ceiling((NextPeriodStart() - Timer.NowUTC).TotalSeconds),
        _ => 0,
    };

    /// <summary>Units per period for each way of buying, or <see cref="NotOffered"/> or <see cref="Unlimited"/>.</summary>
    public (int Cost, int Ads, int Free) GetMaxBuyCount()
    {
        var row = ItemData;
        return (row.Buycount < 0 || row.Costid == 0 ? NotOffered : row.Buycount, Limit(row.Adbuycount), Limit(row.Freebuycount));

        static int Limit(int count) => count switch { 0 => NotOffered, >= UnlimitedInTables => Unlimited, _ => count };
    }

    /// <summary>The units that one way of buying still allows in this period.</summary>
    public int GetRemainCount(EBuyType way)
    {
        var limits = GetMaxBuyCount();
        var (limit, used) = way switch
        {
            EBuyType.COST => (limits.Cost, BuyCount),
            EBuyType.AD => (limits.Ads, AdsCount),
            EBuyType.Free => (limits.Free, FreeCount),
            _ => (NotOffered, 0),
        };
        return Math.Max((limit == Unlimited ? int.MaxValue : limit) - used, 0);
    }

    /// <summary>Seconds before the next advertisement or free take; -1 when nothing is waited for and no limited take is left.</summary>
    public float GetADOrFreeWaitingTime()
    {
        var isWaiting = CanBuyState == EBuyType.AdsOrFreeWaiting;
        var limits = GetMaxBuyCount();
        if (!isWaiting && FreeCount >= limits.Free && AdsCount >= limits.Ads)
            return -1;
        return AdsCount == 0 && FreeCount == 0 ? 0 : (float)GapSecondsLeft();
    }

    private double GapSecondsLeft() => ItemData.Adbuygaptime == 0
        ? 0
        : Math.Max((TimeSpan.FromMinutes(ItemData.Adbuygaptime) - (Timer.NowUTC - LastBuyDateTime)).TotalSeconds, 0);

    private bool HasPeriodPassed() => ItemData.Resettype switch
    {
        ETimeType.NONE or ETimeType.Year => false,
        ETimeType.Day => (Timer.NowUTC - LastBuyDateTime).TotalDays >= ItemData.Buygaptime,
        _ => Timer.NowUTC >= NextPeriodStart(),
    };

    private DateTime NextPeriodStart()
    {
        var (last, period, gap) = (LastBuyDateTime, ItemData.Resettype, ItemData.Buygaptime);
        return period switch
        {
            ETimeType.Sec => last.AddSeconds(gap),
            ETimeType.Min => last.AddMinutes(gap),
            ETimeType.Hour => last.AddHours(gap),
            _ when period.IsCalendarPeriod => period.StartOf(period.CountAt(last) + gap),
            _ => Timer.NowUTC,
        };
    }
}
