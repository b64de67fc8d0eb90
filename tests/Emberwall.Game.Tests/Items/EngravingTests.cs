/*
 * Checks the engraving board, where stars buy levels, levels open skills, and the total spent
 * unlocks further nodes. The constructor enters the tables, signs in and gives 200 stars, and the
 * tests then follow those stars through levelling, resets and saves. Level costs come from Ccount,
 * so expected totals can be worked out from the list 10, 20, 30.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class EngravingTests : PlayerFixture
{
    private const int Star = (int)EItemID.Stage_Star, First = 401, Second = 402;

    public EngravingTests()
    {
        Tables(
            Item(Star, EItemType.Currency),
            new FEngraving { Id = First, Itype = EItemType.Engraving, Maxcnt = 5, Ccount = [10, 20, 30], Skillid = [0, 7001, 7002] },
            new FEngraving { Id = Second, Itype = EItemType.Engraving, Maxcnt = 1, Ccount = [1] },
            new FEngravingNode { Id = 1, Itemid = [0, First] }, new FEngravingNode { Id = 2, Condition = 30, Itemid = [Second] },
            new FSettingContents { EngravingResetCost = 100, EngravingResetVersion = 1 });
        SignIn();
        Give(Star, 200);
    }

    private static EngravingManager Board => EngravingManager.Instance;

    [Fact]
    public void SpentStarsOpenStepsAndAreCountedOnceAfterASave()
    {
        Raise(First, 1);
        Assert.Empty(Board.GetActiveSkillIds());
        Assert.True(Engraving(Second).IsLock);
        // Four of the nine calls take effect, since Maxcnt is 5. The last cost repeats beyond the
        // list: 10 + 20 + 30 + 30 + 30 = 120 stars, which leaves 80.
        Raise(First, 9);
        Assert.Equal([7001, 7002], Board.GetActiveSkillIds());

        SaveAndSignIn();

        Assert.Equal((120, 120, 80), (Board.TotalSubtractedStarCount, Engraving(First).SubtractStarCount, Count(Star)));
        Assert.False(Engraving(Second).IsLock);
    }

    [Fact]
    public void ThePlayersResetCostsGoldAndRefundsEveryStar()
    {
        Raise(First, 2);
        Raise(Second, 1);
        Assert.Null(Board.ResetAllEngravingLevels());
        Give(Gold, 150);

        // First cost 10 + 20 and Second 1, hence 31. The first attempt returned null because the
        // 100 gold was missing.
        Assert.Equal(31, Board.ResetAllEngravingLevels()?.Count);
        Assert.Equal((0, 200, 50), (Board.GetTotalLevel(), Count(Star), Count(Gold)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void ANewResetVersionResetsForFreeAndOnlyOnce(int gold)
    {
        Raise(First, 3);
        Give(Gold, gold);

        // Takes no gold, whether the player has 0 or 500. Completing it records the version, so
        // after the next sign-in the same call leaves the new level alone.
        Board.ProcessResetVersionChange();
        Assert.Equal((0, 200, gold), (Board.GetTotalLevel(), Count(Star), Count(Gold)));
        Assert.Equal((true, false), (Board.CompleteResetVersionChange(), Board.CompleteResetVersionChange()));

        Raise(First, 1);
        SaveAndSignIn();
        Board.ProcessResetVersionChange();
        Assert.Equal(1, Board.GetTotalLevel());
    }

    [Fact]
    public void AnOldSaveGetsItsSpentStarsFilledIn()
    {
        Raise(First, 2);
        Save();
        // Without the stored sum, the load works it out from level 2 as 10 + 20 = 30, and both
        // chunks then need saving.
        Edit("InventoryManager_03", ",\"SSC\":30", "");
        SavedByVersion("EngravingManager_00", "1.1.9");

        SignIn();

        Assert.Equal((30, 30), (Board.TotalSubtractedStarCount, Engraving(First).SubtractStarCount));
        Assert.Equal(["InventoryManager_03", "EngravingManager_00"], Save());
    }

    private static EngravingItemInfo Engraving(int id) => Inventory.GetItem<EngravingItemInfo>(id)!;

    private static void Raise(int id, int times)
    {
        for (var i = 0; i < times; i++)
            Engraving(id).LevelUp();
    }
}
