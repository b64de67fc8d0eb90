/*
 * Checks the lookup indexes that DataManager derives from its tables: how they group, sort and
 * filter rows. Each test enters hand-made rows through Data.Enter, then reads an index and
 * compares ids or keys. Rows must be entered before an index is first read, since an index can
 * outlive a table reset. Rows are often entered out of order on purpose, so that the sorting
 * shows.
 */
namespace Emberwall.Game.Tests.GameData;

public sealed class TableIndexTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// Looks the instance up at each use, so no test holds on to one from an earlier host.
    /// </summary>
    private static DataManager Data => DataManager.Instance;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnIndexOutlastsItsTableUntilTheStoreIsReset()
    {
        // Two record types feed the same index: both have wave group 7 and are sorted by Wavelv,
        // which puts Id 2 first.
        Data.Enter(new FWaveCommon { Id = 1, Wavegroup = 7, Wavelv = 2 }, new FWaveAncientDragon { Id = 2, Wavegroup = 7, Wavelv = 1 });
        Assert.Equal([2, 1], Data.DicWaveCommonDatas[7].Select(wave => wave.Id));

        // The index was read above, so it stays filled when the tables are reset; only ResetData
        // clears it.
        Data.DataManagerDataReset();
        Assert.Single(Data.DicWaveCommonDatas);

        Data.ResetData();
        Assert.Empty(Data.DicWaveCommonDatas);
    }

    [Fact]
    public void HiddenStagesAreListedApart()
    {
        const EBattleLevelType Hard = EBattleLevelType.Hard;
        Data.Enter(
            new FNormalStage { Id = 1, Btlvtp = EBattleLevelType.Normal, Mapnum = 1 },
            new FHardStage { Id = 19001, Btlvtp = Hard, Mapnum = 1, Stnum = 5, Hidden = true },
            new FHardStage { Id = 10002, Btlvtp = Hard, Mapnum = 1, Stnum = 2 },
            new FHardStage { Id = 10001, Btlvtp = Hard, Mapnum = 1, Stnum = 1 });

        Assert.Equal(19001, Data.HardStageHiddenDatas[1].Id);
        // The hidden stage has the higher Stnum and Id, yet the highest stage is 10002, as hidden
        // ones do not count.
        Assert.Equal(10002, Data.DicMaxStageData[Hard]);
        // This list keeps the order of entry, while the ones below sort by Stnum.
        Assert.Equal([10002, 10001], Data.GetFNormalStages()[1].Select(stage => stage.Id));
        Assert.Equal([10001, 10002], Data.DicBattleLevelTypeData[Hard].Select(stage => stage.Id));
        Assert.Equal([10001, 10002], Data.DicBattleLevelTypeMapGroupData[Hard][1].Select(stage => stage.Id));
        // Unlike the indexes above, this one includes the hidden stage, placed last by its Stnum
        // of 5.
        Assert.Equal([10001, 10002, 19001], Data.DicStageCommonDatas[Hard][1].Select(stage => stage.Id));
    }

    [Fact]
    public void SkillIndexesTakeOnlyTheirKindsOfSkill()
    {
        Data.Enter(
            new FSkillMainData { Id = ESkillForm.Meteor, Skilltype = ESkillType.MainSkill, Unlocklevel = 9, Itemid = 50 },
            new FSkillMainData { Id = ESkillForm.FireBall, Skilltype = ESkillType.MainSkill },
            new FSkillMainData { Id = ESkillForm.AllArrow, Skilltype = ESkillType.Arrow, Unlocklevel = 4 },
            new FSkillMainData { Id = ESkillForm.Blessing, Skilltype = ESkillType.EquipSkill });

        // Level 4 is missing because it belongs to an arrow skill. FireBall sets no level and is
        // filed under 0, but the item index has no key for its unset item id.
        Assert.Equal([0, 9], Data.DicSkillUnlockLevelDatas.Keys);
        Assert.Equal([50], Data.DicItemIdSkillBaseData.Keys);
        Assert.Equal(2, Data.DicElementSkillBaseData[EElement.NONE].Count);
        Assert.Equal(3, Data.DicProjectileSkillBaseData[EProjectileType.NONE].Count);
    }

    [Fact]
    public void EquipmentIsFoundByGroupAndByRank()
    {
        Data.Enter(new[] { EItemGrade.Epic, EItemGrade.Common, EItemGrade.Rare }.Select(grade =>
            new FEquipment { Id = (int)grade, Groupid = 1, Grade = grade, Rank = EEquipRank.S, Itype = EItemType.Equip_Bow }));

        // The grades were entered as Epic, Common, Rare and come out in rising order.
        Assert.Equal([EItemGrade.Common, EItemGrade.Rare, EItemGrade.Epic], Data.DicEquipGroupIdDatas[1].Keys);
        // All three bows have rank S, but the S-rank list keeps only the Epic one, the highest
        // grade entered.
        Assert.Same(Data.DicEquipRankItems[EEquipRank.S][EItemType.Equip_Bow][EItemGrade.Epic][0],
            Assert.Single(Data.DicSRankEquipDatas[EItemType.Equip_Bow]));
        // A rank without equipment still has an entry, so looking it up gives an empty result and
        // does not throw.
        Assert.Empty(Data.DicEquipRankItems[EEquipRank.NONE]);
    }

    [Fact]
    public void ABoxTakesItsKindFromItsTableAndOneInBothIsReported()
    {
        Data.Enter(
            new FItemBoxTypeGroup { Id = 1, Itemid = 10 },
            new FItemBoxTypeGroup { Id = 2, Itemid = 20 },
            new FItemBoxNormalGroup { Id = 3, Itemid = 20, Itemboxtype = EItemBoxType.ItemType });

        // Item 20 is in both tables: the normal group's row wins, and its kind is set to Normal
        // although the row said ItemType. The conflict is logged once.
        Assert.Equal(
            [(20, EItemBoxType.Normal), (10, EItemBoxType.ItemType)],
            Data.DicItemBoxIdDatas.Select(box => (box.Key, box.Value.Single().Itemboxtype)));
        Assert.Single(_host.TakeErrors());
    }

    [Fact]
    public void AttendanceDaysBelongToTheFirstDayAboveThem()
    {
        // Only a Day 1 row names its calendar, so the bare Day 2 row joins the one opened by Id 1.
        // Id 3 then opens another under Gp 6. An info row must match Gp, Utp and Inid, which rules
        // out Id 8 for the first calendar and leaves the second with none.
        Data.Enter(
            new FAttendanceReward { Id = 1, Day = 1, Gp = 5, Utp = EUserType.New, Inid = 2 },
            new FAttendanceReward { Id = 2, Day = 2 },
            new FAttendanceReward { Id = 3, Day = 1, Gp = 6 },
            new FAttendanceInfo { Id = 8, Gp = 5, Inid = 2 },
            new FAttendanceInfo { Id = 9, Gp = 5, Utp = EUserType.New, Inid = 2 });

        DataManager.AttendanceData calendar = Data.DicAttendanceDatas[5][EUserType.New][2];

        Assert.Equal([1, 2], calendar.Rewards.Select(day => day.Id));
        Assert.Equal(9, calendar.Info?.Id);
        Assert.Null(Data.DicAttendanceDatas[6][EUserType.Normal][0].Info);
    }

    [Fact]
    public void EventStepsAreFiledUnderTheirEventByRisingGroup()
    {
        // The reward with Scid 5 has no schedule to give it an event type, so it must not appear
        // in the index.
        Data.Enter(new FEventStepSchedule { Id = 4, Eventtp = EEventStepRewardType.Bingo }, new FEventStepRewards { Id = 9, Scid = 5 });
        Data.Enter(new[] { 3, 1, 2 }.Select(group => new FEventStepRewards { Id = group, Scid = 4, Odgpid = group }));

        Assert.Equal([EEventStepRewardType.Bingo], Data.DicEventStepRewards.Keys);
        Assert.Equal([1, 2, 3], Data.DicEventStepRewards[EEventStepRewardType.Bingo][4].Keys);
    }

    [Fact]
    public void RowsWithEqualSortKeysKeepTheirTableOrder()
    {
        // Sorting has to be stable. Monsters 8 and 7 tie on Wavelv, and achievements 6 and 4 on
        // Lv; both pairs are entered with the higher Id first, so breaking ties by Id would fail.
        Data.Enter(
            new FNormalStage { Id = 3, Btlvtp = EBattleLevelType.Normal, Mapnum = 1, Stnum = 2 },
            new FNormalStage { Id = 1, Btlvtp = EBattleLevelType.Normal, Mapnum = 1, Stnum = 1 },
            new FNormalStage { Id = 2, Btlvtp = EBattleLevelType.Normal, Mapnum = 1, Stnum = 1 },
            new FStageMonster { Id = 8, Stageid = 1, Wavelv = 1 },
            new FStageMonster { Id = 7, Stageid = 1, Wavelv = 1 },
            new FOpenContents { Id = EOpenContentsType.OpenContents_Rune, Stagenum = 30 },
            new FOpenContents { Id = EOpenContentsType.OpenContents_Skill, Stagenum = 10 },
            new FOpenContents { Id = EOpenContentsType.OpenContents_Equipment, Stagenum = 30 },
            new FAchievementRewards { Id = 6, Evrwid = 4, Lv = 2 },
            new FAchievementRewards { Id = 5, Evrwid = 4, Lv = 1 },
            new FAchievementRewards { Id = 4, Evrwid = 4, Lv = 2 });

        Assert.Equal([1, 2, 3], Data.DicBattleLevelTypeMapGroupData[EBattleLevelType.Normal][1].Select(stage => stage.Id));
        Assert.Equal([1, 2, 3], Data.DicStageCommonDatas[EBattleLevelType.Normal][1].Select(stage => stage.Id));
        Assert.Equal([8, 7], Data.DicStageMonsterDatas[1][1].Select(row => row.Id));
        Assert.Equal([10, 30], Data.DicOpenContentsData.Keys);
        Assert.Equal(
            [EOpenContentsType.OpenContents_Rune, EOpenContentsType.OpenContents_Equipment],
            Data.DicOpenContentsData[30].Select(content => content.Id));
        Assert.Equal([5, 6, 4], Data.DicAchievementRewards[4].Select(reward => reward.Id));
    }
}
