/*
 * Counts the wins of one prize in a saved option slot and derives the stock left from it, so a
 * claim raises the count and a reset to 0 brings the full stock back.
 */
namespace Emberwall.Game.Events.MiniGames;

/// <summary>A prize that can be won a fixed number of times before its pool is refilled.</summary>
public class MiniGNode_Roulette : MiniGNodeBase
{
    private const int RCT = 0;

    public int RewardClaimCount => (int)GetOption(RCT);
    public int RewardCount => TableData.Toalitemcnt;
    /// <summary>
    /// Clamped at 0: with 4 wins saved and a table count of 3, the stock is 0 and not -1.
    /// </summary>
    public int Stock => Math.Max(RewardCount - RewardClaimCount, 0);
    public bool IsClaimable => Stock > 0;
    public ItemSInfo RewardItem => new(TableData.Itemid, TableData.Itemcnt);

    public List<ItemSInfo>? ClaimReward(EMiniGameType miniGameType) => Claim(miniGameType, RewardItem);

    public void ResetRewardCount() => SetOption(RCT, 0);

    protected List<ItemSInfo>? Claim(EMiniGameType miniGameType, ItemSInfo prize)
    {
        if (!IsClaimable)
            return null;

        // SetOption also marks the save data as changed, so the win is counted before the prize is
        // handed out.
        SetOption(RCT, RewardClaimCount + 1);
        return InventoryManager.Instance.AddRewardItem(prize, FBCurrencyReason.MINIGAME_REWARD, miniGameType.ToString());
    }
}
