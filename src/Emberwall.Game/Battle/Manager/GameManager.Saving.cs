namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    private bool mSaveDue;

    /// <summary>For a change in the middle of a step, such as a kill that opens a popup, after which more may be granted.</summary>
    protected internal void SaveAtEndOfFrame() => mSaveDue = true;

    protected override void LateUpdate()
    {
        if (mSaveDue && !mEndProcess)
        {
            mSaveDue = false;
            SaveGame();
        }
    }

    /// <summary>Fills in what all modes share and writes the run file; the mode has filled in the stage and its own fields.</summary>
    protected void WriteRun(SaveData record)
    {
        (record.mBattleType, record.mLevelType) = (mBattleType, mLevelType);
        record.mCastleData.Set(mCastle.mData);
        (record.mWaveInfos, record.mCurWave, record.mCurTime) = (mWaveInfos, Math.Max(mCurWave.Value, 1), mCurTime);
        (record.mSilver, record.mTotalUsedSilver) = (GetSilver, mTotalUsedSilver);
        (record.mRemoveEnemyCount, record.mEliteHitCount) = (mRemoveEnemyCount.Value, mEliteHitCount);
        mPlayer.GetSaveData(out record.mArrowCount);
        mDeck.WriteTo(record);
        mCardStats.WriteTo(record);
        record.mDPSDictionary = mDPSDictionary;
        record.mPopupList = mPopupActionInfoList.Saved;
        record.mSpawnEnemyInfoList = [.. mEnemyList.Where(enemy => !enemy.CheckState(FSMState.DIE)).Select(EnemySpawner.Describe)];

        RunFile.Write(record);
        record.mSpawnEnemyInfoList.ForEach(ObjectPoolManager.Instance.ReleaseSpawnEnemyInfo);
        record.mSpawnEnemyInfoList.Clear();
    }

    /// <summary>Takes back the clock, the counters and the cards. No unit exists yet and no card is applied.</summary>
    protected void RestoreState(SaveData record)
    {
        mLoad = true;
        mLevelType = record.mLevelType < EBattleLevelType.Hard ? EBattleLevelType.Normal : record.mLevelType;
        (mPrevWave, mCurWave.Value, mCurTime) = (0, record.mCurWave, record.mCurTime);
        (mRemoveEnemyCount.Value, mEliteHitCount) = (record.mRemoveEnemyCount, record.mEliteHitCount);
        mSilver.SetSafeValue(record.mSilver);
        mPurse.mTotalUsedSilver = record.mTotalUsedSilver;
        Hud?.RefreshSilver(GetSilver);

        mDeck.mCardResetAds = record.mCardResetAds;
        mSelectCardList.AddRange(CardsOf(record.mSelectCardIdList));
        RestoreHeldCards(record);
        mCardStats.Restore(record);
        foreach (var (form, damage) in record.mDPSDictionary)
        {
            mDPSDictionary[form] = damage;
        }
    }

    protected void RestoreHeldCards(SaveData record) => mDeck.RestoreHeldCards(record);

    /// <summary>An enemy whose monster has left the tables stays away.</summary>
    protected void RestoreEnemies(IEnumerable<SpawnEnemyInfo> enemies) => mSpawner.RestoreEnemies(enemies, mWaveInfos);

    /// <summary>Puts the commander, the castle and the soldiers back, and applies the picked cards again in picking order.</summary>
    protected void RestoreUnits(SaveData record, int mapId, Action? beforePicks = null)
    {
        CreatePlayer(record.mArrowCount);
        CreateCastle(mapId, record.mCastleData);
        CreateSoldier();
        beforePicks?.Invoke();

        var grants = SpecialCards(ESkillOption.BattleStart_GetSkill).ToList();
        foreach (var card in mSelectCardList)
        {
            if (card.Skop == ESkillOption.SkillGet && grants.Find(grant => grant.IntAt(0) == card.Id) is { } grant)
            {
                SummonGrantedSpirit(card, grant);
            }
            else
            {
                SelectCard(card, true);
            }
        }

        CheckSpecialCard(ESkillOption.Interval_RandomSkill_CooltimeBoost, StartCoolDownBoost);
    }

    protected static bool KnowsMonstersOf(SaveData record) =>
        record.mWaveInfos.SelectMany(wave => wave.mEnemyInfoList).All(kind => DataManager.Instance.GetMonsterData(kind.mID) is not null);

    /// <summary>The rows of these ids, leaving out any that the tables do not hold.</summary>
    protected static List<FSkillCard> CardsOf(IEnumerable<int>? ids) => CardDeck.CardsOf(ids);
}
