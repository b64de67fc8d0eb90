namespace Emberwall.Game.GameData.Store;

public sealed partial class DataManager
{
    /// <summary>The hidden stage of each hard map, by map number.</summary>
    public OrderedDictionary<int, FHardStage> HardStageHiddenDatas => StageSplit.Hidden;

    /// <summary>The stages of each difficulty and map number, hidden ones included.</summary>
    public OrderedDictionary<EBattleLevelType, OrderedDictionary<int, List<FNormalStage>>> DicStageCommonDatas => Index(static data =>
        data.Tables.NormalStage.Rows.Grouped(stage => stage.Btlvtp, ByMap));

    /// <summary>The stages of each difficulty and map number, without the hidden ones.</summary>
    public OrderedDictionary<EBattleLevelType, OrderedDictionary<int, List<FNormalStage>>> DicBattleLevelTypeMapGroupData =>
        Index(static data => data.GetFNormalStages().Keyed(stages => stages.Key, ByMap));

    /// <summary>The stages of each difficulty by rising id, without the hidden ones.</summary>
    public OrderedDictionary<EBattleLevelType, List<FNormalStage>> DicBattleLevelTypeData => Index(static data =>
        data.GetFNormalStages().Keyed(stages => stages.Key, stages => stages.OrderBy(stage => stage.Id).ToList()));

    /// <summary>The id of the last stage of each difficulty.</summary>
    public OrderedDictionary<EBattleLevelType, int> DicMaxStageData => Index(static data =>
        data.GetFNormalStages().Keyed(stages => stages.Key, stages => stages.Max(stage => stage.Id)));

    /// <summary>The waves of each wave group in playing order, those of raids included.</summary>
    public OrderedDictionary<int, List<FWaveCommon>> DicWaveCommonDatas => Index(static data =>
        data.Tables.WaveCommon.Rows.Grouped(wave => wave.Wavegroup, orderBy: wave => wave.Wavelv));

    public OrderedDictionary<int, List<FWaveAncientDragon>> DicWaveAncientDragonDatas => Index(static data =>
        data.Tables.WaveAncientDragon.Rows.Grouped(wave => wave.Wavegroup, orderBy: wave => wave.Wavelv));

    public OrderedDictionary<int, List<FStageEventCommon>> DicStageEventCommonData => Index(static data =>
        data.Tables.StageEventCommon.Rows.Grouped(row => row.Stageeventgroup, orderBy: row => row.Wavelv));

    /// <summary>The monsters by stage id and wave number.</summary>
    public OrderedDictionary<int, OrderedDictionary<int, List<FStageMonster>>> DicStageMonsterDatas => Index(static data =>
        data.Tables.StageMonster.Rows.Grouped(row => row.Stageid, stage => stage.Grouped(row => row.Wavelv)));

    public OrderedDictionary<ECharacterType, List<FMonster>> DicMonsterTypeData => Index(static data =>
        data.Tables.Monster.Rows.Grouped(monster => monster.Charactertype));

    public OrderedDictionary<int, FSkillMainData> DicItemIdSkillBaseData => Index(static data =>
        data.Tables.SkillMainData.Rows.Where(skill => skill.Itemid > 0).Keyed(skill => skill.Itemid));

    /// <summary>The spirits' skills of each element.</summary>
    public OrderedDictionary<EElement, List<FSkillMainData>> DicElementSkillBaseData => Index(static data =>
        data.SpiritSkills.Grouped(skill => skill.Element));

    /// <summary>The spirits' skills and the commander's arrow, by how they reach their target.</summary>
    public OrderedDictionary<EProjectileType, List<FSkillMainData>> DicProjectileSkillBaseData => Index(static data =>
        data.Tables.SkillMainData.Rows
            .Where(skill => skill.Skilltype is ESkillType.Arrow or ESkillType.MainSkill)
            .Grouped(skill => skill.Projectiletype));

    /// <summary>The spirits' skills by the stage that unlocks them, earliest first.</summary>
    public OrderedDictionary<int, List<FSkillMainData>> DicSkillUnlockLevelDatas => Index(static data =>
        data.SpiritSkills.OrderBy(skill => skill.Unlocklevel).Grouped(skill => skill.Unlocklevel));

    public OrderedDictionary<ESkillForm, List<FSkillLevel>> DicSkillFormLevelDatas => Index(static data =>
        data.Tables.SkillLevel.Rows.Grouped(row => row.Skillgroup, orderBy: row => row.Level));

    public OrderedDictionary<int, FSentinel> DicItemIdSentinelBaseData => Index(static data =>
        data.Tables.Sentinel.Rows.Where(sentinel => sentinel.Itemid > 0).Keyed(sentinel => sentinel.Itemid));

    public OrderedDictionary<ESentinelType, List<FSentinelLevel>> DicSentinelFormLevelDatas => Index(static data =>
        data.Tables.SentinelLevel.Rows.Grouped(row => row.Sentinelgroup, orderBy: row => row.Level));

    private IEnumerable<FSkillMainData> SpiritSkills => Tables.SkillMainData.Rows.Where(skill => skill.Skilltype == ESkillType.MainSkill);

    private SplitStages StageSplit => Index(static data =>
    {
        ILookup<bool, FNormalStage> isHidden =
            data.Tables.NormalStage.Rows.ToLookup(stage => stage is FHardStage { Btlvtp: EBattleLevelType.Hard, Hidden: true });
        return new SplitStages(
            [.. isHidden[false].GroupBy(stage => stage.Btlvtp)],
            isHidden[true].Cast<FHardStage>().Keyed(stage => stage.Mapnum));
    });

    /// <summary>The stages of each difficulty in table order, without the hidden ones.</summary>
    public IReadOnlyList<IGrouping<EBattleLevelType, FNormalStage>> GetFNormalStages() => StageSplit.Ordinary;

    private static OrderedDictionary<int, List<FNormalStage>> ByMap(IEnumerable<FNormalStage> stages) =>
        stages.Grouped(stage => stage.Mapnum, orderBy: stage => stage.Stnum);

    private sealed record SplitStages(List<IGrouping<EBattleLevelType, FNormalStage>> Ordinary, OrderedDictionary<int, FHardStage> Hidden);
}
