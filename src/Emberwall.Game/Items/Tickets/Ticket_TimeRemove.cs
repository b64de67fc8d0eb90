using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Tickets;

/// <summary>A pass whose expiry is set when it is granted. A grant while it runs sets a new expiry; it does not add to the old.</summary>
public sealed class Ticket_TimeRemove : TimedPass
{
    private const int MostTimeLogs = 4;

    private static readonly TimeSpan BeforeMidnight = TimeSpan.FromMilliseconds(100);

    /// <summary>The last few periods of validity, oldest first.</summary>
    [JsonPropertyName("TLG")] public List<TimeLog> TimeLogs { get; private set; } = [];

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is Ticket_TimeRemove pass)
            TimeLogs = [.. pass.TimeLogs];
    }

    public override void AddCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        if (count <= 0)
            return;

        var startsPeriod = Count.IsZero;
        var energy = startsPeriod && Id == (int)EItemID.Ticket_EnergyUp
            ? InventoryManager.Instance.GetItem<Ticket_TimeCharge>(EItemID.Energy)
            : null;
        energy?.Recharge();

        var now = Timer.NowUTC;
        RemoveTime = ExpiryFrom(now) ?? RemoveTime;
        AddTimeLogStart(now);
        if (startsPeriod)
            RestartDailyRewards();
        base.AddCount(count, reason, reasonOption);
        energy?.RaiseChange(0);
        ReciveDailyReward();
    }

    public void AddTimeLogStart(DateTime start) =>
        TimeLogs = [.. TimeLogs.TakeLast(MostTimeLogs - 1), new TimeLog { S = Timer.GetUTCToString(start) }];

    public void AddTimeLogEnd(DateTime end)
    {
        if (TimeLogs.Count == 0)
            TimeLogs.Add(new TimeLog());
        TimeLogs[^1].E = Timer.GetUTCToString(end);
    }

    protected override void OnExpired() => AddTimeLogEnd(RemoveTime);

    // Weekly, monthly and yearly passes end with the calendar period; weeks start on Monday.
    private DateTime? ExpiryFrom(DateTime now) => TimeType switch
    {
        ETimeType.Week => HoldingTimeFrom(now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7))) - BeforeMidnight,
        ETimeType.Month => HoldingTimeFrom(now.Date.AddDays(1 - now.Day)) - BeforeMidnight,
        ETimeType.Year => HoldingTimeFrom(now.Date.AddDays(1 - now.DayOfYear)) - BeforeMidnight,
        _ => HoldingTimeFrom(now),
    };

    /// <summary>The start and the end of one period as time texts; the end is empty while it runs.</summary>
    public sealed class TimeLog
    {
        public string S = "";
        public string E = "";
    }
}
