/*
 * Each step keeps one claimed flag for each reward column, and the column's number also locates
 * its reward and its unlocking item. ReciveReward checks that the step is reached, unclaimed and
 * unlocked, then sets the flag, grants and saves; ReciveRewardAll runs it for every column.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Tracks;

/// <summary>One step of a pass, with a free reward and two that an item unlocks.</summary>
public sealed class PassTaskInfo : BaseEventStepReward
{
    private static readonly IReadOnlyList<REWARD_TYPE> Columns = [REWARD_TYPE.FREE, REWARD_TYPE.PAY, REWARD_TYPE.PREMIUM];

    [JsonPropertyName("RR")] private readonly bool[] _isReciveRewards = new bool[(int)REWARD_TYPE.MAXCNT];

    /// <summary>
    /// These numbers index the saved flags, the option pairs and the unlocking items, so reordering
    /// them would shift all three.
    /// </summary>
    public enum REWARD_TYPE { FREE, PAY, PREMIUM, MAXCNT }

    /// <summary>Whether the step is reached, claimed or not.</summary>
    public bool IsGetReward => Level > 0;

    public bool HasReciveReward(REWARD_TYPE column) => _isReciveRewards[(int)column];

    /// <summary>Which columns the player has unlocked.</summary>
    public Dictionary<REWARD_TYPE, bool> CanReciveReward() => Columns.ToDictionary(column => column, IsUnlocked);

    public Dictionary<REWARD_TYPE, ItemSInfo> GetRewardInfos() => Columns.ToDictionary(column => column, RewardOf);

    public List<ItemSInfo>? ReciveReward(REWARD_TYPE column)
    {
        if (!IsGetReward || HasReciveReward(column) || !IsUnlocked(column))
            return null;

        // The flag is set before the grant, so a second claim made while granting is refused.
        _isReciveRewards[(int)column] = true;
        MarkChanged();
        var granted = InventoryManager.Instance.AddRewardItem(RewardOf(column), FBCurrencyReason.EVENT_REWARD, $"{KindName}_{column}");
        UserDataManager.Instance.Save_LocalData();
        return granted;
    }

    public List<ItemSInfo> ReciveRewardAll() => [.. Columns.SelectMany(column => ReciveReward(column) ?? [])];

    /// <summary>
    /// The shorter length wins, so a save with fewer or more columns still loads, and columns it
    /// lacks keep their flags.
    /// </summary>
    public override void Copy(TaskTargetBase saved)
    {
        if (saved is PassTaskInfo pass)
            Array.Copy(pass._isReciveRewards, _isReciveRewards, Math.Min(pass._isReciveRewards.Length, _isReciveRewards.Length));
    }

    /// <summary>
    /// FREE reads options 0 and 1, PAY 2 and 3, PREMIUM 4 and 5, each pair being item id and count.
    /// </summary>
    private ItemSInfo RewardOf(REWARD_TYPE column) => OptionItem(2 * (int)column);

    /// <summary>
    /// PAY needs the schedule's first item and PREMIUM the second; a missing schedule or an id of 0
    /// keeps the column locked.
    /// </summary>
    private bool IsUnlocked(REWARD_TYPE column) => column == REWARD_TYPE.FREE
        || (ScheduleInfo?.ScheduleData?.Needids.ElementAtOrDefault(column - REWARD_TYPE.PAY) is int key and > 0
            && InventoryManager.Instance.HasItem(key, 1));
}
