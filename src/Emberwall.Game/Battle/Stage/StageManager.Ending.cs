/*
 * Closes a stage battle: it records the clear, pays the rewards, finishes the run's file, then
 * shows and reports the result. EndProcess drives all of it and acts only on its first call. The
 * stage's record is read before and after RecordClear, and that difference decides on the
 * first-clear reward. A win shows its result at once, whereas a loss hands it to Withdraw as a
 * callback.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    private const int ServerSavePercent = 33;
    private const int FunnelStepsBeforeStages = 4;

    /// <summary>Set when this battle has given the stage its first star or mission, until the reward for that is paid.</summary>
    private bool mFirstClearRewardDue;

    public override void EndProcess(EStageResultType result)
    {
        if (mEndProcess)
        {
            return;
        }

        // Set before anything else, so that a further call during the steps below returns at once.
        mEndProcess = true;
        base.EndProcess(result);
        TaskManager.AddValue(ETaskType.TotalKillMonster, mRemoveEnemyCount.Value);

        bool isClear = result == EStageResultType.Clear;
        var record = StageRecord;
        // Must be read before RecordClear, which can raise ClearLevel on this same record.
        int levelBefore = record.ClearLevel;
        int stars = isClear ? RecordClear(record) : 0;
        record.PlayCount++;
        // Has to be settled before AddReward below, which pays the first-clear reward when this is
        // true.
        mFirstClearRewardDue = levelBefore == 0 && record.ClearLevel > 0;
        GetReward(out var earned);
        var rewards = AddReward(isClear, false, earned);
        ConvertDef.CalculateLevel();
        RunFile.Finish(mSaveData);

        if (isClear)
        {
            Celebrate(stars, firstClear: levelBefore == 0, rewards);
        }
        else
        {
            Run(Withdraw(() =>
            {
                ReportPlayEnd(result, stars: 0, firstClear: false);
                OpenResult(success: false, stars: 0, rewards);
            }));
        }

        // A first clear or a better star count is always saved to the server; other results only
        // by a draw, with ServerSavePercent out of ConstDef.Percentage.
        if ((isClear && (levelBefore == 0 || stars > levelBefore)) || SecureRandom.Range(0, ConstDef.Percentage) < ServerSavePercent)
        {
            UserDataManager.Instance.Save_ServerData();
        }

        rewards.ForEach(reward => ChatManager.InstanceOrNull?.SendItemAlram_StageGetRune(reward.Id, mTable.Id));
    }

    /// <summary>The first-clear reward is granted beside the list and is not part of the answer.</summary>
    public override List<ItemSInfo> AddReward(bool _success, bool _double, List<ItemSInfo> _list)
    {
        // Clearing the flag makes the payment happen once, however often rewards are added later;
        // a doubled reward never includes it.
        if (_success && !_double && mFirstClearRewardDue && mTable.Fcrrwid > 0)
        {
            mFirstClearRewardDue = false;
            var reward = new ItemSInfo(mTable.Fcrrwid, mTable.Fcrrwcnt);
            InventoryManager.Instance.AddRewardItem(reward, FBCurrencyReason.CLEAR_STAGE_REWARD, $"{mTable.Id}");
        }

        return base.AddReward(_success, _double, _list);
    }

    /// <summary>Enters the stars or the missions into the stage's record, and returns the stars; a hidden stage has none.</summary>
    private int RecordClear(StageResultInfos.Info record)
    {
        if (record.IsHiddenStage)
        {
            RecordMissions(record);
            return 0;
        }

        // One star for each threshold that the castle's remaining HP reaches. With thresholds of
        // 0.1, 0.5 and 1.0 and 60% HP left, that makes two.
        int stars = Settings.StageClearInfo.Count(threshold => Rate(threshold) <= mCastle.GetHpDecimal());
        // Keeps the best result: a replay with one star leaves a level of three as it is.
        record.ClearLevel = Math.Max(record.ClearLevel, stars);
        return stars;
    }

    private void Celebrate(int stars, bool firstClear, List<ItemSInfo> rewards)
    {
        SetSpeed(_pause: true);
        OpenResult(success: true, stars, rewards);
        // The funnel step is the stage's id moved on by FunnelStepsBeforeStages, so stage 3 looks
        // up step 7.
        FBAnalytics.EventFunnel(EnumHelper.Parse(mTable.Id + FunnelStepsBeforeStages, EFBLogFunnel.First_Stage1_Clear));
        ReportPlayEnd(EStageResultType.Clear, stars, firstClear);
        LogDamageTotals();
    }

    private void ReportPlayEnd(EStageResultType result, int stars, bool firstClear)
    {
        // After a loss the report comes before the result popup, so an exception is logged here
        // rather than passed on, and the popup still opens.
        try
        {
            FBAnalytics.EventPlayend(StageRecord, result, mCurWave.Value, stars, firstClear, mCurTimeScale, GetLevelLog());
        }
        catch (Exception exception)
        {
            Debug.LogError($"[FBAnalytics] EventPlayend Error: {exception.Message}, StackTrace: {exception.StackTrace}");
            CrashReport.LogException(exception);
        }
    }

    private void OpenResult(bool success, int stars, List<ItemSInfo> rewards)
    {
        // The presence of a mission list, even an empty one, selects the result with missions; the
        // stars are then dropped.
        if (mMissionList is { } missions)
        {
            mStageScreens?.OpenResult(success, missions, rewards, mDPSDictionary);
        }
        else
        {
            mStageScreens?.OpenResult(success, stars, rewards, mDPSDictionary);
        }
    }
}
