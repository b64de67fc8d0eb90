/*
 * Saves the raid to the run file and starts either from that record or afresh. LoadGame accepts a
 * record only if it has begun and still fits the tables; otherwise InitGame builds a new raid.
 * Restore keeps the record as mSaveData, so later saves and the ending work on the same object.
 */
namespace Emberwall.Game.Battle.Raid;

public sealed partial class AncientDragonManager
{
    public override void SaveGame()
    {
        (mSaveData.mStage, mSaveData.mScore, mSaveData.mBreakPoint) = (mTable.Id, mScore.Value, mBreakPoint.Value);
        mSaveData.mDeceitCardIdList = mSelectDeceitCardList.ConvertAll(card => card.Id);
        WriteRun(mSaveData);
    }

    protected override void LoadGame()
    {
        if (mAccount.LoadStage && RunFile.Read<StageData>() is { HasBegun: true } record && FitsTables(record))
        {
            Restore(record);
        }
        else
        {
            InitGame();
        }
    }

    /// <summary>The tables may have changed since the run was saved.</summary>
    private static bool FitsTables(StageData record)
    {
        var tables = DataManager.Instance;
        // The phase count must match because SetWave pairs saved phases with table rows; with 5
        // saved and 4 rows, the fifth would keep its old monster data.
        return tables.GetAncientDragonData(record.mStage) is { } raid
            && tables.DicWaveAncientDragonDatas.GetValueOrDefault(raid.Wgp)?.Count == record.mWaveInfos.Length
            && KnowsMonstersOf(record);
    }

    /// <summary>The dragon and the clock are not restored: the saved phase starts afresh.</summary>
    private void Restore(StageData record)
    {
        mSaveData = record;
        RestoreState(record);
        mTable = DataManager.Instance.GetAncientDragonData(record.mStage)!;
        SetReward();
        SetWave(record.mWaveInfos);
        // Phase numbers start at 1: saved phase 3 is index 2. StartPhase moves this on.
        mNextWaveInfo = mWaveInfos[record.mCurWave - 1];
        (mScore.Value, mBreakPoint.Value) = (record.mScore, record.mBreakPoint);
        RestoreUnits(record, mTable.Mapgp, beforePicks: () => SelectDeceitCardList(CardsOf(record.mDeceitCardIdList)));
        // The dragon is left out because StartPhase brings it in through CreateEnemy.
        RestoreEnemies(record.mSpawnEnemyInfoList.Where(enemy => enemy.mId != mTable.Bossid));
        SetNextCardList();
        record.mPopupList.ForEach(RequeuePopup);
    }

    /// <summary>A raid in the run file.</summary>
    public sealed class StageData : SaveData
    {
        public long mScore;
        public float mBreakPoint;
        public List<int> mDeceitCardIdList = [];
    }
}
