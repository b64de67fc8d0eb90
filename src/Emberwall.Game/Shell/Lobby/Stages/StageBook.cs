namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>The maps and stages of a battle level as the lobby shows them.</summary>
internal static class StageBook
{
    /// <summary>How many maps beyond that of the next stage may be looked at.</summary>
    private const int MapsAhead = 2;

    private static DataManager Data => DataManager.Instance;

    /// <summary>The ordinary stages, by map number.</summary>
    public static OrderedDictionary<int, List<FNormalStage>> Maps(EBattleLevelType level) =>
        Data.DicBattleLevelTypeMapGroupData.GetValueOrDefault(level) ?? [];

    public static FNormalStage? Stage(EBattleLevelType level, int id) =>
        Data.GetNormalStageData(id) is { } stage && stage.Btlvtp == level ? stage : null;

    public static FHardStage? HiddenStage(EBattleLevelType level, int mapNumber) =>
        level == EBattleLevelType.Hard ? Data.HardStageHiddenDatas.GetValueOrDefault(mapNumber) : null;

    public static bool IsHiddenOpen(int mapNumber) =>
        StageResultInfos.Instance.GetHardHiddenStageHaveStar(mapNumber) == ConstDef.mHiddenStageUnLockValue;

    public static int LastClearedId(EBattleLevelType level) =>
        level == EBattleLevelType.Normal
            ? UserAccountInfo.MyInfo.Account.LastNormalStageId
            : UserAccountInfo.MyInfo.Account.LastHardStageId;

    /// <summary>The first stage not yet won, or the last of all once every one is.</summary>
    public static FNormalStage? NextStage(EBattleLevelType level) =>
        Stage(level, LastClearedId(level) + 1) is { } next and not FHardStage { Hidden: true } ? next : Stage(level, LastClearedId(level));

    public static int LastVisibleMap(EBattleLevelType level) => Math.Min(NextStage(level)!.Mapnum + MapsAhead, Maps(level).Keys.Max());

    public static EItemID EnergyOf(EBattleLevelType level) => level == EBattleLevelType.Normal ? EItemID.Energy : EItemID.Energy_Hard;

    public static int EntryCost(FNormalStage stage) => EntryCost(stage.Btlvtp, stage is FHardStage { Hidden: true });

    public static int EntryCost(EBattleLevelType level, bool isHidden) =>
        level == EBattleLevelType.Normal
            ? Data.SettingContents.StageEnergyCount
            : Data.SettingContents.HardStageEnergyCount[isHidden ? 1 : 0];

    public static List<ItemSInfo> ClearRewards(FNormalStage stage) =>
    [
        .. stage.Crrwid.Zip(stage.Crrwcnt, (id, count) => new ItemSInfo(id, count)).Prepend(new ItemSInfo(stage.Fixrwid, stage.Fixrwcnt))
            .Where(reward => reward.Id != 0 && reward.Count != 0),
    ];

    /// <summary>Each kind once, in the order in which the waves bring them.</summary>
    public static List<FMonster> Monsters(int stageId, bool withBosses) =>
    [
        .. (Data.DicStageMonsterDatas.GetValueOrDefault(stageId) ?? []).Values.SelectMany(wave => wave)
            .Select(row => row.Monsterid).Distinct().Select(Data.GetMonsterData).OfType<FMonster>()
            .Where(monster => withBosses || monster.Charactertype != ECharacterType.BossMonster),
    ];
}
