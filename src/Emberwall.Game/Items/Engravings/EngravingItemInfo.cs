/*
 * Keeps an engraving's level as its item count, together with the stars paid for it. LevelUp and
 * ResetLevel change both, and the SubtractStarCount setter passes each difference on to
 * EngravingManager, whose total in turn decides through IsLock which steps are open. Whoever
 * changes the level must also clear the manager's cached skill ids, as these two methods do.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Engravings;

/// <summary>One engraving: its count is its level, bought with stage stars, and each level may give a skill card.</summary>
public sealed class EngravingItemInfo : BaseItem
{
    /// <summary>
    /// Written directly only by loading and Copy; other changes go through the property, so that
    /// the manager's total follows.
    /// </summary>
    [JsonPropertyName("SSC")] private int _subtractStarCount;
    private FEngravingNode? _cacheEngravingNode;

    public new FEngraving ItemData => DataManager.Instance.GetEngravingData(Id)!;

    public int Level => (int)Count;

    public int MaxLevel => ItemData.Maxcnt;

    public bool IsMaxLevel => Level >= MaxLevel;

    /// <summary>The stars paid for the current levels, which is what a reset refunds even after the prices have changed.</summary>
    public int SubtractStarCount
    {
        get => _subtractStarCount;
        set
        {
            if (value == _subtractStarCount)
                return;
            // Only the difference is passed on: going from 5 to 8 adds 3 to the total, and a reset
            // from 8 to 0 takes 8 off.
            Manager.AddSpentStars(value - _subtractStarCount);
            _subtractStarCount = value;
            IsChange = true;
        }
    }

    public FEngravingNode? EngravingNode =>
        _cacheEngravingNode ??= DataManager.Instance.EngravingNodeMaps.Values.FirstOrDefault(node => node.Itemid.Contains(Id));

    public int NodeStep => EngravingNode?.Id ?? 0;

    /// <summary>
    /// An engraving on no node counts as locked. Step 1 needs only its star condition; a later step
    /// also needs a level in the step before it.
    /// </summary>
    public bool IsLock =>
        EngravingNode is not { } node || Manager.TotalSubtractedStarCount < node.Condition
            || (node.Id > 1 && !Manager.HasLevelUpInStep(node.Id - 1));

    public IReadOnlyList<int> HaveSkillIds => ItemData.Skillid;

    /// <summary>
    /// Zeros are dropped after Take, so that positions still match levels: ids 7, 0, 9 at level 2
    /// give only 7.
    /// </summary>
    public List<int> ActiveSkillIds => [.. HaveSkillIds.Take(Level).Where(id => id != 0)];

    private static EngravingManager Manager => EngravingManager.Instance;

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is EngravingItemInfo engraving)
            _subtractStarCount = engraving._subtractStarCount;
    }

    /// <summary>
    /// The level is the one being left, not the one being bought: level 0 reads the first price.
    /// </summary>
    public ItemSInfo GetLevelUpCost(int level) => new(EItemID.Stage_Star, StarsFor(level));

    /// <summary>What the current levels cost at today's prices.</summary>
    public ItemSInfo GetRefundCostOnResetLevel() => new(EItemID.Stage_Star, Enumerable.Range(0, Level).Sum(StarsFor));

    public bool CanLevelUp() => !IsMaxLevel && !IsLock && InventoryManager.Instance.HasCurrency(GetLevelUpCost(Level));

    public bool LevelUp()
    {
        if (!CanLevelUp())
            return false;

        // Must be read before AddCount raises the level, or the price of the following level would
        // be charged.
        var cost = GetLevelUpCost(Level);
        AddCount(1, FBCurrencyReason.ENGRAVING_LEVELUP, IdText);
        Manager.ClearCache();
        SubtractStarCount += (int)cost.Count;
        InventoryManager.Instance.SubtractCurrency(cost, FBCurrencyReason.ENGRAVING_LEVELUP, IdText);
        return true;
    }

    public ItemSInfo ResetLevel()
    {
        if (Level == 0)
            return new ItemSInfo();

        // The recorded stars are what is paid back; a different sum at today's prices is only
        // logged. Both must be read before the count and the record are cleared below.
        var refund = new ItemSInfo(EItemID.Stage_Star, SubtractStarCount);
        if (GetRefundCostOnResetLevel().Count != refund.Count)
        {
            Debug.LogException(new InvalidOperationException($"EngravingItemInfo[ID:{Id}] ResetLevel SubtractStarCount is not same. "
                + $"ret.Count : {refund.Count}, _subtractStarCount : {_subtractStarCount}"));
        }

        InventoryManager.Instance.AddRewardItem(refund, FBCurrencyReason.ENGRAVING_RESETLEVEL, IdText);
        SpendCount(Count, FBCurrencyReason.ENGRAVING_RESETLEVEL, IdText);
        Manager.ClearCache();
        SubtractStarCount = 0;
        return refund;
    }

    /// <summary>Fills in the stars of levels that were saved before the stars were recorded.</summary>
    public void CheckSubtractStartCount()
    {
        if (Level > 0 && SubtractStarCount == 0)
            SubtractStarCount = (int)GetRefundCostOnResetLevel().Count;
    }

    // The last price serves every higher level.
    private int StarsFor(int level) => ItemData.Ccount[Math.Min(level, ItemData.Ccount.Count - 1)];
}
