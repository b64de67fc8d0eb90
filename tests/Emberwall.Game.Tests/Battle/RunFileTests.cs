/*
 * Checks that a battle saved to the run file comes back as it stood, and that a file which cannot
 * be used gives a new run instead. The tests start a stage through the fixture, bring the battle
 * into some state, then save and resume it, or change the file's text between the two. What they
 * compare afterwards is read through Battle again, so it describes the run after the resume.
 */
namespace Emberwall.Game.Tests.Battle;

public sealed class RunFileTests : BattleFixture
{
    [Fact]
    public void AResumedRunStandsWhereItWasSavedHoweverOftenItIsResumed()
    {
        FSkillCard[] relics =
            [Relic(20001, ESkillOption.Castle_DamagedRate, values: "-2000"), Relic(20002, ESkillOption.CastleHpHeal, values: "1000")];
        Tables(new FSkillCard { Id = 1, Weight = 1, Skfm = ESkillForm.FireBall });
        Hold(ESkillOption.FinalDamageRate, "1000");
        Hold(ESkillOption.GameSpeedUp, "0.5");
        StartStage();
        Game.Play(11);
        Battle.mCastle.AddCurHp(-500);
        Array.ForEach(relics, relic => Battle.SelectRelicCard(relic, 10));
        Battle.SelectCard(Card(1));
        // The total is larger than an int can hold (about 2.1 billion), so a narrower type
        // anywhere between saving and loading would show up in Describe.
        Battle.RecordDPS(ESkillForm.AllArrow, 5_000_000_000);
        Kill(Battle.mEnemyList[0]);
        Battle.mEnemyList[0].Damage(new DamageInfo { mDamageType = DamageType.NORMAL, mDamage = 70 }, false);
        Summon(Bat, 1, 2);
        string before = Describe();

        // Two resumes in a row catch effects that loading applies again. The castle stands at 1000
        // - 500 + 100 healed by the relic = 600, and a repeated heal would lift it further.
        SaveAndResume();
        SaveAndResume();

        Assert.Equal(before, Describe());
        Assert.Equal((600, 20), (Battle.mCastle.GetCurHp(), Battle.GetSilver));
        Assert.Equal(13, Win());

        static string Describe() => string.Join(
            '\n',
            (Battle.mCurWave.Value, Battle.mCurLevel.Value, Battle.mCurExp.Value, Battle.mMaxTimeScale, Battle.mCastle.mData.mDefRate),
            (Battle.GetCardFinalStatus(StatusType.FINAL_ATK_PER), Battle.GetDPSDictionary[ESkillForm.AllArrow].mTotalDamage),
            string.Join(' ', Battle.GetSelectCardList.Concat(Battle.GetSelectRelicList).Select(card => card.Id)),
            string.Join(' ', Battle.mEnemyList.Select(enemy => (enemy.mID, enemy.mHp, enemy.mExp, enemy.mTrans.Position))));
    }

    [Fact]
    public void QueuedPopupsAndAnElitesRewardSurviveAResume()
    {
        Tables(Enumerable.Range(1, 3).Select(id => new FSkillCard { Id = id, Weight = 1 }));
        StartStage();
        Game.Play(3);
        // Each level takes 1 experience, so 2.25 must become two card choices after the resume and
        // leave 0.25.
        Battle.mCurExp.Value = 2.25f;
        Battle.PushEdictPopup();
        Kill(Summon(Boar));

        SaveAndResume();
        Game.Play(1.1);

        EUIName[] kinds = [EUIName.CardSelect, EUIName.Edict, EUIName.EliteReward];
        Assert.Equal([2, 1, 1], kinds.Select(Battle.GetPushPopupCount));
        Assert.Equal(0.25f, Battle.mCurExp.Value);
    }

    /// <summary>
    /// Both edicts run side by side through 5.6 seconds of play, split by two resumes. The exact
    /// list fails if an edict is lost and also if one summons twice; slimes are left out because
    /// the waves bring them.
    /// </summary>
    [Fact]
    public void EveryEdictGoesOnSummoningAfterAResume()
    {
        StartStage(HardStage);
        Battle.CreateEdictEnemy(60, Bat, 2, 0);
        Battle.CreateEdictEnemy(60, Boar, 1, 0);
        Game.Play(3.5);

        SaveAndResume();
        SaveAndResume();
        Game.Play(2.1);

        Assert.Equal([Bat, Bat, Boar], Battle.mEnemyList.Select(enemy => enemy.mID).Where(id => id != Slime));
    }

    [Fact]
    public void ARunSavedAfterItsLastKillStillClears()
    {
        StartStage();
        Game.Play(29);
        // ToList copies the list first, so a kill may change the enemy list during the loop.
        Battle.mEnemyList.ToList().ForEach(Kill);

        // The save falls between the last kill and the clear, which follows about two seconds
        // later. No enemy is left to trigger it after loading.
        SaveAndResume();
        Game.Play(2.1);

        Assert.Equal(1, Account.LastNormalStageId);
    }

    [Fact]
    public void ARunLeftAtOnceStartsOverWithTheBoostersThatWerePaidFor()
    {
        Hold(ESkillOption.BattleStart_GetSilver, "70");
        StartStage();

        Resume();

        Assert.Equal((0, 70), (Battle.mCurTime, Battle.GetSilver));
    }

    /// <summary>
    /// The file's text is copied while the run is still open and put back after the run has paid
    /// out and the account has signed in again. The refusal therefore cannot come from a missing
    /// file.
    /// </summary>
    [Fact]
    public void AFileLeftOverFromARunThatHasPaidIsNotResumed()
    {
        StartStage();
        Game.Play(3);
        Battle.SaveGame();
        UserDataManager.FileRead(RunFile.Name, out string leftOver, out _);
        Battle.EndProcess(EStageResultType.Exit);
        SaveAndSignIn();

        UserDataManager.FileWrite(RunFile.Name, leftOver);

        Assert.Null(RunFile.Read<StageManager.StageData>());
    }

    /// <summary>
    /// The cases cover values out of range, wrong types, unknown ids, another player's file and
    /// broken syntax. Where a collection becomes null, its old content moves under the key x, so
    /// that the text still parses and the null itself is what gets tested.
    /// </summary>
    [Theory]
    [InlineData("\"mCurWave\":1", "\"mCurWave\":9")]
    [InlineData("\"mCurWave\":1", "\"mCurWave\":[]")]
    [InlineData("\"mID\":1", "\"mID\":77")]
    [InlineData("\"mStage\":1", "\"mStage\":77")]
    [InlineData("\"PlayerID\":\"player\"", "\"PlayerID\":\"other\"")]
    [InlineData("\"mCurTime\"", "}")]
    [InlineData("\"mPopupList\":[", "\"mPopupList\":null,\"x\":[")]
    [InlineData("\"mCardDictionary\":{", "\"mCardDictionary\":null,\"x\":{")]
    [InlineData("\"mDPSDictionary\":{", "\"mDPSDictionary\":null,\"x\":{")]
    [InlineData("\"mCardOptionStatus\":{", "\"mCardOptionStatus\":null,\"x\":{")]
    [InlineData("\"mEdictList\":[", "\"mEdictList\":null,\"x\":[")]
    [InlineData("\"mEnemyInfoList\":[", "\"mEnemyInfoList\":null,\"x\":[")]
    [InlineData("\"mSpawnEnemyInfoList\":[", "\"mSpawnEnemyInfoList\":[null,")]
    public void ADamagedFileStartsANewRun(string sound, string damaged)
    {
        StartStage();
        Game.Play(3);
        Battle.SaveGame();
        UserDataManager.FileRead(RunFile.Name, out string text, out _);
        // Replace does nothing when the text is not found, so this reports an outdated pattern
        // before it can pass for a loading error.
        Assert.Contains(sound, text);
        UserDataManager.FileWrite(RunFile.Name, text.Replace(sound, damaged));

        Resume();

        Assert.Equal((0, 0), (Battle.mCurTime, Battle.mEnemyList.Count));
        // An empty list passes too: a case may log nothing, but what it logs must come from
        // reading the file.
        Assert.All(Game.TakeErrors(), error => Assert.Contains("FileRead", error));
    }
}
