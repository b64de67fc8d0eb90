using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Tickets;

/// <summary>A pass that is held until its expiry and may mail one reward for every day up to then.</summary>
public abstract class TimedPass : BaseItem
{
    private const int MailRetentionDays = 30;

    // The day up to which rewards have been mailed; 0 before the first.
    [JsonPropertyName("DAY")] private long _rewardDailyCount;
    private DateTime _removeTime;

    /// <summary>The positions of the row's options.</summary>
    public enum OptionType { TimeType, TimeCount, RewardItemId, RewardItemCnt }

    public DateTime RemoveTime
    {
        get => _removeTime;
        protected set => _removeTime = value;
    }

    [JsonPropertyName("RTM")]
    public string removeTimeString
    {
        get => Timer.GetUTCToString(_removeTime);
        set => _removeTime = Timer.GetUTCParse(value);
    }

    /// <summary>A lapsed pass reads as 0 at once, but is only removed when its last rewards can be mailed.</summary>
    public override BigInteger Count
    {
        get
        {
            if (StoredCount.IsZero || !HasLapsed)
                return StoredCount;
            if (InventoryManager.Instance.IsPlayerLoaded)
                Expire();
            return 0;
        }
    }

    /// <summary>The days whose reward has not been mailed yet.</summary>
    public long DueRewardDays =>
        HasDailyReward ? Math.Max(0, Math.Min(Timer.GetDailyCount(_removeTime), Timer.DailyCount) - LastRewardDay) : 0;

    protected ETimeType TimeType => (ETimeType)RowOption((int)OptionType.TimeType);

    protected int TimeCount => RowOption((int)OptionType.TimeCount);

    protected virtual bool HasLapsed => TimeType != ETimeType.NONE && Timer.NowUTC > _removeTime;

    private int RewardItemId => RowOption((int)OptionType.RewardItemId);

    private int RewardItemCnt => RowOption((int)OptionType.RewardItemCnt);

    private bool HasDailyReward => StoredCount > 0 && RewardItemId > 0 && RewardItemCnt > 0;

    private long LastRewardDay => _rewardDailyCount == 0 ? Timer.DailyCount - 1 : _rewardDailyCount;

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is not TimedPass pass)
            return;
        _removeTime = pass._removeTime;
        _rewardDailyCount = pass._rewardDailyCount;
    }

    public override void Reset_Daily() => ReciveDailyReward();

    public void ReciveDailyReward()
    {
        MailDueRewards();
        // Reading the count retires a pass that has lapsed, now that its last rewards are mailed.
        _ = Count;
    }

    /// <summary>The moment one holding time after <paramref name="start"/>; nothing for a pass that never expires.</summary>
    protected DateTime? HoldingTimeFrom(DateTime start) => TimeType switch
    {
        ETimeType.Sec => start.AddSeconds(TimeCount),
        ETimeType.Min => start.AddMinutes(TimeCount),
        ETimeType.Hour => start.AddHours(TimeCount),
        ETimeType.Day => start.AddDays(TimeCount),
        ETimeType.Week => start.AddDays(TimeCount * 7),
        ETimeType.Month => start.AddMonths(TimeCount),
        ETimeType.Year => start.AddYears(TimeCount),
        _ => null,
    };

    protected void RestartDailyRewards() => _rewardDailyCount = 0;

    protected virtual void OnExpired() { }

    private void Expire()
    {
        // A pass that was granted already lapsed never had a day of its own.
        if (_rewardDailyCount != 0)
            MailDueRewards();
        RestartDailyRewards();
        OnExpired();
        ChangeCount(-StoredCount, FBCurrencyReason.TICKECT_TIME_OVER, "");
    }

    private void MailDueRewards()
    {
        if (!HasDailyReward || _rewardDailyCount >= Timer.DailyCount)
            return;

        var days = DueRewardDays;
        _rewardDailyCount = Timer.DailyCount;
        IsChange = true;
        for (var day = 0; day < days; day++)
            MailReward(InventoryManager.Instance.BoxItems[RewardItemId]);
    }

    private void MailReward(ItemBoxInfo box)
    {
        var rewards = ItemSInfo.OrganizingDuplicateRewardItems(null, box.GetItems(RewardItemCnt));
        NormalPostManager.Instance.MakingPostItem(box.ItemData?.Nameid, box.ItemData?.Descid, rewards, null, MailRetentionDays, false);
    }
}
