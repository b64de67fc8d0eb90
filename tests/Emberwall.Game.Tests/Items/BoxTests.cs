/*
 * Checks how item boxes are drawn from, nested and validated. Each test enters box rows through
 * Tables before it first touches Inventory, because the boxes are set up from the tables at that
 * point and a faulty row makes the access throw. Boxes are then either drawn from directly, which
 * grants nothing, or given to the player through AddRewardItem.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class BoxTests : PlayerFixture
{
    private const int Box = 100, Inner = 101;

    private int _rows;

    [Fact]
    public void DrawsFollowTheRatesAndARateOfZeroIsAlwaysGiven()
    {
        Tables(Item(4, EItemType.Material), Row(Box, Gold, rate: 10, min: 2, max: 5), Row(Box, Ruby, rate: 90), Row(Box, 4, rate: 0));
        var box = Inventory.BoxItems[Box];

        // Opens 5000 boxes. Gold has 10 of 100 in rate, so about 500 draws are expected, and the
        // range of 400 to 600 leaves ample room for chance.
        var drawn = Enumerable.Range(0, 10).SelectMany(_ => box.GetItems(500)).ToLookup(item => item.Id, item => (int)item.Count);

        Assert.Equal([0.1f, 0.9f, 1f], box.GetNodeInfos().Select(node => node.Per));
        Assert.InRange(drawn[Gold].Count(), 400, 600);
        Assert.Equal([2, 3, 4, 5], drawn[Gold].Distinct().Order());
        Assert.Equal((5000, 5000), (drawn[Gold].Count() + drawn[Ruby].Count(), drawn[4].Count()));
        Assert.Equal(0, Count(Gold));
    }

    [Theory]
    [InlineData(false, false, "3:2 3:2 3:2")]
    [InlineData(false, true, "3:6")]
    [InlineData(true, false, "101:3")]
    public void ABoxIsOpenedMultipliedOrKeptWhetherGrantedOrFoundInAnother(bool keep, bool same, string expected)
    {
        Tables(new FItemBox { Id = Inner, Itype = EItemType.Box, Iskeep = keep, Issame = same },
            Row(Inner, Gold, rate: 1, min: 2, max: 2), Row(Box, Inner, rate: 1, min: 3, max: 3));

        // Three inner boxes of 2 gold each give three separate entries, one entry of 2 × 3 = 6
        // when Issame is set, or the three boxes unopened when Iskeep is set.
        Assert.Equal(expected, Text(Inventory.BoxItems[Box].GetItems(1)));
        Assert.Equal(expected, Text(Inventory.AddRewardItem(new ItemSInfo(Inner, 3), Test)));
        Assert.Equal(keep ? (0, 3) : (6, 0), (Count(Gold), Count(Inner)));
    }

    [Fact]
    public void ANestedBoxReachedTwiceShowsEachShare()
    {
        Tables(Row(Inner, Gold, rate: 1), Row(Inner, Ruby, rate: 1), Row(Box, Inner, rate: 1), Row(Box, Inner, rate: 3));

        // The outer rates 1 and 3 give shares of 1/4 and 3/4, and the inner box halves each: 0.125
        // twice, then 0.375 twice. Equal items are not summed.
        Assert.Equal([0.125f, 0.125f, 0.375f, 0.375f], Inventory.BoxItems[Box].GetPercents().Select(node => node.Per));
    }

    [Fact]
    public void AKindRowSharesItsRateAmongItsCandidates()
    {
        Tables(Item(0, EItemType.NONE), Item(1, EItemType.Currency),
            new FItemBoxTypeGroup { Id = 1, Itemid = Box, Itype = EItemType.Currency, Mincnt = 9, Maxcnt = 9, Rate = 1 },
            new FItemBoxTypeGroup { Id = 2, Itemid = Box, Rate = 1 });
        var box = Inventory.BoxItems[Box];

        // Both rows have rate 1 and so the same total weight: 300 for the single item 0, and 100
        // for each of the three currencies.
        Assert.Equal([(0, 300), (1, 100), (2, 100), (3, 100)], box.GetNodeInfos().Select(node => (node.Id, (int)node.randV)).Order());
        // About half of the 400 draws add one each. If the Currency row's 9 were applied, the sum
        // would be near 1800.
        Assert.InRange(box.GetItems(400).Sum(item => (int)item.Count), 160, 240);
    }

    [Fact]
    public void ManyBoxesAreOpenedOverFrames()
    {
        Tables(Row(Box, Gold, rate: 1));
        List<ItemSInfo>? results = null;

        Inventory.BoxItems[Box].GetManyItems(450, items => results = items);
        Game.Step(2);
        Assert.Null(results);
        Game.Step(2);

        Assert.Equal(450, results?.Count);
    }

    [Theory]
    [InlineData(404, 1, 1, "ItemID(404)")]
    [InlineData(Gold, 5, 2, "MinCount > MaxCount(5 > 2)")]
    [InlineData(Gold, 0, 2, "MinCount is 0, MaxCount is not 0")]
    [InlineData(Box, 1, 1, "contains itself")]
    public void AFaultyBoxStopsTheSetUp(int itemId, int min, int max, string complaint)
    {
        Tables(Row(Box, itemId, rate: 1, min, max));

        // Reading the property is what runs the set-up, so the exception surfaces here and not in
        // Tables.
        Assert.Throws<InvalidDataException>(() => Inventory);
        Assert.Contains(Game.TakeErrors(), error => error.Contains(complaint));
    }

    private FItemBoxNormalGroup Row(int boxId, int itemId, int rate, int min = 1, int max = 1) =>
        new() { Id = ++_rows, Itemid = boxId, Boxitemid = itemId, Rate = rate, Mincnt = min, Maxcnt = max };
}
