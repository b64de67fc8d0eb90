/*
 * Exercises the stage records of the signed-in account: how far the normal stages count as
 * cleared, what a save holds and how an older one reads, and when a hard stage still has a reward
 * to give. The constructor fills the tables and signs in before each test, so a test can set
 * records at once through the shared StageResultInfos instance.
 */
namespace Emberwall.Game.Tests.Battle;

public sealed class StageRecordTests : BattleFixture
{
    private const EBattleLevelType Normal = EBattleLevelType.Normal, Hard = EBattleLevelType.Hard;
    private const int Meteor = 10;

    public StageRecordTests()
    {
        Tables(Enumerable.Range(2, 3).Select(id => new FNormalStage { Id = id, Btlvtp = Normal }));
        Tables(
            Item(Meteor, EItemType.SkillInfo),
            new FSkillLevel { Id = 1, Skillgroup = ESkillForm.Meteor, Level = 1 },
            new FSkillMainData { Id = ESkillForm.Meteor, Itemid = Meteor, Skilltype = ESkillType.MainSkill, Unlocklevel = 2 },
            new FHardStage { Id = 10003, Btlvtp = Hard, Mapnum = 2 });
        SignIn();
    }

    private static StageResultInfos Records => StageResultInfos.Instance;

    [Fact]
    public void TheLastStageIsTheEndOfTheUnbrokenRowOfClears()
    {
        // The order of setting must not matter. Stage 3 has no stars, so the row breaks after
        // stage 2 and the 2 stars of stage 4 do not move the last stage.
        foreach (var (stage, stars) in new[] { (4, 2), (1, 3), (3, 0), (2, 1) })
        {
            Records[Normal, stage].ClearLevel = stars;
        }

        SaveAndSignIn();

        Assert.Equal((2, 1), (Account.LastNormalStageId, Count(Meteor)));
        Assert.Contains("\"1\":{\"4\":{\"_values\":[2,0,0,0]}", Server["StageResultInfos_00"]);
    }

    [Fact]
    public void AnOldSaveHoldsTheNormalStagesOnly()
    {
        Records.ReadJson("""{"PlayerID":"player","Version":"1.1.5","Data":{"1":{"_values":[3]}}}""", 0);

        Assert.Equal((3, 0, 1), (Records[Normal, 1].ClearLevel, Records[Normal, 1].PlayCount, Account.LastNormalStageId));
        Assert.Empty(Records.Dic[Hard]);
    }

    /// <summary>
    /// Stars compare as a number and missions as bits: 1 claimed of 2 stars leaves a reward
    /// waiting, and so does 0b001 claimed of 0b101.
    /// </summary>
    [Theory]
    [InlineData(2, 0b101, false)]
    [InlineData(1, 0b101, true)]
    [InlineData(2, 0b001, true)]
    public void ARewardWaitsWhileAStarOrAMissionIsUnclaimed(int starsClaimed, int missionsClaimed, bool isWaiting)
    {
        (Records[Hard, HardStage].ClearLevel, Records[Hard, HardStage].GetRewardLevel) = (2, starsClaimed);
        (Records[Hard, HiddenStage].ClearLevel, Records[Hard, HiddenStage].GetRewardLevel) = (0b101, missionsClaimed);
        var later = DataManager.Instance.GetNormalStageData(Records[Hard, 10003].Id)!;

        Assert.Equal(isWaiting, Records.CheckRewardStage(Hard, later, next: false));
        Assert.False(Records.CheckRewardStage(Hard, later, next: true));
        Assert.Equal(2, Records.GetHardHiddenStageHaveStar(1));
    }
}
