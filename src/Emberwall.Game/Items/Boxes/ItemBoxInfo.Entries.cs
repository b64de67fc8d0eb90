/*
 * Turns a box's rows into the weighted entries that _nodeInfos caches on first use and that draws
 * and chance lists then read. BuildNodes takes one of two paths by box type: a normal row becomes
 * one entry, while type rows are pooled by CollectOutcomes, widened to item ids by Candidates and
 * split into equal shares. Both paths leave the sum of the weights in _totalRandValue, the divisor
 * of every chance, so entries and sum must be built together.
 */
namespace Emberwall.Game.Items.Boxes;

public sealed partial class ItemBoxInfo
{
    private const int NormalWeightScale = 1000;

    /// <summary>
    /// NONE in the row's type or grade matches any. Without a rank the ids come from the
    /// inventory's index of items, with one only from the equipment listed for that rank.
    /// </summary>
    private static IEnumerable<int> Candidates(FItemBoxTypeGroup row)
    {
        bool Matches(EItemType type, EItemGrade grade) =>
            (row.Itype == EItemType.NONE || row.Itype == type) && (row.Grade == EItemGrade.NONE || row.Grade == grade);

        if (row.Equiprank == EEquipRank.NONE)
        {
            return from type in InventoryManager.Instance.DicItemTypeGradeInfos
                   from grade in type.Value
                   where Matches(type.Key, grade.Key)
                   from id in grade.Value.Keys
                   select id;
        }

        if (!DataManager.Instance.DicEquipRankItems.TryGetValue(row.Equiprank, out var types))
            return [];
        return from type in types
               from grade in type.Value
               where Matches(type.Key, grade.Key)
               from equipment in grade.Value
               select equipment.Id;
    }

    private List<NodeInfo> BuildNodes()
    {
        _totalRandValue = 0;
        return BoxType == EItemBoxType.Normal ? BuildNormalNodes() : BuildTypeNodes();
    }

    private List<NodeInfo> BuildNormalNodes()
    {
        var nodes = new List<NodeInfo>();
        foreach (var row in _boxDatas.OfType<FItemBoxNormalGroup>().Where(row => row.Id != 0 || row.Rate != 0))
        {
            // A rate of 5 weighs 5000. A row with an id but rate 0 stays at weight 0, which the
            // draw table gives on every draw.
            var weight = (BigInteger)row.Rate * NormalWeightScale;
            _totalRandValue += weight;
            nodes.Add(new NodeInfo
            {
                NormalBoxId = row.Id,
                Id = row.Boxitemid,
                MinCount = row.Mincnt,
                MaxCount = row.Maxcnt,
                randV = weight,
            });
        }

        return nodes;
    }

    // Every outcome weighs its rate times one common multiple, so that its candidates can share the weight evenly.
    private List<NodeInfo> BuildTypeNodes()
    {
        var outcomes = CollectOutcomes();
        // One outcome without candidates empties the whole box. Its count of 0 would make the
        // multiple 0 and the division by that count fail.
        if (outcomes.Exists(outcome => outcome.ItemIds.Count == 0))
            return [];

        // The least common multiple of the candidate counts keeps the division below exact. Counts
        // 4 and 6 give 12, raised to 1200; at rate 3 each, the items weigh 900 and 600, and both
        // outcomes total 3600.
        var multiple = outcomes.Aggregate(BigInteger.One, (common, outcome) =>
            common * outcome.ItemIds.Count / BigInteger.GreatestCommonDivisor(common, outcome.ItemIds.Count));
        if (multiple < 1000)
            multiple *= 100;

        var nodes = new List<NodeInfo>();
        foreach (var outcome in outcomes)
        {
            var weight = multiple / outcome.ItemIds.Count * outcome.Rate;
            nodes.AddRange(outcome.ItemIds.Select(id => new NodeInfo { Id = id, MinCount = 1, MaxCount = 1, randV = weight }));
        }

        SumWeights(nodes);
        foreach (var node in nodes)
            node.Per = FlooredShare(node, precision: 100_000_000);
        return CommonUtil.Shuffle(nodes);
    }

    private void SumWeights(List<NodeInfo> nodes)
    {
        var reported = false;
        foreach (var node in nodes)
        {
            var previous = _totalRandValue;
            _totalRandValue += node.randV;
            if (reported || _totalRandValue >= 0)
                continue;
            Debug.LogError($"Error : TotlaValue is less than 0 - BoxItem ID : {Id}, Prv : {previous}, "
                + $"Add : {node.randV}, Total : {_totalRandValue}");
            reported = true;
        }
    }

    private List<ItemTypeInfos> CollectOutcomes()
    {
        var outcomes = new List<ItemTypeInfos>();
        foreach (var row in _boxDatas.OfType<FItemBoxTypeGroup>())
        {
            var hasCounts = row.Mincnt != 0 || row.Maxcnt != 0;
            if (!hasCounts && row.Rate == 0)
                continue;

            // The row's counts only mark it as filled in, since type entries give exactly one
            // item. A row that names no type or grade adds id 0, which gives nothing. Rows sharing
            // a non-zero group add up: rates 10 and 20 make one outcome of rate 30.
            var namesKind = hasCounts && (row.Itype != EItemType.NONE || row.Grade != EItemGrade.NONE);
            var groupId = namesKind ? row.Group : 0;
            var outcome = groupId == 0 ? null : outcomes.Find(earlier => earlier.GroupId == groupId);
            if (outcome is null)
                outcomes.Add(outcome = new ItemTypeInfos { GroupId = groupId });
            outcome.Rate += row.Rate;
            outcome.ItemIds.AddRange(namesKind ? Candidates(row) : [0]);
        }

        return outcomes;
    }

    /// <summary>One outcome of a box that gives any item of a kind: the pooled candidates of the rows of one group.</summary>
    private sealed class ItemTypeInfos
    {
        public int GroupId { get; init; }

        public long Rate { get; set; }

        public List<int> ItemIds { get; } = [];
    }
}
