namespace Emberwall.Game.Events.MiniGames;

/// <summary>A prize pool with a fixed price a pull, which may be refilled a few times once a top prize is won out.</summary>
public abstract class RefillablePoolModule<TNode> : PrizePoolModule<TNode>
    where TNode : MiniGNode_Roulette, new()
{
    private const int ResetCountSlot = 0;

    public int ResetCount => (int)GetOption(ResetCountSlot);
    public int MaxResetCount => TableData.Resetcnt;

    /// <summary>The most pulls that both the player's currency and the pool's stock allow.</summary>
    public int MaxGachaingCount() => InventoryManager.Instance.GetItem(TableData.Evtitemid) is { } currency
        ? (int)BigInteger.Min(currency.Count / TableData.Evtitemcnt, RouletteRewardList.Sum(node => node.Stock))
        : 0;

    public bool CanGachaReset() =>
        ResetCount < MaxResetCount && RouletteRewardList.Any(node => node.TableData.Resettrigger && !node.IsClaimable);

    public bool SetGachaReset()
    {
        if (!CanGachaReset())
            return false;

        SetOption(ResetCountSlot, ResetCount + 1);
        foreach (var node in RouletteRewardList)
            node.ResetRewardCount();
        return true;
    }
}
