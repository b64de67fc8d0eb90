namespace Emberwall.Game.Battle.Entry;

/// <summary>The ways from the lobby into a battle. The battle scene charges the entry, not these.</summary>
public static class BattleEntry
{
    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    /// <summary>The start of the raid week: the last Monday, at midnight UTC.</summary>
    public static DateTime RaidWeekStart => Timer.NowUTC.Date.AddDays(-(((int)Timer.NowUTC.DayOfWeek + 6) % 7));

    public static void Stage(EBattleLevelType levelType, int stageId) => Enter(EBattleType.Stage, levelType, stageId, isResumed: false);

    public static void Raid(int raidId) => Enter(EBattleType.AncientDragon, EBattleLevelType.NONE, raidId, isResumed: false);

    /// <summary>A raid of another week is dropped instead.</summary>
    public static void Resume(StageManager.StageData run)
    {
        bool isOfThisWeek = run.mSaveTime >= RaidWeekStart.Ticks && run.mSaveTime < RaidWeekStart.AddDays(7).Ticks;
        if (run.mBattleType == EBattleType.AncientDragon && !isOfThisWeek)
            RunFile.Delete();
        else
            Enter(run.mBattleType, run.mLevelType, run.mStage, isResumed: true);
    }

    private static void Enter(EBattleType type, EBattleLevelType levelType, int stageId, bool isResumed)
    {
        StatusInfoManager.Instance.Calculate();
        (Account.LoadStage, Account.CurrentType, Account.CurrentStageId) = (isResumed, type, stageId);
        if (type == EBattleType.Stage)
            Account.CurrentLevelType = levelType;

        SceneController.Instance.LoadScene(SceneType.Game);
    }
}
