using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Tickets;

/// <summary>A ticket that recharges by a fixed amount per interval up to a ceiling, such as stage energy.</summary>
public sealed class Ticket_TimeCharge : BaseItem
{
    /// <summary>The positions of the row's options.</summary>
    public enum OptionType { TimeType, TimeCount, ChargeCount, MaxChargeCount }

    /// <summary>When the running interval began, on the clock of <see cref="GetNowTime"/>.</summary>
    [JsonPropertyName("LTM")] public long LastTime { get; private set; }

    /// <summary>Reading the count applies the recharge that has become due.</summary>
    public override BigInteger Count
    {
        get
        {
            Recharge();
            return StoredCount;
        }
    }

    public int ChargeCount => RowOption((int)OptionType.ChargeCount);

    /// <summary>The table's ceiling plus the bonuses the player holds now; 0 means none. Grants may go above it.</summary>
    public int MaxChargeCount => RowOption((int)OptionType.MaxChargeCount) + HeldBonus();

    public bool IsCharge => Count < MaxChargeCount;

    private long Interval => (long)RowOption((int)OptionType.TimeCount) * GetMultyValue();

    public override void Init()
    {
        base.Init();
        LastTime = GetNowTime();
    }

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is Ticket_TimeCharge ticket)
            LastTime = ticket.LastTime;
    }

    public override void AddCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        setCount(Count + count, reason, reasonOption);

    public override void SpendCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        setCount(Count - count, reason, reasonOption);

    public ETimeType GetTimeType() => (ETimeType)RowOption((int)OptionType.TimeType);

    /// <summary>The ticks of the ticket's clock in one unit of its interval.</summary>
    public int GetMultyValue() => GetTimeType() switch
    {
        ETimeType.Min => (int)TimeSpan.SecondsPerMinute,
        ETimeType.Hour => (int)TimeSpan.SecondsPerHour,
        _ => 1,
    };

    public long GetNowTime() => GetTimeType() switch
    {
        ETimeType.Sec or ETimeType.Min or ETimeType.Hour => Timer.Sec,
        ETimeType.Day => Timer.DailyCount,
        ETimeType.Week => Timer.WeeklyCount,
        ETimeType.Month => Timer.MonthlyCount,
        ETimeType.Year => Timer.YearlyCount,
        _ => 0,
    };

    /// <summary>Seconds until the next charge.</summary>
    public long GetRemindTimeSec()
    {
        var due = LastTime + Interval;
        return GetTimeType() switch
        {
            ETimeType.Sec or ETimeType.Min or ETimeType.Hour => Timer.GetRemindSceondToSec(due),
            ETimeType.Day => Timer.GetRemindSceondToDay(due),
            ETimeType.Week => Timer.GetRemindSceondToWeek(due),
            ETimeType.Month => Timer.GetRemindSceondToMonth((int)due),
            ETimeType.Year => Timer.GetRemindSceondToYear((int)due),
            _ => 0,
        };
    }

    /// <summary>Also called before the ceiling is raised, so that time spent at the old one does not count afterwards.</summary>
    internal void Recharge()
    {
        var now = GetNowTime();
        var intervals = Interval > 0 ? (now - LastTime) / Interval : 0;
        if (intervals <= 0 || ChargeCount <= 0)
            return;

        // Moved on before anything can call a listener, which may read the count again.
        LastTime += intervals * Interval;
        var charge = (BigInteger)intervals * ChargeCount;
        if (MaxChargeCount is > 0 and var ceiling && StoredCount + charge >= ceiling)
        {
            charge = ceiling - StoredCount;
            LastTime = now;
        }

        // At the ceiling nothing is granted, yet the moved start must be saved, or a restart would count that time after all.
        if (charge > 0)
            base.AddCount(charge, FBCurrencyReason.TICKECT_TIME_CHARGE);
        else
            IsChange = true;
    }

    private void setCount(BigInteger target, FBCurrencyReason reason, string reasonOption)
    {
        var current = StoredCount;
        if (MaxChargeCount is > 0 and var ceiling && current >= ceiling && target < ceiling)
            LastTime = GetNowTime();

        if (current < target)
            base.AddCount(target - current, reason, reasonOption);
        else
            base.SpendCount(current - target, reason, reasonOption);
    }

    private int HeldBonus()
    {
        var inventory = InventoryManager.Instance;
        var bonus = Id == (int)EItemID.Energy && inventory.HasItem(EItemID.Ticket_EnergyUp, 1)
            ? DataManager.Instance.SettingContents.EnergyUp
            : 0;
        foreach (var content in inventory.ContentOpItems.Values)
            bonus += content.ChargeBonusFor(Id);
        return bonus;
    }
}
