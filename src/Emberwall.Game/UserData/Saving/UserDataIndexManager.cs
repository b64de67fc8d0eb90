/*
 * Assigns chunk keys to row groups by module name and remembers the id of each group's row.
 * SetInData records ids and GetInData returns them; keys that fit no group have their ids kept one
 * by one in _otherInDatas. Clear forgets the ids but keeps the groups.
 */
namespace Emberwall.Game.UserData.Saving;

/// <summary>Knows which server row each chunk belongs to.</summary>
public sealed class UserDataIndexManager
{
    // The module names are part of the stored format, so they are spelled out.
    private readonly OrderedDictionary<BackendInDataTable, BackendInDataTableInfo> _backendInDataTables = new()
    {
        [BackendInDataTable.N1_NormalTable] =
            new("UserAccountInfo", "FLogHead", "StageResultInfos", "AttendanceInfo", "ShopManager", "UserDataManagerObserver"),
        [BackendInDataTable.N2_NormalTable] = new("EngravingManager", "CMDRelicBagManager"),
        [BackendInDataTable.InventoryTable] = new("InventoryManager", "SealedTreasureBoxManager"),
        [BackendInDataTable.EquipBagTable] = new("EquipBagManager"),
        [BackendInDataTable.RuneBagTable] = new("RuneBagManager"),
        [BackendInDataTable.TaskTable] = new("TaskManager"),
        [BackendInDataTable.TaskSubTable] = new("EventScheduleManager", "EventMiniGameManager", "GuideMissionManager"),
        [BackendInDataTable.PostTable] = new("NormalPostManager", "EventPostManager"),
        [BackendInDataTable.PurchaseLog] = new("PurchasingLogManager"),
    };

    private readonly Dictionary<string, string> _otherInDatas = [];

    /// <summary>The id of the key's row; empty or none while it has no row.</summary>
    public string? GetInData(string key) => _backendInDataTables.TryGetValue(GroupOfChunk(key), out var group)
        ? group.InData
        : _otherInDatas.GetValueOrDefault(OtherKey(key));

    /// <param name="key">A chunk key or a group's name. A group with two rows keeps the later one.</param>
    public void SetInData(string key, string inDate)
    {
        // Group names are tried first: "EquipBagTable" matches one directly, while
        // "EquipBagManager_01" matches none and is found by its module. Ids are compared as times;
        // one that does not parse gives way to any new id and never replaces one that does.
        var named = _backendInDataTables.Keys.FirstOrDefault(group => Overlaps(key, group.ToString()));
        if (!_backendInDataTables.TryGetValue(named == BackendInDataTable.NoneKey ? GroupOfChunk(key) : named, out var row))
            _otherInDatas[OtherKey(key)] = inDate;
        else if (Timer.TryParseUTC(row.InData) is not { } known || known < Timer.TryParseUTC(inDate))
            row.InData = inDate;
    }

    /// <summary>
    /// Takes chunk keys only, not group names as SetInData does. A key without a group is logged
    /// and still returned as NoneKey, so callers must expect that value.
    /// </summary>
    public BackendInDataTable GetGroupTableType(string key)
    {
        var group = GroupOfChunk(key);
        if (group == BackendInDataTable.NoneKey)
            Debug.LogError($"UserDataIndexManager: {key}에 해당하는 BackendInDataTable이 없습니다.");
        return group;
    }

    public void Clear()
    {
        foreach (var group in _backendInDataTables.Values)
            group.InData = "";
        _otherInDatas.Clear();
    }

    /// <summary>
    /// Works both ways: "TaskManager_01" contains its module's name, and a shortened key may lie
    /// within one. The empty key is shut out because every string contains it, and it would match
    /// the first group.
    /// </summary>
    private static bool Overlaps(string key, string name) => key.Length > 0 && (key.Contains(name) || name.Contains(key));

    /// <summary>
    /// Gives the empty key a name of its own, the same for storing and for looking up.
    /// </summary>
    private static string OtherKey(string key) => key.Length == 0 ? nameof(BackendInDataTable.NoneKey) : key;

    /// <summary>
    /// The first match in the table's order wins. Without one, the default pair's key is NoneKey,
    /// which the table does not hold, so lookups fall through to _otherInDatas.
    /// </summary>
    private BackendInDataTable GroupOfChunk(string key) =>
        _backendInDataTables.FirstOrDefault(group => group.Value.DataNames.Any(name => Overlaps(key, name))).Key;
}
