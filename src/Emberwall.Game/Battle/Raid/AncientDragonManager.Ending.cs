/*
 * Closes a raid: marks it ended, pays, reports, settles the run file, then shows the result. The
 * mEndProcess flag lets only the first ending through. A clear pauses and opens the result at
 * once, while other endings withdraw first.
 */
namespace Emberwall.Game.Battle.Raid;

public sealed partial class AncientDragonManager
{
    /// <summary>Every ending pays by the phases reached and counts for the ranking.</summary>
    public override void EndProcess(EStageResultType result)
    {
        if (mEndProcess)
        {
            return;
        }

        mEndProcess = true;
        base.EndProcess(result);
        GetReward(out var earned);
        var rewards = AddReward(true, false, earned);
        ReportPlayEnd(result);
        LogDamageTotals();
        TaskManager.AddValue(ETaskType.TotalKillMonster, mRemoveEnemyCount.Value);
        // SetResult is passed in rather than called beforehand because it saves by itself; the run
        // must already be stamped as ended when the granted rewards reach the disk.
        RunFile.Finish(mSaveData, () => ADragonManager.Instance.SetResult(mScore.Value, mCurWave.Value));
        if (result == EStageResultType.Clear)
        {
            SetSpeed(_pause: true);
            OpenResult();
        }
        else
        {
            Run(Withdraw(OpenResult));
        }

        void OpenResult() => mRaidScreens?.OpenResult(true, mHighScore, mScore.Value, rewards, mDPSDictionary);
    }

    private void ReportPlayEnd(EStageResultType result)
    {
        try
        {
            FBAnalytics.EventAncientDragonPlayend(
                mTable, result == EStageResultType.Exit, mScore.Value, mCurWave.Value, false, mCurTimeScale, GetLevelLog());
        }
        catch (Exception exception)
        {
            Debug.LogError($"[FBAnalytics] EventAncientDragonPlayend Error: {exception.Message}, StackTrace: {exception.StackTrace}");
            CrashReport.LogException(exception);
        }
    }
}
