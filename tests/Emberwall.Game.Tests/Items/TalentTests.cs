/*
 * Checks the order, price and reward of talents. A talent's options hold its card, then a reward
 * and two costs, each as an item id and an amount; an id of 0 means there is none. SetAcquire
 * returns null when it refuses, so two refusals can be joined with ?? and the second call still
 * runs.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class TalentTests : PlayerFixture
{
    private const int Low1 = 501, High1 = 502, Low2 = 503;

    public TalentTests()
    {
        Tables(
            Item(Low1, EItemType.Talent_Low, 1, Ruby, 5, Gold, 100, 0, 50),
            Item(High1, EItemType.Talent_High, 2, 0, 0, Gold, 10, Gold, 10),
            Item(Low2, EItemType.Talent_Low, 3, Ruby, 0, 0, 0, 0, 0),
            new FTalentNode { Id = 1, Itemid = [High1, Low1] }, new FTalentNode { Id = 2, Itemid = [Low2, 0] });
        SignIn();
    }

    [Fact]
    public void TalentsAreBoughtOnceAndInOrder()
    {
        Give(Gold, 115);
        Assert.Null(Acquire(Low2) ?? Acquire(High1));

        Assert.Equal("2:5", Text(Acquire(Low1)?.Rewards));
        // High1 asks for 10 gold twice. Each cost alone would fit into 15, but together they need
        // 20.
        Assert.Null(Acquire(Low1) ?? Acquire(High1));
        // The next node needs only the low talent before it, not the high one. A reward of 0
        // rubies comes back as null.
        Assert.Equal((3, null), Acquire(Low2));
        Assert.Equal([1, 3], TalentManager.Instance.GetHaveSkillIds());

        Give(Gold, 5);
        Acquire(High1);
        Assert.Equal([1, 2, 3], TalentManager.Instance.GetHaveSkillIds());
        Assert.Equal((0, 5, true), (Count(Gold), Count(Ruby), TalentManager.Instance.IsAllMaxLevel()));
    }

    private static (int CardId, List<ItemSInfo>? Rewards)? Acquire(int id) => Inventory.GetItem<TalentItemInfo>(id)!.SetAcquire();
}
