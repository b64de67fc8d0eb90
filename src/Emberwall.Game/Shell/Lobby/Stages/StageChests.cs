namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>The three chests of a stage: earned in order by stars, or on a hidden stage each by its own mission.</summary>
internal static class StageChests
{
    public const int Count = 3;

    public static bool IsEarned(StageResultInfos.Info record, int index) =>
        record.IsHiddenStage ? record.HardHidden.IsClearMission(index) : index < record.ClearLevel;

    public static bool IsClaimable(StageResultInfos.Info record, int index) =>
        IsEarned(record, index) && !(record.IsHiddenStage ? record.HardHidden.IsGetRewardMission(index) : index < record.GetRewardLevel);

    /// <summary>Holds for mission bits as for stars, since only a done mission's bit is ever claimed.</summary>
    public static bool HasClaimable(StageResultInfos.Info record) => record.GetRewardLevel < record.ClearLevel;

    /// <summary>The records of a level that have a chest to claim.</summary>
    public static IEnumerable<StageResultInfos.Info> Waiting(EBattleLevelType level) =>
        (StageResultInfos.Instance.Dic.GetValueOrDefault(level) ?? [])
            .Values.Where(record => HasClaimable(record) && record.LevelType == level);

    /// <summary>Grants every chest of the stage that can be claimed. Saving is left to the caller.</summary>
    public static List<ItemSInfo> Claim(StageResultInfos.Info record, FBCurrencyReason reason)
    {
        var stage = DataManager.Instance.GetNormalStageData(record.Id)!;
        List<ItemSInfo> chests =
            [.. Enumerable.Range(0, Count).Where(i => IsClaimable(record, i))
                .Select(i => new ItemSInfo(stage.Starrwid[i], stage.Starrwcnt[i]))];
        record.GetRewardLevel = record.ClearLevel;
        TaskManager.AddValue(ETaskType.TotalStageReward, chests.Count);
        return InventoryManager.Instance.AddRewardItems(chests, reason, $"{record.Id}");
    }
}
