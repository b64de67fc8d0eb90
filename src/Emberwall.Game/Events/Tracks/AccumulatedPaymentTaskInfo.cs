namespace Emberwall.Game.Events.Tracks;

/// <summary>A reward for a running total; taking the last one can settle the total and start the ladder again.</summary>
public class AccumulatedPaymentTaskInfo : OneTimeTaskInfo
{
    private const int ClosingItemOption = 2;

    public bool HasReward => Option(0) > 0 && Option(1) > 0;

    public ItemSInfo GetRewardInfos() => OptionItem(0);

    public (List<ItemSInfo>? Items, bool IsRestarted) ReciveReward()
    {
        if (!IsGetReward || !HasReward || HasReciveReward)
            return (null, false);

        MarkTaken();
        var isRestarted = TryRestart();
        return (InventoryManager.Instance.AddRewardItem(GetRewardInfos(), FBCurrencyReason.EVENT_REWARD, KindName), isRestarted);
    }

    /// <summary>Takes this step and the open ones below it, all from the cycle that is running now.</summary>
    public (List<ItemSInfo> Items, bool IsRestarted) ReciveRewardAll()
    {
        var granted = new List<ItemSInfo>();
        var isRestarted = false;
        foreach (var step in ScheduleInfo?.Steps<AccumulatedPaymentTaskInfo>().Where(step => step.Id <= Id).ToList() ?? [])
        {
            var claim = step.ReciveReward();
            granted.AddRange(claim.Items ?? []);
            isRestarted |= claim.IsRestarted;
        }

        if (granted.Count > 0)
            UserDataManager.Instance.Save_LocalData();
        return (granted, isRestarted);
    }

    private bool TryRestart()
    {
        var closing = OptionItem(ClosingItemOption);
        if (closing.Id < 1 || closing.Count < 1 || ScheduleInfo is not { } schedule
            || schedule.Steps<AccumulatedPaymentTaskInfo>().Any(step => !step.HasReciveReward))
        {
            return false;
        }

        schedule.RefreshDate();
        InventoryManager.Instance.AddRewardItem(new ItemSInfo(closing.Id, -closing.Count), FBCurrencyReason.EVENT_REWARD, KindName);
        return true;
    }
}
