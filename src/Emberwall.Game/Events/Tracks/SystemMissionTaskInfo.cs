namespace Emberwall.Game.Events.Tracks;

/// <summary>A hidden mission that <see cref="SystemMissionManager"/> claims for the player, usually to open a timed offer.</summary>
public sealed class SystemMissionTaskInfo : LadderTaskInfo
{
    private const int MaxRewards = 3;

    /// <summary>The goal of the next claim. The level is still measured against the plain goal.</summary>
    public new long TargetValue => NextGoal;

    public List<ItemSInfo> GetRewardInfos() =>
        [.. Enumerable.Range(0, MaxRewards).Select(i => OptionItem(2 * i)).Where(reward => reward.Id != 0 && reward.Count != 0)];

    /// <summary>While a timed ticket among the rewards is still running, the level is used up and nothing is granted.</summary>
    public List<ItemSInfo>? ReciveReward()
    {
        if (!IsGetReward)
            return null;

        var rewards = GetRewardInfos();
        var tickets = rewards.Select(reward => reward.GetItemInfo()).OfType<Ticket_TimeRemoveCheck>().ToList();
        SetClaimedLevel(ReciveRewardLevel + 1);

        List<ItemSInfo>? granted = null;
        if (!tickets.Exists(ticket => ticket.Count > 0))
        {
            granted = Grant(rewards);
            tickets.ForEach(ticket => ticket.SetTimer());
        }

        UserDataManager.Instance.Save_LocalData();
        return granted;
    }
}
