/*
 * Keeps each relic in two places that must agree: the index by id, type and grade, and the ordered
 * list of its bag. AddR and RemoveRelic update both, and a merge is built from two removals and
 * one addition. Init has to run before ReadJson, because it registers the relic types and opens
 * the first bags, without which a new account gets no starting relics. Changes raise one flag,
 * which IsChangeDatas reports until SaveCompleted clears it.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Relics;

/// <summary>Holds every commander relic in numbered bags: bag 0 takes new relics and merges, the others are storage.</summary>
public sealed partial class CMDRelicBagManager : BaseUserInfoSingleton<CMDRelicBagManager>, IJsonFormat
{
    public const int RelicIndexModulo = 100_000;

    /// <summary>The list position that means "at the end".</summary>
    public const int MAX_LIST_INDEX = 1_000_000;

    private const int MergeBag = 0;

    private static readonly Version OldestReadable = new(1, 2, 8);
    /// <summary>
    /// Members with "max" in their name are not counted as grades. A higher grade added to the enum
    /// raises the merge limit by itself, unless its name contains that text.
    /// </summary>
    private static readonly EItemGrade HighestGrade =
        Enum.GetValues<EItemGrade>().Where(grade => !grade.ToString().Contains("max", StringComparison.OrdinalIgnoreCase)).Max();

    private readonly GearIndex<CMDRelic> _index = new(RelicIndexModulo - 1);
    private readonly Dictionary<int, List<CMDRelic>> _bagCDMRelics = [];
    private DataInfo _dataInfo = new();
    private bool _isChangeData;

    public IReadOnlyDictionary<int, CMDRelic> CDMRelics => _index.All;

    public IReadOnlyDictionary<EItemType, OrderedDictionary<int, CMDRelic>> ItemTypeCMDRelics => _index.ByType;

    public IReadOnlyDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, CMDRelic>>> ItemTypeGradeCMDRelics =>
        _index.ByTypeAndGrade;

    public override void Init()
    {
        // Nothing here copies relics into the record later, so saving them relies on this property
        // being the index's own collection.
        _dataInfo = new DataInfo { CDMRelics = _index.All };
        _index.AddTypes(GearTypes.Relics);
        for (var bagId = 0; bagId < GetMaxOpenBag(); bagId++)
        {
            // Bag 0 has no price and needs its own test; for the other bags a missing price does
            // not count as free, only a price with id 0.
            if (bagId == MergeBag || GetBagOpenCost(bagId) is { Id: 0 })
                GiveInitialCells(bagId);
        }
    }

    public CMDRelic? AddCDMRelic(int mainItemId, bool isNew, FBCurrencyReason reason, string reasonOption = "") =>
        AddCDMRelic(mainItemId, isNew, MAX_LIST_INDEX, reason, reasonOption);

    /// <summary>Never checks the cells: a granted relic always lands in bag 0, even over its size.</summary>
    public CMDRelic? AddCDMRelic(int mainItemId, bool isNew, int position, FBCurrencyReason reason, string reasonOption = "")
    {
        // The order matters: an unknown item id stops the test before GetRelicIndex, so the
        // counter of made relics does not advance.
        if (InventoryManager.Instance.GetItem<CMDRelicMainInfo>(mainItemId) is not { } main
            || _index.FreeIdFrom(_dataInfo.GetRelicIndex()) is not { } eId)
        {
            Debug.LogError($"AddEquip Error : {mainItemId}");
            return null;
        }

        var relic = new CMDRelic { EId = eId, MainItemId = mainItemId, BagId = MergeBag, IsNew = isNew };
        // Rolling reads the relic's main item and grade, so MainItemId must be set by now. It
        // comes before AddR, so the relic enters the bag and the index with its options complete.
        relic.RefreshOption();
        AddR(relic, position, reason, reasonOption);
        SetChangeData();
        main.RaiseChange(1);
        return relic;
    }

    public int RemoveRelic(CMDRelic relic, FBCurrencyReason reason, string reasonOption = "") =>
        RemoveRelic(relic.EId, reason, reasonOption);

    /// <summary>Returns the position the relic had in its bag. The slots are the caller's to clear.</summary>
    public int RemoveRelic(int eId, FBCurrencyReason reason, string reasonOption = "")
    {
        // Throws for an id that is not held, so callers check first, as MergeRelic does with
        // TryGetValue.
        var relic = CDMRelics[eId];
        var bag = _bagCDMRelics[relic.BagId];
        var position = bag.IndexOf(relic);
        bag.RemoveAt(position);
        SetChangeData();
        _index.Remove(relic, reason, reasonOption);
        return position;
    }

    /// <summary>Whether two relics would merge, for a screen on which a wrong pair is no error.</summary>
    public static bool AreTwins(CMDRelic first, CMDRelic second) =>
        first != second && first.MainItemId == second.MainItemId && first.ItemGrade < HighestGrade;

    /// <summary>
    /// A different item or the highest grade is logged as an error; the same relic given twice is
    /// refused silently.
    /// </summary>
    public bool IsMergeRelic(CMDRelic first, CMDRelic second)
    {
        if (first.MainItemId != second.MainItemId)
        {
            Debug.LogError($"MergeRelic Error : Different Item - Base(Eid:{first.EId}, MId:{first.MainItemId}, "
                + $"Add(Eid:{second.EId}, MId:{second.MainItemId})");
            return false;
        }

        if (first.ItemGrade >= HighestGrade)
        {
            Debug.LogError($"MergeRelic Error : Max Grade - BaseEid:{first.EId}, AddEid:{second.EId}");
            return false;
        }

        return first != second;
    }

    /// <summary>Two equal relics become one of the next grade, freshly rolled, in the second one's place.</summary>
    public CMDRelic? MergeRelic(int firstId, int secondId)
    {
        if (!CDMRelics.TryGetValue(firstId, out var first) || !CDMRelics.TryGetValue(secondId, out var second)
            || !IsMergeRelic(first, second))
        {
            return null;
        }

        // Looked up before anything is removed, so that a missing next grade costs the player no
        // relics. The first entry listed for that grade is the result.
        if (InventoryManager.Instance.CMDRelicMainInfos[first.ItemType].GetValueOrDefault(first.ItemGrade + 1) is not [var next, ..])
        {
            Debug.LogError($"MergeRelic Error : Next Grade Not Found - BaseEid:{firstId}, AddEid:{secondId}");
            return null;
        }

        // Read while both relics still exist. RemoveRelic leaves the slots alone, so the merged
        // relic has to take the slot over below.
        var wasEquipped = first.IsSlot || second.IsSlot;
        RemoveRelic(first, FBCurrencyReason.CDMRelic_MERGE);
        // Taken after the first relic has gone, so the position already allows for that gap. In a
        // bag of A, B, C, merging A into C finds C at 1, and the new relic goes in at 1, after B.
        var position = RemoveRelic(second, FBCurrencyReason.CDMRelic_MERGE);
        var merged = AddCDMRelic(next.Id, isNew: true, position, FBCurrencyReason.CDMRelic_MERGE)!;
        if (wasEquipped)
            merged.SetSlot();
        return merged;
    }

    public void SetChangeData() => _isChangeData = true;

    /// <summary>
    /// The index is ignored because all the relic data forms a single chunk.
    /// </summary>
    public bool IsChangeDatas(int idx) => _isChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _isChangeData = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(_dataInfo), true);

    public void ReadJson(string? json, int idx)
    {
        // No saved text means a new account, which gets the starting relics.
        if (string.IsNullOrEmpty(json))
        {
            AddStartingRelics();
            return;
        }

        var chunk = SavedChunk.Open(json, nameof(CMDRelicBagManager));
        // A save that is too old ends like one without an open bag: an error is logged, the bags
        // from Init stay, and no starting relics are given.
        var saved = chunk.IsOlderThan(OldestReadable) ? null : chunk.Read<DataInfo>();
        if (saved is not { BagCount.Count: > 0 })
        {
            Debug.LogError("CMDRelicBagManager ReadJson Error : Data is Null");
            return;
        }

        // The bag lists themselves are not saved. AddR rebuilds them from each relic's BagId,
        // appending in the restored order.
        foreach (var relic in GearIndex<CMDRelic>.Restore(saved.CDMRelics))
            AddR(relic, MAX_LIST_INDEX, FBCurrencyReason.NONE, "");
        // The index must replace the loaded collection before the record is taken over; otherwise
        // later saves would write the relics as they were at loading.
        saved.CDMRelics = _index.All;
        _dataInfo = saved;
    }

    private void AddStartingRelics()
    {
        if (_dataInfo.BagCount.Count == 0)
            return;

        foreach (var row in DataManager.Instance.CommanderRelicMaps.Values)
        {
            // A row with an Initcnt of 0 makes none.
            for (var made = 0; made < row.Initcnt; made++)
                AddCDMRelic(row.Id, isNew: false, FBCurrencyReason.NONE);
        }

        SetChangeData();
    }

    private void AddR(CMDRelic relic, int position, FBCurrencyReason reason, string reasonOption)
    {
        var bag = _bagCDMRelics.GetOrCreate(relic.BagId);
        // The clamp is what makes MAX_LIST_INDEX mean the end: in a bag of 3 relics it becomes 3.
        // It also keeps a merge position valid when the bag is shorter.
        bag.Insert(Math.Clamp(position, 0, bag.Count), relic);
        _index.Add(relic, reason, reasonOption);
    }

    /// <summary>The saved record. A bag is open exactly when it has an entry in <see cref="BagCount"/>.</summary>
    public sealed class DataInfo
    {
        [JsonPropertyName("CNT")] public int MakingCount { get; set; }

        /// <summary>
        /// Sorted by bag id, so GetBagIndex lists the open bags in ascending order.
        /// </summary>
        [JsonPropertyName("BAGC")] public SortedDictionary<int, int> BagCount { get; set; } = [];

        [JsonPropertyName("BAGL")] public SortedDictionary<int, int> BagLevel { get; set; } = [];

        [JsonPropertyName("DATA")] public OrderedDictionary<int, CMDRelic> CDMRelics { get; set; } = [];

        /// <summary>Counts one more relic made and gives the id at which the search for a free one starts.</summary>
        public int GetRelicIndex()
        {
            // Keeps the number in a local, so that resetting the counter near the int limit does
            // not affect the id given this time.
            var made = ++MakingCount;
            if (MakingCount >= int.MaxValue - 1)
                MakingCount = 0;
            // The result runs from 1 to 99,999: number 100,000 leaves 0 and is raised to 1, and
            // 100,001 gives 1 again. Ids therefore repeat, which is why the caller searches on for
            // a free one.
            return Math.Max(1, made % RelicIndexModulo);
        }
    }
}
