/*
 * Keeps the stage records by level type and stage id, and turns them into JSON and back. Changes
 * to a record, or the creation of one, raise a single flag that the save methods report and
 * SaveCompleted lowers. ReadJson rebuilds the records, accepts the older flat layout, and then
 * works out the account's last normal and hard stages from them. The queries for progress and
 * waiting rewards treat hidden stages apart, because their levels are mission bits and not stars.
 */
namespace Emberwall.Game.Battle.Records;

/// <summary>The player's result of every stage played: stars or missions, rewards taken, and how often it was played and swept.</summary>
public sealed partial class StageResultInfos : BaseUserInfoSingleton<StageResultInfos>, IJsonFormat
{
    /// <summary>Up to this version only normal stages had records, in one map by stage id.</summary>
    private static readonly Version LastFlatVersion = new(1, 2, 0);

    public bool IsChangeData;

    /// <summary>
    /// Null until the singleton exists, so a record can change its values without bringing the
    /// singleton into being.
    /// </summary>
    public static StageResultInfos? Value => HasInstance ? Instance : null;

    public OrderedDictionary<EBattleLevelType, OrderedDictionary<int, Info>> Dic { get; } = [];

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    /// <summary>A stage without a record gets an empty one.</summary>
    public Info this[EBattleLevelType levelType, int stageId]
    {
        get
        {
            var records = Dic.GetOrCreate(levelType);
            if (!records.TryGetValue(stageId, out var record))
            {
                records[stageId] = record = new Info { Id = stageId };
                // A mere lookup of an unknown stage adds a record, and so makes the data due for
                // saving.
                SetChangeData();
            }

            return record;
        }
    }

    public override void Init()
    {
        Dic.Clear();
        foreach (var levelType in Enum.GetValues<EBattleLevelType>().Where(type => type != EBattleLevelType.NONE))
        {
            Dic[levelType] = [];
        }
    }

    public void SetChangeData() => IsChangeData = true;

    public void AddChangeValue(Info info) => SetChangeData();

    /// <summary>
    /// Unlike the indexer, this creates nothing: a sweep of a stage without a record is logged and
    /// dropped.
    /// </summary>
    public void AddSweepCount(EBattleLevelType levelType, int stageId, int count)
    {
        if (!Dic.TryGetValue(levelType, out var records))
        {
            Debug.LogError($"StageResultInfos.AddSweepCount - Stage Level {levelType} not found.");
        }
        else if (!records.TryGetValue(stageId, out var record))
        {
            Debug.LogError($"StageResultInfos.AddSweepCount - Stage ID {stageId} not found.");
        }
        else
        {
            record.SweepCount += count;
        }
    }

    /// <summary>The end of the unbroken row of cleared stages; 0 when the first is not cleared.</summary>
    public int GetClearStageId(EBattleLevelType levelType) => OrdinaryRecords(levelType)
        .Where(record => DataManager.Instance.GetNormalStageData(record.Id) is not null)
        .OrderBy(record => record.Id)
        .TakeWhile(record => record.ClearLevel != 0)
        .Select(record => record.Id)
        .DefaultIfEmpty()
        .Max();

    /// <summary>The stars won on a map's hard stages, which open its hidden stage.</summary>
    public int GetHardHiddenStageHaveStar(int mapNumber) => DataManager.Instance.HardStageHiddenDatas.ContainsKey(mapNumber)
        ? OrdinaryRecords(EBattleLevelType.Hard)
            .Where(record => DataManager.Instance.GetHardStageData(record.Id)?.Mapnum == mapNumber)
            .Sum(record => record.ClearLevel)
        : 0;

    /// <summary>Whether a clear reward waits to be taken after (or before) a stage that has a record.</summary>
    public bool CheckRewardStage(EBattleLevelType levelType, FNormalStage stage, bool next)
    {
        if (!Dic.TryGetValue(levelType, out var records) || !records.ContainsKey(stage.Id))
        {
            return false;
        }

        // Ordinary stages are compared by stage id, hidden ones by map number, since their table
        // is keyed by map. The comparison is strict, so the given stage and its own map's hidden
        // stage do not count.
        return OrdinaryRecords(levelType).Any(record => LiesBeyond(record.Id, stage.Id) && record.GetRewardLevel < record.ClearLevel)
            || (levelType == EBattleLevelType.Hard && DataManager.Instance.HardStageHiddenDatas.Any(hidden =>
                LiesBeyond(hidden.Key, stage.Mapnum) && records.GetValueOrDefault(hidden.Value.Id)?.HardHidden.HasRewardToTake == true));

        bool LiesBeyond(int other, int own) => next ? other > own : other < own;
    }

    /// <summary>
    /// The index is ignored, as all records are saved together as one piece.
    /// </summary>
    public bool IsChangeDatas(int idx) => IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => IsChangeData = false;

    /// <summary>
    /// Level types are written as their numbers, which ReadJson casts back, so the enum's values
    /// must stay stable.
    /// </summary>
    public (string, bool) WriteLocalJson(int idx) =>
        (InGameUtil.ToJson(Dic.ToDictionary(level => (int)level.Key, level => level.Value)), true);

    public (string, bool) WriteServerJson(int idx) => WriteLocalJson(idx);

    public void ReadJson(string? json, int idx)
    {
        // Checked before anything else, so a game below 1.2.0 is refused even when there is no
        // save to read. Version 1.2.0 itself passes.
        if (Version.TryParse(ProjectSetting.Instance.version, out var own) && own < LastFlatVersion)
        {
            throw new InvalidOperationException($"게임 버전이 1.2.0 이상이어야 합니다. 현재 버전 : {ProjectSetting.Instance.version}");
        }

        if (string.IsNullOrEmpty(json))
        {
            (Account.LastHardStageId, Account.LastNormalStageId) = (0, 0);
            return;
        }

        var saved = InGameUtil.FromJson<Dictionary<int, Dictionary<int, Info>>>(json, ProcessDifferentVersions);
        // Cleared only after parsing, so a save that fails to parse leaves the present records in
        // place. It also gives level types absent from the save an empty map.
        Init();
        foreach (var (levelType, records) in saved ?? [])
        {
            foreach (var (id, record) in records.OrderBy(entry => entry.Key))
            {
                // The map's key decides the id, so that record and key agree.
                record.Id = id;
                Dic.GetOrCreate((EBattleLevelType)levelType)[id] = record;
            }
        }

        // Must follow the loop, as it reads the records just loaded. Stages 1, 2 and 3 with 3, 2
        // and 0 stars give 2.
        Account.LastNormalStageId = GetClearStageId(EBattleLevelType.Normal);
        Account.LastHardStageId = GetClearStageId(EBattleLevelType.Hard);
    }

    /// <summary>
    /// Saves up to and including 1.2.0 hold one flat map, which is placed under the normal level;
    /// for later or unreadable versions the result is null.
    /// </summary>
    private static Dictionary<int, Dictionary<int, Info>>? ProcessDifferentVersions(string version, string data) =>
        Version.TryParse(version, out var stored) && stored <= LastFlatVersion
            ? new() { [(int)EBattleLevelType.Normal] = SaveJson.Read<Dictionary<int, Info>>(data) ?? [] }
            : null;

    /// <summary>
    /// A level type without a map yields an empty sequence and is not added.
    /// </summary>
    private IEnumerable<Info> OrdinaryRecords(EBattleLevelType levelType) =>
        Dic.TryGetValue(levelType, out var records) ? records.Values.Where(record => !record.IsHiddenStage) : [];
}
