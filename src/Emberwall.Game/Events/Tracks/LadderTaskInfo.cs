/*
 * Compares the claimed level, which is saved, with the level that the counter has reached. Derived
 * classes check IsGetReward, raise the claimed level by one through SetClaimedLevel and pay
 * through Grant; saving is left to them.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Tracks;

/// <summary>A step that is claimed one level at a time, its goal rising with every claim.</summary>
public abstract class LadderTaskInfo : BaseEventStepReward
{
    [JsonPropertyName("RL")] public long ReciveRewardLevel { get; private set; }

    /// <summary>
    /// Without reward rows this stays false, so the goal keeps rising.
    /// </summary>
    public bool IsMaxLevel => RewardRows.Count > 0 && ReciveRewardLevel >= RewardRows.Count;
    public bool IsGetReward => ReciveRewardLevel < Level;

    protected IReadOnlyList<FAchievementRewards> RewardRows => DataManager.Instance.DicAchievementRewards.GetValueOrDefault(Id) ?? [];
    /// <summary>
    /// With a step of 10 and two levels claimed, the next goal is 30. If there are three rows, it
    /// stays at 30 after the third claim.
    /// </summary>
    protected long NextGoal => NeedsWholeGroup ? Group.Count : StepValue * (IsMaxLevel ? ReciveRewardLevel : ReciveRewardLevel + 1);

    public override void Copy(TaskTargetBase saved)
    {
        if (saved is LadderTaskInfo ladder)
            ReciveRewardLevel = ladder.ReciveRewardLevel;
    }

    protected void SetClaimedLevel(long level)
    {
        ReciveRewardLevel = level;
        MarkChanged();
    }

    protected List<ItemSInfo> Grant(List<ItemSInfo> rewards) =>
        InventoryManager.Instance.AddRewardItems(rewards, FBCurrencyReason.ACHIEVEMENT_TASK_REWARD, ItemReport.Text(Id));
}
