/*
 * Opens, enlarges and fills the relic bags. BagCount holds the cells of each open bag and BagLevel
 * the expansions bought, which also serves as the index of the next expansion price. Payment comes
 * before any change to these records, so a refused payment leaves them as they were, and each
 * completed change ends in SetChangeData so that it gets saved.
 */
namespace Emberwall.Game.Items.Relics;

public sealed partial class CMDRelicBagManager
{
    private static FSettingContents Settings => DataManager.Instance.SettingContents;

    public int GetMaxOpenBag() => Settings.MaxCMDRelicInitCount?.Count ?? 0;

    public List<int> GetBagIndex() => [.. _dataInfo.BagCount.Keys];

    /// <summary>
    /// A closed bag gives an empty list and 0 cells, not an error.
    /// </summary>
    public IReadOnlyList<CMDRelic> GetBagItem(int bagId, out int cellCount)
    {
        cellCount = GetBagCellCount(bagId);
        return _bagCDMRelics.GetValueOrDefault(bagId) ?? [];
    }

    public int GetBagCellCount(int bagId) => _dataInfo.BagCount.GetValueOrDefault(bagId);

    /// <summary>
    /// True when the relics would not fit: with 19 relics in 20 cells, adding 1 gives false and
    /// adding 2 gives true. A closed bag has 0 cells, so it has no room for even one.
    /// </summary>
    public bool IsMaxHaveCMDRelicCount(int bagId, int addCount) => GetBagItem(bagId, out var cells).Count + addCount > cells;

    /// <summary>An item id of 0 means free; bag 0 has no price at all.</summary>
    public ItemSInfo? GetBagOpenCost(int bagId) => PriceAt(Settings.CMDRelicBagOpenCost, bagId - 1);

    /// <summary>
    /// With 20 initial cells, 5 per expansion and 4 listed prices, the limit is 40.
    /// </summary>
    public int GetBagCellMaxCount(int bagId) =>
        Settings.MaxCMDRelicInitCount[bagId] + CellsPerExpansion(bagId) * ExpansionPrices(bagId).Count;

    public int GetBagCellAddCount(int bagId) => GetBagCellAddCost(bagId) is null ? 0 : CellsPerExpansion(bagId);

    /// <summary>
    /// Null once the level has passed the last price, which is how callers learn that the bag is
    /// fully expanded.
    /// </summary>
    public ItemSInfo? GetBagCellAddCost(int bagId) => PriceAt(ExpansionPrices(bagId), _dataInfo.BagLevel.GetValueOrDefault(bagId));

    /// <summary>Pays for a closed bag and opens it.</summary>
    public bool OpenBag(int bagId)
    {
        if (IsOpen(bagId) || GetBagOpenCost(bagId) is not { } price)
            return false;
        if (price.Id != 0 && !InventoryManager.Instance.SubtractItem(price, FBCurrencyReason.CDMRelic_BAG_OPEN, ItemReport.Text(bagId)))
            return false;

        GiveInitialCells(bagId);
        SetChangeData();
        return true;
    }

    /// <summary>Buys the next expansion. Returns the cells added, 0 when the player cannot pay, -1 when there is none to buy.</summary>
    public int AddBagCellCount(int bagId)
    {
        // A closed bag that is free gets opened on the way; one with a price must go through
        // OpenBag first.
        if (!IsOpen(bagId) && !OpenFreeBag(bagId))
            return -1;
        if (GetBagCellAddCost(bagId) is not { } price)
            return -1;

        var level = _dataInfo.BagLevel.GetValueOrDefault(bagId) + 1;
        if (price.Id == 0)
            Debug.LogWarning($"AddBagCellCount Warning : 무료 추가 - BagId:{bagId}, Level:{level}");
        else if (!InventoryManager.Instance.SubtractItem(price, FBCurrencyReason.CDMRelic_BAG_CELLADD, $"BAG(Id:{bagId}) - LV:{level}"))
            return 0;

        var added = CellsPerExpansion(bagId);
        _dataInfo.BagLevel[bagId] = level;
        _dataInfo.BagCount[bagId] += added;
        SetChangeData();
        return added;
    }

    public bool ChangeRelicBag(CMDRelic relic, int bagId) => ChangeRelicBag(relic.EId, bagId);

    public bool ChangeRelicBag(int eId, int bagId)
    {
        if (!CDMRelics.TryGetValue(eId, out var relic))
            return false;
        // Tested before the cells, so that a full bag does not refuse a relic it already holds.
        if (relic.BagId == bagId)
            return true;
        if (IsMaxHaveCMDRelicCount(bagId, 1))
            return false;

        // The old BagId finds the list to remove from, so it may change only after this line. The
        // index is keyed by id, type and grade, and needs no update.
        _bagCDMRelics[relic.BagId].Remove(relic);
        relic.BagId = bagId;
        _bagCDMRelics.GetOrCreate(bagId).Add(relic);
        SetChangeData();
        return true;
    }

    /// <summary>
    /// ElementAtOrDefault gives null for a negative index too, so bag 0, which asks for index -1,
    /// has no price.
    /// </summary>
    private static ItemSInfo? PriceAt(IReadOnlyList<string>? prices, int index) =>
        prices?.ElementAtOrDefault(index) is { } text ? ItemSInfo.Parse(text) : null;

    private static int CellsPerExpansion(int bagId) =>
        bagId == MergeBag ? Settings.CMDRelicAddMergeCellCount : Settings.CMDRelicAddBagCellCount;

    private static IReadOnlyList<string> ExpansionPrices(int bagId) =>
        (bagId == MergeBag ? Settings.CMDRelicAddMergeCellCost : Settings.CMDRelicAddBagCellCost) ?? [];

    private bool IsOpen(int bagId) => _dataInfo.BagCount.ContainsKey(bagId);

    private bool OpenFreeBag(int bagId)
    {
        // True for a price with id 0 and also for no price at all; OpenBag then refuses the
        // latter.
        if (GetBagOpenCost(bagId) is not { Id: not 0 })
            return OpenBag(bagId);
        Debug.LogError($"AddBagCellCount Error : 가방이 열려있지 않음 - BagId:{bagId}");
        return false;
    }

    /// <summary>
    /// Overwrites both entries, so calling it on an expanded bag would lose the expansions. It sets
    /// no change flag; OpenBag does that itself.
    /// </summary>
    private void GiveInitialCells(int bagId)
    {
        _dataInfo.BagCount[bagId] = Settings.MaxCMDRelicInitCount[bagId];
        _dataInfo.BagLevel[bagId] = 0;
    }
}
