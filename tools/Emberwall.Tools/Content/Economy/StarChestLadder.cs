/*
 * Builds the chest items of the normal, hard and hidden maps and the rows that say what each chest
 * holds. Normal, Hard and Hidden give a map's three chest ids, and Rows passes those same ids to
 * Chests, so stage rewards that ask for them point at rows made here. Chests yields each chest
 * before its contents.
 */
namespace Emberwall.Tools.Content.Economy;

/// <summary>The three star chests that the stages of a map share. They are the only source of stars, dread stars and crowns.</summary>
internal sealed class StarChestLadder : ILadder
{
    private static readonly Curve Gold = new(400, 400);
    private static readonly Curve Shards = new(5, 1);
    private static readonly Curve Rubies = new(38, 2);

    public static int[] Normal(int map) => Ids(3_100_000, map);

    public static int[] Hard(int map) => Ids(3_200_000, map);

    public static int[] Hidden(int map) => Ids(3_300_000, map);

    /// <summary>
    /// Hard maps read the normal curves further along: hard map 1 takes gold at 4 * 1 + 6 = 10 and
    /// rubies at 5 * 1 + 16 = 21.
    /// </summary>
    public IEnumerable<object> Rows() =>
    [
        .. Enumerable.Range(1, Campaign.Maps).SelectMany(map => Chests(Normal(map), "Star",
            [(Goods.Star, 1), (Goods.Gold, Gold.At(map))],
            [(Goods.Star, 1), (Goods.SpiritShards, Shards.At(map)), (Goods.Supplies, Shards.At(map))],
            [(Goods.Star, 1), (Goods.Ruby, Rubies.At(map)), (Goods.Dia, 5)])),
        .. Enumerable.Range(1, Campaign.HardMaps).SelectMany(map => Chests(Hard(map), "Dread",
            [(Goods.HardStar, 1), (Goods.Gold, Gold.At(4 * map + 6))],
            [(Goods.HardStar, 1), (Goods.RuneDust, 15 + 5 * map)],
            [(Goods.HardStar, 2), (Goods.Ruby, Rubies.At(5 * map + 16)), (Goods.Dia, 10)])),
        .. Enumerable.Range(1, Campaign.HardMaps).SelectMany(map => Chests(Hidden(map), "Crown",
            [(Goods.Crown, 1), (Goods.ElderRuneKey, 2)],
            [(Goods.Crown, 1), (Goods.RoyalKey, 2)],
            [(Goods.Crown, 1), (Goods.Dia, 50)])),
    ];

    /// <summary>
    /// Ids step by ten per map and three are used: normal map 2 gets 3100021 to 3100023.
    /// </summary>
    private static int[] Ids(int first, int map) => [.. Enumerable.Range(first + 10 * map + 1, 3)];

    /// <summary>
    /// Contents are read by the id's place, so they need an entry for each id.
    /// </summary>
    private static IEnumerable<object> Chests(int[] ids, string kind, params (int Item, int Count)[][] contents)
    {
        foreach (var (star, id) in ids.Index())
        {
            yield return new FItemBox
            {
                Id = id,
                Name = $"{kind} Chest",
                Grade = EItemGrade.Uncommon + star,
                Itype = EItemType.Box,
                Options = [1],
                Nameid = $"Chest_{kind}_Name",
                Descid = $"Chest_{kind}_Desc",
                Icon = $"ui_icon_chest_{star + 1}",
            };
            foreach (var (index, (item, count)) in contents[star].Index())
            {
                // Equal bounds fix the amount. The id leaves two digits for the index: the second
                // item of chest 3100021 is row 310002101.
                yield return new FItemBoxNormalGroup
                {
                    Id = id * 100 + index,
                    Itemid = id,
                    Boxitemid = item,
                    Mincnt = count,
                    Maxcnt = count,
                };
            }
        }
    }
}
