namespace Emberwall.Game.Items.Boxes;

/// <summary>A box that opens into other items by weighted draws. Opening changes no count: the caller grants the results.</summary>
public sealed partial class ItemBoxInfo : BaseItem
{
    private const int MostBoxesAtOnce = 500;
    private const int BoxesPerFrame = 200;

    private BigInteger _totalRandValue;
    private List<NodeInfo>? __nodeInfos;
    private BoxDrawTable? _drawTable;

    public FItemBox? ItemBoxData => ItemData as FItemBox;

    public override EItemType ItemType => ItemBoxData?.Itype ?? EItemType.Box;

    public override EItemGrade ItemGrade => ItemBoxData?.Grade ?? EItemGrade.Common;

    public EItemBoxType BoxType => _boxDatas.FirstOrDefault()?.Itemboxtype ?? EItemBoxType.Normal;

    /// <summary>Goes into the inventory as a box rather than being opened when it is granted.</summary>
    public bool IsKept => ItemBoxData is { Iskeep: true };

    /// <summary>Several of these granted together are one draw with multiplied amounts.</summary>
    public bool IsDrawnOnce => ItemBoxData is { Issame: true };

    private IReadOnlyList<FBoxBase> _boxDatas => DataManager.Instance.DicItemBoxIdDatas.GetValueOrDefault(Id) ?? [];

    private List<NodeInfo> _nodeInfos => __nodeInfos ??= BuildNodes();

    /// <summary>Opens boxes at once. The results are grouped by entry and not merged.</summary>
    public List<ItemSInfo> GetItems(int count)
    {
        if (count > MostBoxesAtOnce)
            Debug.LogWarning("오픈하는 박스가 너무 많습니다. GetManyItems를 사용하세요.");
        return _getItems(count);
    }

    /// <summary>Opens boxes over several frames; the work goes on across scene changes.</summary>
    public void GetManyItems(int count, Action<List<ItemSInfo>> callback) => Routine.Start(OpenOverFrames(count, callback));

    public void GetTotalBoxOfItems(Action<List<ItemSInfo>> callback) => GetManyItems(int.CreateSaturating(Count), callback);

    /// <summary>The box's own entries with their chances.</summary>
    public List<NodeInfo> GetNodeInfos()
    {
        foreach (var node in _nodeInfos)
            node.Per = FlooredShare(node, precision: 1_000_000);
        return _nodeInfos;
    }

    /// <summary>What the player can end up with and how likely it is: boxes that open on the spot are replaced by their contents.</summary>
    public List<NodeInfo> GetPercents() => [.. _getItemNodeInfos(1)];

    private IEnumerator OpenOverFrames(int count, Action<List<ItemSInfo>> callback)
    {
        Debug.Log("GetManyItems Coroutine Start");
        var results = new List<ItemSInfo>();
        for (var left = count; left > 0; left -= BoxesPerFrame)
        {
            results.AddRange(_getItems(Math.Min(left, BoxesPerFrame)));
            yield return null;
        }

        callback(results);
    }

    private List<ItemSInfo> _getItems(int count)
    {
        _drawTable ??= new BoxDrawTable(_nodeInfos.Select(node => node.randV));
        var results = new List<ItemSInfo>();
        foreach (var entry in _drawTable.Draw(count))
            _getResultNode(_nodeInfos[entry], results);
        return results;
    }

    private static void _getResultNode(NodeInfo node, List<ItemSInfo> results)
    {
        var amount = node.MinCount < node.MaxCount ? SecureRandom.Range(node.MinCount, node.MaxCount + 1L) : node.MinCount;
        if (node.Id == 0)
            return;

        if (node.OpenedBox is not { } box)
        {
            results.Add(new ItemSInfo(node.Id, amount));
        }
        else if (box.IsDrawnOnce)
        {
            results.AddRange(box._getItems(1).Select(result => new ItemSInfo(result.Id, result.Count * amount)));
        }
        else
        {
            for (var opened = 0; opened < amount; opened++)
                results.AddRange(box._getItems(1));
        }
    }

    private IEnumerable<NodeInfo> _getItemNodeInfos(double outerShare) => _nodeInfos.SelectMany(node =>
    {
        var share = outerShare * (node.randV.IsZero ? 1 : (double)node.randV / (double)_totalRandValue);
        return node.OpenedBox?._getItemNodeInfos(share) ?? [node with { Per = (float)share }];
    });

    private float FlooredShare(NodeInfo node, int precision) =>
        node.randV.IsZero || _totalRandValue.IsZero ? 1 : (float)((double)(node.randV * precision / _totalRandValue) / precision);

    /// <summary>One weighted entry of a box.</summary>
    public sealed record NodeInfo
    {
        /// <summary>The row the entry came from; 0 in a box that gives any item of a kind.</summary>
        public int NormalBoxId { get; init; }

        /// <summary>The item given; 0 gives nothing.</summary>
        public int Id { get; init; }

        public int MinCount { get; init; }

        public int MaxCount { get; init; }

        /// <summary>The weight; an entry of weight 0 is given on every draw.</summary>
        public BigInteger randV { get; init; }

        /// <summary>The chance per draw, from 0 to 1.</summary>
        public float Per { get; set; }

        internal ItemBoxInfo? OpenedBox => ToBaseItem() is ItemBoxInfo { IsKept: false } box ? box : null;

        public BaseItem? ToBaseItem() => InventoryManager.Instance.GetItem(Id);

        public ItemSInfo ToItemSInfo() => new(Id, MinCount);
    }
}
