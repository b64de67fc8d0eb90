/*
 * Checks the course of a stage: waves and their events, the castle's fall and resurrection,
 * clearing or leaving with its rewards, queued popups, and how the camera and soldiers are placed.
 * The fixture starts a stage on small test tables, and the tests move its clock by set numbers of
 * seconds, so many expected values depend on exact times. Effects are set up with Hold or Relic
 * before the moment they should act. Rates are written in ten-thousandths, so 5000 means one half,
 * and the castle has 1000 health.
 */
namespace Emberwall.Game.Tests.Battle;

public sealed class StageFlowTests : BattleFixture
{
    [Fact]
    public void WavesSpawnOnTheClockAndRunTheirEvents()
    {
        Hold(ESkillForm.Status, ESkillOption.SilverGain, "2");
        Hold(ESkillForm.Status, ESkillOption.SilverGainRate, "1000");
        StartStage();

        // A new wave comes every ten seconds, so the stops at 3, 11 and 21 seconds fall into waves
        // one, two and three.
        Game.Play(3);
        Assert.Equal((1, 3, 2), (Battle.mCurWave.Value, Battle.mMaxWave, Battle.mEnemyList.Count));
        Assert.All(Battle.mEnemyList, enemy => Assert.Equal((300, 0.25f), (enemy.mHp, enemy.mExp)));

        Game.Play(8);
        Assert.Equal((2, 46, 5), (Battle.mCurWave.Value, Battle.GetSilver, Battle.mEnemyList.Count));
        Game.Play(10);
        Assert.Equal(1, Battle.GetPushPopupCount(EUIName.RelicShop));
    }

    /// <summary>
    /// Losing 350 of 1000 health still earns two stars, losing 800 none. A clear pays 5 rubies, and
    /// the first one with a star adds 100, hence 105 or 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 105)]
    [InlineData(100, 3, 105)]
    [InlineData(350, 2, 105)]
    [InlineData(800, 0, 5)]
    public void AClearEarnsStarsByTheCastlesHealthAndTheFirstStarItsReward(int damage, int stars, int rubies)
    {
        StartStage();
        Battle.mCastle.AddCurHp(-damage);

        Assert.Equal(12, Win());
        Assert.Equal((stars, 31, rubies), (StageResultInfos.Instance[EBattleLevelType.Normal, 1].ClearLevel, Count(Gold), Count(Ruby)));
        Assert.Equal(Math.Min(stars, 1), Account.LastNormalStageId);

        StartStage();
        // The stage counts as cleared from one star on, and that raises the top speed from 1.5 to
        // 2.
        Assert.Equal(stars > 0 ? 2 : 1.5f, Battle.mMaxTimeScale);
        Win();
        // The second clear is at full health. It pays 5 after an earlier 105, or 105 after an
        // earlier 5, so each case ends at 110.
        Assert.Equal(110, Count(Ruby));
    }

    /// <summary>
    /// A full clear pays 31 gold, and leaving pays the reached share of the three waves, rounded
    /// down: 31 / 3 gives 10, 62 / 3 gives 20, and the last wave gives all 31.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(11, 20)]
    [InlineData(21, 31)]
    public void LeavingPaysTheShareOfTheWavesReachedOnce(int seconds, int gold)
    {
        StartStage();
        Game.Play(seconds);
        Battle.EndProcess(EStageResultType.Exit);
        // A second end must change nothing, though it claims a clear; the three seconds that
        // follow give a late payment time to show.
        Battle.EndProcess(EStageResultType.Clear);
        Game.Play(3);

        Assert.Equal((gold, 5), (Count(Gold), Count(Ruby)));
        Assert.False(Battle.mPlayer.Node.IsActive);
        Assert.Null(RunFile.Read<StageManager.StageData>());
    }

    [Fact]
    public void ASummonHoldsTheClearBack()
    {
        StartStage();
        Game.Step();
        var summon = Summon(Bat);
        for (int second = 0; second < 35; second++)
        {
            // FindAll returns a new list, so killing enemies does not disturb the loop. The 35
            // seconds outlast the last wave, leaving the summon as the one thing in the way of the
            // clear.
            Battle.mEnemyList.FindAll(enemy => enemy != summon).ForEach(Kill);
            Game.Play(1);
        }

        Kill(summon);
        // The clear follows two seconds after the last kill: not yet at 1.9, done at 2.1.
        Game.Play(1.9);
        Assert.False(Battle.mEndProcess);
        Game.Play(0.2);
        Assert.True(Battle.mEndProcess);
    }

    [Fact]
    public void EachResurrectionCardLiftsTheCastleOnce()
    {
        Hold(ESkillOption.Resurrection, "5000");
        Hold(ESkillOption.Resurrection, "2000");
        StartStage();
        var slime = Summon(Slime);

        // The calls run from left to right. The first two falls each use up one card, giving 50%
        // and 20% of 1000 health, and the third finds none left and ends the battle.
        Assert.Equal([(500, false), (200, false), (0, true)], [Fall(), Fall(), Fall()]);

        (int, bool) Fall()
        {
            Battle.DamageCastle(slime, DistanceType.MELEE, 5000);
            return (Battle.mCastle.GetCurHp(), Battle.mEndProcess);
        }
    }

    [Fact]
    public void HitsOnTheCastleExtendItsRelicsBuffWithoutStackingIt()
    {
        FSkillCard[] relics =
        [
            Relic(20001, ESkillOption.CastleUnderAttack_DmgRate, values: ["5", "2000"]),
            Relic(20002, ESkillOption.CastleHpLoss_CritChance, values: ["1000", "500"]),
        ];
        StartStage();
        Array.ForEach(relics, relic => Battle.SelectRelicCard(relic, 0));
        var slime = Summon(Slime);
        for (int hit = 0; hit < 3; hit++)
        {
            Battle.DamageCastle(slime, DistanceType.MELEE, 150);
            Game.Play(2);
        }

        // The hits land at 0, 2 and 4 seconds, and the attack buff lasts five seconds from the
        // latest. It still holds at 8.8 and is gone at 9.1. The value stays 1.2, where three
        // stacked buffs would give 1.6.
        Game.Play(2.8);
        Assert.Equal(1.2f, Battle.GetCardFinalStatus(StatusType.ATK_PER), 1e-6f);
        Assert.Equal(0.225f, Battle.GetCardFinalStatus(StatusType.CRI_CHAN_PER), 1e-6f);
        Game.Play(0.3);
        Assert.Equal(1, Battle.GetCardFinalStatus(StatusType.ATK_PER));
    }

    [Fact]
    public void MissionsCountAcrossAResumeAndAreKeptOnceCleared()
    {
        StartStage(HiddenStage);
        Game.Play(3);
        Battle.AddSilver(500);
        Battle.SubtractSilver(60, FBCurrencyReason.SILVER_EXCHANGE_SKILLCARD);
        Battle.DamageCastle(Summon(Boar), DistanceType.MELEE, 1);
        SaveAndResume();
        // Silver is spent on both sides of the resume, and the elite's hit came before it, so the
        // mission counts have to travel with the saved run.
        Battle.SubtractSilver(60, FBCurrencyReason.SILVER_EXCHANGE_SKILLCARD);
        Assert.Equal(1, Battle.GetMissionValue(EBattleMission.EliteLimitHit));
        Win();

        var record = StageResultInfos.Instance[EBattleLevelType.Hard, HiddenStage];
        Assert.Equal((0b101, 100), (record.ClearLevel, Count(Ruby)));

        StartStage(HiddenStage);
        Win();
        // Each bit of the clear level marks one mission. The second win adds the missing middle
        // bit and keeps the other two, while the rubies stay at 100.
        Assert.Equal((0b111, 100), (record.ClearLevel, Count(Ruby)));
    }

    [Fact]
    public void PopupsOpenByPriorityAndOneOfTheSameKindRefillsAtOnce()
    {
        Tables(new FSkillCard { Id = 25001, Skfm = ESkillForm.Relic, Weight = -1 });
        StartStage();
        List<string> opened = [];
        foreach (var (type, name) in new[] { (EUIName.RelicShop, "shop 1"), (EUIName.RelicShop, "shop 2"), (EUIName.Edict, "edict") })
        {
            Battle.PushPopup(type, () => opened.Add(name), _autoActive: false);
        }

        Battle.PushGetRelicPopup(1);
        Battle.PushPopup(EUIName.EliteReward, () => opened.Add("elite"), _autoActive: false);

        Battle.NextPushPopup(_delay: false);
        // No second edict is queued, so the call returns false and the next popup opens after a
        // short delay. With another shop waiting, the same call below returns true and that shop
        // opens in its place.
        Assert.False(Battle.NextPushPopup(EUIName.Edict));
        Assert.Equal(["edict"], opened);
        Game.Play(0.15);
        Assert.True(Battle.NextPushPopup(EUIName.RelicShop));
        Battle.NextPushPopup(EUIName.RelicShop);
        Game.Play(0.15);
        Assert.Equal(["edict", "shop 1", "shop 2", "elite"], opened);
    }

    /// <summary>
    /// Half the view's height is the larger of 6.5 * height / 1280 and what the header needs. At
    /// 1280 the header decides: the spawn line lies at 13 / 14.2466 = 0.9125, leaving 112 of 1280
    /// above it. At 1560 the screen decides with 7.921875, and the field sinks by 7.921875 - 6.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 7.1232877f, 0)]
    [InlineData(1340, 7.092834f, -0.3046875f)]
    [InlineData(1560, 7.921875f, -1.421875f)]
    public void ATallScreenSinksTheFieldAndEveryScreenShowsTheSpawnLineBelowTheHeader(float height, float halfHeight, float offset)
    {
        Screen.Height = height;
        StartStage();
        Assert.Equal((halfHeight, offset), (Camera.Main!.HalfHeight, Battle.mAddPos.Y));
        Assert.Equal(0, Camera.Main.WorldToViewport(Battle.mAddPos + new Vector2(0, -6.5f)).Y, 1e-5f);
        float spawnLine = Camera.Main.WorldToViewport(Battle.mAddPos + new Vector2(0, 6.5f)).Y;
        Assert.InRange(spawnLine, 0, 1 - (CameraManager.HeaderHeight / height) + 1e-5f);

        // Skill objects keep to the area that the view had before it made room for the header.
        var area = CameraManager.Instance;
        var corner = area.WorldToViewportPoint(Battle.mAddPos + new Vector2(-6.5f * 720 / 1280, -6.5f));
        Assert.Equal((0, 0), (Math.Round(corner.X, 4), Math.Round(corner.Y, 4)));
        Assert.Equal(1, area.WorldToViewportPoint(new Vector2(0, 6.5f) * Math.Max(height / 1280, 1)).Y, 1e-5f);

        // The height changes in the middle of a battle, and a single step must be enough to put
        // the field's lower edge back on the screen's.
        Screen.Height = 1680;
        Game.Step();
        Assert.Equal(0, CameraManager.Instance.WorldToViewportPoint(Battle.mAddPos + new Vector2(0, -6.5f)).Y, 1e-5f);
    }

    /// <summary>
    /// Posts alternate between the sides and move outwards. Archers start beside the middle, 0.6
    /// apart, going right first; knights start on it, 0.4 apart, going left first.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.SubArchers, new[] { 0.3f, -0.3f, 0.9f, -0.9f, 1.5f })]
    [InlineData(ESkillForm.SubKnights, new[] { 0, -0.4f, 0.4f, -0.8f, 0.8f })]
    public void SoldiersLineUpFromTheMiddle(ESkillForm kind, float[] places) =>
        Assert.Equal(places, places.Select((_, index) => MathF.Round(GameManager.SoldierPost(kind, index).X, 3)));
}
