/*
 * Checks how skills, the castle and sentinels gain levels on small hand-built tables. The
 * constructor enters the tables before it signs in, because signing in builds the inventory from
 * them. Each test then gives gold or copies, calls LevelUp, and reads back counts, cards and
 * stats. For a skill the item's count is its level, so Give can raise a level without payment.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class LevelTests : PlayerFixture
{
    private const int FireBall = 10, Castle = 11, Squire = 12, Knight = 13, Unlevelled = 14;
    private const ESentinelType SquireType = (ESentinelType)1, KnightType = (ESentinelType)2;

    public LevelTests()
    {
        // Four rows stand against an item cap of 3, so it is the cap and not the end of the table
        // that stops the skill. The second cost has item id 0 and the second status is NONE;
        // neither may have an effect.
        Tables(Enumerable.Range(1, 4).Select(level => new FSkillLevel
        {
            Id = level,
            Level = level,
            Skillgroup = ESkillForm.FireBall,
            Spenditemid = [Gold, 0],
            Spenditemcount = [10 * level, 5],
            Skillcardid = [level],
            Statuses = [EStatus.ATK, EStatus.NONE],
            Values = [100 * level, 1],
        }));
        Tables(
        [
            .. Cards(1, 3, 4),
            new FItem { Id = FireBall, Itype = EItemType.SkillInfo, Initcnt = 1, Maxcnt = 3 },
            new FItem { Id = Castle, Itype = EItemType.CastleInfo, Initcnt = 1 },
            new FItem { Id = Squire, Itype = EItemType.SentinelInfo, Initcnt = 1 },
            Item(Knight, EItemType.SentinelInfo), Item(Unlevelled, EItemType.SkillInfo),
            new FSkillMainData { Id = ESkillForm.FireBall, Itemid = FireBall, Skilltype = ESkillType.MainSkill },
            new FSkillMainData { Id = ESkillForm.Meteor, Itemid = Unlevelled, Skilltype = ESkillType.MainSkill },
            new FCastleLevel { Id = 11, Level = 1, Spenditemid = [Gold], Spenditemcount = [0] }, new FCastleLevel { Id = 12, Level = 2 },
            new FSentinel { Id = SquireType, Itemid = Squire, Nextid = KnightType }, new FSentinel { Id = KnightType, Itemid = Knight },
            new FSentinelLevel { Id = 21, Sentinelgroup = SquireType, Level = 1, Spenditemid = [Gold, Ruby], Spenditemcount = [7, 0] },
            new FSentinelLevel { Id = 22, Sentinelgroup = KnightType, Level = 1 },
        ]);
        SignIn();
    }

    /// <summary>
    /// Single throws unless exactly one skill is listed, so this also checks that the skill without
    /// level rows stays out of SkillItems.
    /// </summary>
    private static SkillInfo Skill => Inventory.SkillItems.Values.Single();

    [Fact]
    public void ASkillPaysTheRowOfItsLevelUpToTheItemsCap()
    {
        Assert.False(Skill.LevelUp());
        Give(Gold, 100);

        // Levels 1 and 2 cost 10 and 20 of the 100 gold, which leaves 70. The third call meets the
        // cap and takes nothing.
        Assert.Equal((true, true, false), (Skill.LevelUp(), Skill.LevelUp(), Skill.LevelUp()));
        Assert.Equal(70, Count(Gold));
        // Cards add up over the levels reached, but card 2 is not in the tables and drops out. The
        // status is that of the level 3 row alone, 300, not the sum of 100, 200 and 300.
        Assert.Equal([1, 3], Skill.HaveSkillCards().Select(card => card.Id));
        Assert.Equal(new() { [EStatus.ATK] = 300 }, Skill.HaveStatuses());
        Assert.Equal(3, UserAccountInfo.MyInfo.Skill.GetAverageInfo().AverageLevel);
    }

    [Fact]
    public void ASavedLevelAboveTheMaximumIsCut()
    {
        Give(FireBall, 2);
        Save();
        // One initial copy and two given make the stored count 3. Raising it to 9 in the text gets
        // past the cap that applies during play, so the cut must happen on reading.
        Edit("InventoryManager_01", "\"CNT\":3", "\"CNT\":9");
        SignIn();
        Assert.Equal(3, Skill.Level);
    }

    [Fact]
    public void OtherPlayersSeeTheSkillLevelsInTheRecord()
    {
        Give(FireBall, 1);
        Save();

        var seen = new UserInfo();
        seen.FromJson(Server["UserAccountInfo_00"], true);

        Assert.Equal(2, seen.Skill.Skills[(int)ESkillForm.FireBall].Level);
    }

    [Fact]
    public void ACostOfZeroBarsTheCastleButNotTheMaxedSoldierWhoIsPromoted()
    {
        Give(Gold, 10);
        var squire = Inventory.SentinelInfos[SquireType];

        // The castle has a second level, yet its price of 0 gold counts as not for sale.
        Assert.False(Inventory.GetItem<CastleInfo>(Castle)!.LevelUp());
        Assert.Equal(22, squire.NextSkillLevelData?.Id);
        // The squire has no second level of its own, so its next row is the knight's, 22.
        // Promotion costs 7 gold, ignores the 0 rubies, and adds a knight while the squire stays.
        // The knight has neither a next level nor a successor.
        Assert.True(squire.LevelUp());
        Assert.Equal((1, 1, 3), (Count(Squire), Count(Knight), Count(Gold)));
        Assert.False(Inventory.SentinelInfos[KnightType].LevelUp());
    }
}
