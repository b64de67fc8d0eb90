/*
 * Groups the engravings by step and keeps the total of stars spent on them, which their locks
 * depend on. Init fills the steps from the node table, and everything that sums or resets walks
 * those lists, so it must run first. The total is either counted or marked NotCounted; while
 * counted, each engraving's changes reach it through AddSpentStars, and otherwise CountSpentStars
 * builds it on the next read. Both kinds of reset end in RefundAllLevels, and only the total and
 * the reset version are saved here.
 */
namespace Emberwall.Game.Items.Engravings;

/// <summary>The engraving board: its steps, the stars spent on it, and the reset that refunds them.</summary>
public sealed class EngravingManager : BaseUserInfoSingleton<EngravingManager>, IJsonFormat
{
    private const int NotCounted = -1;

    /// <summary>
    /// Saves older than this have their stored total thrown away and counted again from the
    /// engravings.
    /// </summary>
    private static readonly Version StarsRecordedSince = new(1, 2, 0);

    private EngravingData _saveData = new();
    private bool _isChanged;
    private bool _hasResetVersionChanged;
    private List<int>? _cachedActiveSkillIds;

    public OrderedDictionary<int, List<EngravingItemInfo>> EngravingItemsByStep { get; } = [];

    public int TotalSubtractedStarCount
    {
        get
        {
            // May change data on a read: the first one after NotCounted fills in the engravings'
            // missing stars and marks the record as changed.
            CountSpentStars();
            return _saveData.SubtractedStarTotalCount;
        }
        private set
        {
            // Or-ed in, so that writing an equal value does not wipe out a change still waiting to
            // be saved.
            _isChanged |= value != _saveData.SubtractedStarTotalCount;
            _saveData.SubtractedStarTotalCount = value;
        }
    }

    public int ResetVersion => _saveData.ResetVersion;

    private IEnumerable<EngravingItemInfo> Engravings => EngravingItemsByStep.Values.SelectMany(step => step);

    public override void Init()
    {
        foreach (var node in DataManager.Instance.EngravingNodeMaps.Values)
        {
            // A fresh list replaces the step's old one, so running Init again does not list an
            // engraving twice.
            var step = EngravingItemsByStep[node.Id] = [];
            foreach (var itemId in node.Itemid.Where(id => id > 0))
            {
                if (InventoryManager.Instance.GetItem<EngravingItemInfo>(itemId) is { } engraving)
                    step.Add(engraving);
                else
                    Debug.LogError($"EngravingManager Init engravingItem is null. itemId : {itemId}");
            }
        }
    }

    public bool HasLevelUpInStep(int stepIndex)
    {
        if (EngravingItemsByStep.TryGetValue(stepIndex, out var step))
            return step.Exists(engraving => engraving.Level > 0);
        Debug.LogError($"HasLevelUpInStep stepIndex is out of range. stepIndex : {stepIndex}");
        return false;
    }

    public int GetTotalLevel() => Engravings.Sum(engraving => engraving.Level);

    public bool IsAllMaxLevel() => Engravings.All(engraving => engraving.IsMaxLevel);

    /// <summary>
    /// Stays as built until ClearCache, so a level change without that call leaves the old skills
    /// active.
    /// </summary>
    public IReadOnlyList<int> GetActiveSkillIds() =>
        _cachedActiveSkillIds ??= [.. Engravings.SelectMany(engraving => engraving.ActiveSkillIds)];

    public void ClearCache() => _cachedActiveSkillIds = null;

    public ItemSInfo GetResetCostInfo() => new(EItemID.Gold, DataManager.Instance.SettingContents.EngravingResetCost);

    public ItemSInfo GetRefundItemsOnReset() =>
        new(EItemID.Stage_Star, Engravings.Sum(engraving => (int)engraving.GetRefundCostOnResetLevel().Count));

    public bool CanResetAllLevels() => GetTotalLevel() > 0 && InventoryManager.Instance.HasCurrency(GetResetCostInfo());

    /// <summary>The player's own reset, paid in gold. Returns the refund, or nothing when it is not possible.</summary>
    public ItemSInfo? ResetAllEngravingLevels()
    {
        if (!CanResetAllLevels())
            return null;
        // The cost is taken only after the check has passed, and before any level is refunded.
        InventoryManager.Instance.SubtractCurrency(GetResetCostInfo(), FBCurrencyReason.ENGRAVING_RESETLEVEL);
        return RefundAllLevels();
    }

    /// <summary>A release that changes the board raises the reset version, which resets and refunds everyone for free.</summary>
    public void ProcessResetVersionChange()
    {
        var version = DataManager.Instance.SettingContents.EngravingResetVersion;
        // Any difference triggers the reset, a lower version as well as a higher one. Storing the
        // version afterwards keeps it from running again.
        if (version == ResetVersion)
            return;

        RefundAllLevels();
        _saveData.ResetVersion = version;
        _isChanged = true;
        _hasResetVersionChanged = true;
    }

    /// <summary>True once after a forced reset, for the lobby to tell the player.</summary>
    public bool CompleteResetVersionChange()
    {
        var changed = _hasResetVersionChanged;
        _hasResetVersionChanged = false;
        return changed;
    }

    public bool IsChangeDatas(int idx) => _isChanged;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _isChanged = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(_saveData), true);

    public void ReadJson(string? json, int idx)
    {
        // With nothing saved the record keeps its defaults, and the NotCounted total is worked out
        // on first read.
        if (string.IsNullOrEmpty(json))
            return;

        var chunk = SavedChunk.Open(json, nameof(EngravingManager));
        _saveData = chunk.Read<EngravingData>();
        // Cleared before the recount, not after it, because the recount sets the flag again so
        // that the new total gets saved. The recount also needs the steps and the engravings'
        // levels to be in place, or it settles on too low a total.
        _isChanged = false;
        if (chunk.IsOlderThan(StarsRecordedSince))
        {
            _saveData.SubtractedStarTotalCount = NotCounted;
            CountSpentStars();
        }
    }

    // A total that has not been counted yet will take these stars in when it is.
    internal void AddSpentStars(int stars)
    {
        if (_saveData.SubtractedStarTotalCount >= 0)
            TotalSubtractedStarCount += stars;
    }

    private void CountSpentStars()
    {
        if (_saveData.SubtractedStarTotalCount >= 0)
            return;
        // Filling in a missing star count runs the engraving's setter, but AddSpentStars ignores
        // it while the total is negative. The sum below therefore takes each star in once.
        foreach (var engraving in Engravings)
            engraving.CheckSubtractStartCount();
        TotalSubtractedStarCount = Engravings.Sum(engraving => engraving.SubtractStarCount);
    }

    private ItemSInfo RefundAllLevels()
    {
        // Read first, because every ResetLevel lowers the total. With 3 and 4 stars spent this
        // holds 7, the total falls to 4 and then 0, and the refund reaches 7. A mismatch is logged
        // but stops nothing.
        var spent = TotalSubtractedStarCount;
        var refund = new ItemSInfo(EItemID.Stage_Star, 0);
        foreach (var engraving in Engravings)
            refund.Count += engraving.ResetLevel().Count;

        if (refund.Count != spent)
        {
            Debug.LogException(new InvalidOperationException(
                $"EngravingManager ResetLevel SubtractStarCount is not same. previousStarCount : {spent}, "
                + $"refundedItems.Count : {refund.Count}"));
        }

        if (TotalSubtractedStarCount != 0)
        {
            Debug.LogException(new InvalidOperationException(
                "EngravingManager ResetLevel TotalSubtractedStarCount is not zero after reset. "
                + $"TotalSubtractedStarCount : {TotalSubtractedStarCount}"));
        }

        return refund;
    }

    /// <summary>The saved record.</summary>
    public sealed class EngravingData
    {
        public int SubtractedStarTotalCount = NotCounted;
        public int ResetVersion;
    }
}
