/*
 * Writes a stage run to its file and brings it back. LoadGame restores a run that has begun and
 * still fits the tables, and otherwise starts a new one. Restore rebuilds the state in a fixed
 * order, as later steps rely on the table, waves, units and relics set before them.
 * ResumeInterrupted then restarts pending edicts, elite rewards and unfinished waves, and opens
 * the queued popups.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    public override void SaveGame()
    {
        mSaveData.mStage = mTable.Id;
        (mSaveData.mCurLevel, mSaveData.mCurExp) = (mCurLevel.Value, mCurExp.Value);
        mSaveData.mRelicResetAds = mRelicResetAds;
        mSaveData.mRelicCardIdList = [.. mSelectRelicCardDictionary.Keys];
        // Keeps the list's order, because StartMissions matches missions to the stage's record by
        // position. Without missions it stays null.
        mSaveData.mMissionList = mMissionList?.ConvertAll(mission => (mission.mId, mission.mClear));
        WriteRun(mSaveData);
    }

    protected override void LoadGame()
    {
        var record = mAccount.LoadStage ? RunFile.Read<StageData>() : null;
        if (record is { HasBegun: true } && FitsTables(record))
        {
            Restore(record);
            return;
        }

        // A record of this same stage that cannot be resumed still hands over its held cards
        // before the new start.
        if (record?.mStage == mTable.Id)
        {
            RestoreHeldCards(record);
        }

        InitGame();
    }

    /// <summary>The tables may have changed since the run was saved.</summary>
    private static bool FitsTables(StageData record)
    {
        var tables = DataManager.Instance;
        // The table has one row more than the saved waves, so 19 saved entries need 20 rows.
        return tables.GetNormalStageData(record.mStage) is { } stage
            && tables.DicWaveCommonDatas.GetValueOrDefault(stage.Wgp)?.Count == record.mWaveInfos.Length + 1
            && KnowsMonstersOf(record);
    }

    private void Restore(StageData record)
    {
        mSaveData = record;
        RestoreState(record);
        mTable = DataManager.Instance.GetNormalStageData(record.mStage)!;
        SetReward();
        SetWave(record.mWaveInfos);
        Hud?.RefreshTime(mCurTime);
        (mCurLevel.Value, mCurExp.Value, mRelicResetAds) = (record.mCurLevel, record.mCurExp, record.mRelicResetAds);
        if (CheckHiddenStage())
        {
            StartMissions(record.mMissionList ?? []);
        }

        // The relics come after the units: a unit takes the held ones by itself when it is made, and would get them twice.
        RestoreUnits(record, mTable.Mapgp);
        foreach (var relic in CardsOf(record.mRelicCardIdList))
        {
            mSelectRelicCardDictionary[relic.Id] = relic;
            // Taken out of the pool here as well, so that a held relic cannot be drawn after
            // loading.
            mAllRelicCardList.Remove(relic);
            SelectCard(relic, false);
        }

        RestoreEnemies(record.mSpawnEnemyInfoList);
        // Counts the enemies still to come and those on the field, leaving out the ones that give
        // no experience.
        mTotalEnemyCount = mWaveInfos.Sum(wave => wave.mEnemyCount) + mEnemyList.Count(enemy => enemy.mExp > 0);

        // This buff's timer is not saved; left in place, it would last until the castle's next hit.
        RemoveCardOptionStatus(StatusType.ATK_PER, ESkillOption.CastleUnderAttack_DmgRate);
        Hud?.SetBoosterInfo(HeldBoosters.FindAll(card => card.Skop != ESkillOption.BattleStart_GetSpell));
        // Only the speed and the relic weights are applied again. The starting gifts of silver,
        // experience and relics are not handed out a second time.
        CheckSpecialCard(ESkillOption.GameSpeedUp, ApplySpeedBooster);
        CheckSpecialCard(ESkillOption.RelicFortune, ApplyRelicFortune);
        SetNextCardList();
        record.mPopupList.ForEach(RequeuePopup);
    }

    /// <summary>Starts again the timers that were running when the run was saved.</summary>
    private void ResumeInterrupted()
    {
        // The pending entries are taken out and reset before they are started again; left in, the
        // old ones would stay in the save data beside the new.
        var (edicts, eliteRewards) = (mSaveData.mEdictList, mSaveData.mPendingEliteRewards);
        (mSaveData.mEdictList, mSaveData.mPendingEliteRewards) = ([], 0);
        edicts.ForEach(edict =>
            CreateEdictEnemy(edict.mEdictMonsterInterval, edict.mEdictMonsterId, edict.mEdictMonsterCount, mSaveData.mCurTime));
        for (int i = 0; i < eliteRewards; i++)
        {
            ScheduleEliteReward();
        }

        // Looks only at waves before the current one: at wave 5 these are the first four, as far
        // as they still have enemies to send.
        foreach (var unfinished in mWaveInfos.Take(mSaveData.mCurWave - 1).Where(wave => wave.mEnemyCount > 0))
        {
            CreateEnemySubscribe(unfinished);
        }

        ClearIfNoEnemyIsLeft();
        // Opens what Restore put back into the queue.
        StartQueueUnlessBusy();
    }
}
