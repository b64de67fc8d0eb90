namespace Emberwall.Game.Items.Talents;

/// <summary>A talent: bought once, in order, it gives a skill card that is held in every battle.</summary>
public sealed class TalentItemInfo : BaseItem
{
    // Positions in the row's options; each pair is an item id followed by a count.
    private const int CardOption = 0;
    private const int RewardPair = 1;
    private const int FirstCostPair = 3;
    private const int SecondCostPair = 5;

    private FTalentNode? _cacheTalentNode;
    private List<ItemSInfo>? _cacheCostItems;

    public FTalentNode? TalentNode =>
        _cacheTalentNode ??= DataManager.Instance.TalentNodeMaps.Values.FirstOrDefault(node => node.Itemid.Contains(Id));

    public int NodeStep => TalentNode?.Id ?? 0;

    public List<ItemSInfo> CostItems =>
        _cacheCostItems ??= [.. new[] { PairAt(FirstCostPair), PairAt(SecondCostPair) }.OfType<ItemSInfo>()];

    public bool HasAcquired => !Count.IsZero;

    public int GetCardId() => RowOption(CardOption);

    public int GetAcquiredCardId() => HasAcquired ? GetCardId() : 0;

    public ItemSInfo? GetRewardItem() => PairAt(RewardPair);

    public bool CanAcquire() =>
        !HasAcquired
        && TalentNode is not null
        && CostItems.GroupBy(cost => cost.Id)
            .All(same => InventoryManager.Instance.HasCurrency(same.Key, same.Sum(cost => (long)cost.Count)))
        && TalentManager.Instance.HasPrevAcquiredStep(this)
        && (ItemType != EItemType.Talent_High || TalentManager.Instance.HasAcquiredTalentLow(NodeStep));

    /// <summary>Buys the talent and returns its card with the rewards granted, or nothing when it cannot be bought.</summary>
    public (int CardId, List<ItemSInfo>? Rewards)? SetAcquire()
    {
        if (!CanAcquire())
            return null;

        var inventory = InventoryManager.Instance;
        foreach (var cost in CostItems)
            inventory.SubtractCurrency(cost, FBCurrencyReason.TALENT_ACQUIRE, IdText);
        SetCount(1, FBCurrencyReason.TALENT_ACQUIRE, IdText);
        TalentManager.Instance.ClearCache();

        var rewards = GetRewardItem() is { } reward
            ? inventory.AddRewardItem(reward, FBCurrencyReason.TALENT_ACQUIRE_REWARD, IdText)
            : null;
        return (GetCardId(), rewards);
    }

    private ItemSInfo? PairAt(int index) =>
        RowOption(index) != 0 && RowOption(index + 1) != 0 ? new ItemSInfo(RowOption(index), RowOption(index + 1)) : null;
}
