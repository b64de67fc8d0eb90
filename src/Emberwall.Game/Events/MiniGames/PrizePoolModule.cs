namespace Emberwall.Game.Events.MiniGames;

/// <summary>A mini-game that draws by weight from a pool of limited prizes.</summary>
public abstract class PrizePoolModule<TNode> : MiniGModuleBase<TNode>
    where TNode : MiniGNode_Roulette, new()
{
    /// <summary>The pulls that the pool can still pay out.</summary>
    public int DrawableStock => RouletteRewardList.Where(node => node.TableData.Weight > 0).Sum(node => node.Stock);

    /// <summary>Each prize with its chance as a fraction; with <paramref name="all"/> the won-out ones too, at a chance of 0.</summary>
    protected List<(int NodeId, ItemBoxInfo.NodeInfo Info)> Percents(bool isLucky, bool all)
    {
        var total = RouletteRewardList.Sum(node => WeightOf(node, isLucky));
        return [.. RouletteRewardList.Where(node => all || node.IsClaimable).Select(node => (node.Id, Describe(node)))];

        ItemBoxInfo.NodeInfo Describe(TNode node)
        {
            var (row, weight) = (node.TableData, WeightOf(node, isLucky));
            var count = CountOf(node, isLucky);
            return new ItemBoxInfo.NodeInfo
            {
                Id = row.Itemid,
                MinCount = count,
                MaxCount = count,
                randV = weight > 0 ? weight : row.Weight,
                Per = weight > 0 ? (float)((double)weight / total) : 0,
            };
        }
    }

    protected static int CountOf(TNode node, bool isLucky) => Raised(node.TableData.Itemcnt, isLucky ? node.TableData.Itemcntrate : 0);

    protected PrizeDraw? Pull(Func<TNode, List<ItemSInfo>?> claim, bool isLucky = false) =>
        ConvertDef.Draw(RouletteRewardList, node => WeightOf(node, isLucky)) is { } won && claim(won) is { } granted
            ? new PrizeDraw(won.Id, granted)
            : null;

    protected List<PrizeDraw> PullMany(int gachaCount, Func<TNode, List<ItemSInfo>?> claim) =>
        [.. Enumerable.Range(0, gachaCount).Select(_ => Pull(claim)).OfType<PrizeDraw>()];

    protected bool CanAfford(int gachaCount, IReadOnlyList<ItemSInfo> costs)
    {
        if (gachaCount < 1)
            Debug.LogError($"가차 보상 획득 횟수는 0보다 커야합니다. ID:{Id}, gachaCount : {gachaCount}");
        else if (costs.Count == 0 || !costs.All(InventoryManager.Instance.HasItem))
            Debug.LogError($"가차 보상 획득 비용이 부족합니다. ID:{Id}, gachaCount : {gachaCount}");
        else
            return true;
        return false;
    }

    protected static void Spend(ItemSInfo cost, EMiniGameType kind) =>
        InventoryManager.Instance.SubtractItem(cost, FBCurrencyReason.MINIGAME_REWARD, kind.ToString());

    /// <summary>A play is saved whole, so that no save holds its prizes without its price.</summary>
    protected void SavePlay()
    {
        IsChangeData = true;
        UserDataManager.Instance.Save_LocalData();
    }

    private static int WeightOf(TNode node, bool isLucky) =>
        node.IsClaimable ? Raised(node.TableData.Weight, isLucky ? node.TableData.Weightrate : 0) : 0;

    private static int Raised(int value, int permyriad) => value + (int)((long)value * permyriad / ConstDef.Permyriad);
}
