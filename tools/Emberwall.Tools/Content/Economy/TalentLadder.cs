/*
 * Builds 60 steps, five for each of the 12 gifts, so another gift makes the tree five steps
 * longer. Step yields a step's talents and then the node that lists their ids: Low makes the stat
 * talent, and High adds a gift talent on multiples of five. Both fill Options in one layout, a
 * card, a gift pair and two price pairs, with zeros where a part does not apply.
 */
namespace Emberwall.Tools.Content.Economy;

/// <summary>The talent tree: a stat on every step for dread stars and gold, and a gift on every fifth for crowns.</summary>
internal sealed class TalentLadder : ILadder
{
    private const int StepsPerGift = 5;
    private const int CrownsPerGift = 2;

    private static readonly Curve Stars = new(0.95m, 0.05m);
    private static readonly Curve Gold = new(1000, 250);

    private static readonly string[] Stats = ["attack", "hp", "arrow", "crit", "crit_damage", "shield"];

    /// <summary>Content-opening items of the hand-kept item table, but for the keys.</summary>
    private static readonly (int Item, int Count, string Icon)[] Gifts =
    [
        (80_011, 1, "energy"), (80_001, 1, "rune"), (80_021, 1, "gold"), (80_002, 1, "rune"),
        (80_014, 1, "energy"), (80_003, 1, "rune"), (80_012, 1, "energy"), (80_004, 1, "rune"),
        (Goods.RoyalKey, 10, "relic"), (80_005, 1, "rune"), (80_013, 1, "energy"), (Goods.ElderRuneKey, 20, "relic"),
    ];

    public IEnumerable<object> Rows() => Enumerable.Range(1, Gifts.Length * StepsPerGift).SelectMany(Step);

    private static IEnumerable<object> Step(int step)
    {
        // Step 10 gives talents 50010 and 51010 and a node that lists both; step 11 gives just
        // 50011.
        FTalentItemInfo[] talents = step % StepsPerGift == 0 ? [Low(step), High(step)] : [Low(step)];
        return [.. talents, new FTalentNode { Id = step, Itemid = [.. talents.Select(talent => talent.Id)] }];
    }

    private static FTalentItemInfo Low(int step)
    {
        // The six stats take turns, so steps 1 and 7 are both attack.
        string stat = Stats[(step - 1) % Stats.Length];
        int card = 700_000 + step;
        return new FTalentItemInfo
        {
            Id = 50_000 + step,
            Name = $"Talent {step}",
            Grade = EItemGrade.Rare,
            Itype = EItemType.Talent_Low,
            Maxcnt = 1,
            Options = [card, 0, 0, Goods.HardStar, Stars.At(step), Goods.Gold, Gold.At(step)],
            Nameid = $"Talent_{stat}",
            Descid = $"Card_{card}_Desc",
            Icon = $"talent_{stat}",
        };
    }

    private static FTalentItemInfo High(int step)
    {
        // Needs a multiple of five: step 5 reads the first gift and step 60 the last, while step 4
        // would give index -1 and throw.
        var (item, count, icon) = Gifts[step / StepsPerGift - 1];
        return new FTalentItemInfo
        {
            Id = 51_000 + step,
            Name = $"High talent {step}",
            Grade = EItemGrade.Epic,
            Itype = EItemType.Talent_High,
            Maxcnt = 1,
            Options = [0, item, count, Goods.Crown, CrownsPerGift, 0, 0],
            Nameid = $"Item_{item}_Name",
            Descid = $"Item_{item}_Desc",
            Icon = $"talent_{icon}",
        };
    }
}
