using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Tracks;

/// <summary>A mission: one claim pays every level reached since the last.</summary>
public class NormalMissionTaskInfo : BaseEventStepReward
{
    /// <summary>Saves before this version hold a claimed flag instead of a claimed level.</summary>
    internal static readonly Version ClaimLevelsSince = new(1, 2, 8);

    private const int BonusEveryOption = 2;
    private const int BonusItemOption = 3;

    [JsonPropertyName("RR")] private bool _isReciveRewards;

    [JsonPropertyName("RN")] public long ReciveRewardLevel { get; protected set; }

    public long MaxLevel => TaskBase?.Mxlv ?? 0;
    public bool IsMaxLevel => base.Level >= MaxLevel;
    public override long Level => Math.Min(base.Level, MaxLevel);
    public bool IsGetReward => ReciveRewardLevel < Level;
    public bool HasReciveReward => Level > 0 && !IsGetReward;

    /// <summary>What the unclaimed levels up to <paramref name="nextLevel"/> pay together; the plain reward for 0.</summary>
    public List<ItemSInfo> GetRewardInfos(long nextLevel)
    {
        if (nextLevel == 0)
            return [OptionItem(0)];

        var rewards = new List<ItemSInfo>();
        for (var level = ReciveRewardLevel + 1; level <= nextLevel; level++)
            rewards.Add(RewardOf(level));
        return ItemSInfo.OrganizingDuplicateRewardItems(null, rewards);
    }

    public ItemSInfo? GetRewardInfo() => GetRewardInfos(ReciveRewardLevel + 1).FirstOrDefault();

    public virtual List<ItemSInfo>? ReciveReward(bool isSave = true)
    {
        if (!IsGetReward)
            return null;

        // The level is read once, because granting the reward can move this mission's own counter.
        var level = Level;
        var rewards = GetRewardInfos(level);
        ReciveRewardLevel = level;
        MarkChanged();
        var granted = InventoryManager.Instance.AddRewardItems(rewards, FBCurrencyReason.EVENT_REWARD, KindName);
        if (isSave)
            UserDataManager.Instance.Save_LocalData();
        return granted;
    }

    public override void Copy(TaskTargetBase saved)
    {
        if (saved is NormalMissionTaskInfo mission)
            (ReciveRewardLevel, _isReciveRewards) = (mission.ReciveRewardLevel, mission._isReciveRewards);
    }

    public void SetHasReciveReward(bool hasRecived)
    {
        if (hasRecived)
            ReciveRewardLevel = MaxLevel;
    }

    public void RefreshVer010208()
    {
        if (!_isReciveRewards)
            return;

        ReciveRewardLevel = Math.Max(Level, 1);
        _isReciveRewards = false;
        MarkChanged();
    }

    private ItemSInfo RewardOf(long level)
    {
        var (every, bonus) = (Option(BonusEveryOption), OptionItem(BonusItemOption));
        return every != 0 && bonus.Id != 0 && bonus.Count != 0 && level % every == 0 ? bonus : OptionItem(0);
    }
}
