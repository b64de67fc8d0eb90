/*
 * Sets up a stage battle and holds its state. Initialize takes the level type and stage row from
 * the account, fills the card and relic pools, runs the base set-up and only then starts the
 * process. InitGame prepares a new run: it builds the waves from the tables, counts their enemies,
 * queues the opening popups of a hard stage and saves. SetWave serves both new and given waves,
 * and most lookups here go through mTable, so that must be set first.
 */
namespace Emberwall.Game.Battle.Stage;

/// <summary>The battle mode of normal, hard and hidden stages.</summary>
public partial class StageManager : GameManager
{
    private const int PreloadedCommonMonsters = 50;

    /// <summary>1 at the start, and one more for every card picked.</summary>
    public readonly ReactiveProperty<int> mCurLevel = new(1);

    /// <summary>Every full 1 earns a card pick.</summary>
    public readonly ReactiveProperty<float> mCurExp = new();

    /// <summary>
    /// Spawning code records edicts and elite rewards still owed here as they arise, so that they
    /// are part of the saved run.
    /// </summary>
    private StageData mSaveData = new();

    // The relics, the edict and the result open through this; the battle scene's screens listen as IStageScreens.
    private IStageScreens? mStageScreens;

    /// <summary>The waves' own enemies that are not dead yet, spawned or not.</summary>
    private int mTotalEnemyCount;

    public FNormalStage mTable { get; private set; } = null!;

    /// <summary>
    /// Null when the stage row is not a hard one; hidden stages rely on it being there.
    /// </summary>
    public FHardStage? mHardTable => mTable as FHardStage;

    private int mLastStageId => mLevelType == EBattleLevelType.Normal ? mAccount.LastNormalStageId : mAccount.LastHardStageId;

    private StageResultInfos.Info StageRecord => StageResultInfos.Instance[mLevelType, mTable.Id];

    private List<FWaveCommon> WaveRows => DataManager.Instance.DicWaveCommonDatas[mTable.Wgp];

    public override void Initialize()
    {
        CrashReport.SetCustomKey("LastPlayStage", $"{mAccount.CurrentStageId}");
        // The level type and the stage row come first, because the speed limit below already reads
        // both through StageRecord and mLastStageId.
        mLevelType = mAccount.CurrentLevelType;
        mTable = DataManager.Instance.GetNormalStageData(mAccount.CurrentStageId)!;
        StartAtSavedSpeed(HighestSpeed());
        FillCardPool();
        FillRelicPool();
        mStageScreens = Scene.FindLive<IStageScreens>();
        base.Initialize();
        TakeFinalStatus(EStatus.BattleExpGain, isRate: true);
        mFeverInfoList = Settings.Booster_Fever_Info;
        mMerchantInfo = MerchantInfo.From(Settings.MerchantInfo);
        // Comes last, since it starts the subscriptions and timers that use what is set up above.
        StartProcess();
    }

    public override bool UseSkinSkill() => mSaveData.mUseSkinSkill;

    public override void ShootSkinSkill()
    {
        // Set before the base call, so UseSkinSkill already answers true while the skill is being
        // shot.
        mSaveData.mUseSkinSkill = true;
        base.ShootSkinSkill();
    }

    public override bool CheckHiddenStage() => StageRecord.IsHiddenStage;

    public override void SelectCard(FSkillCard _selectCard)
    {
        // The level goes up before the base handles the card, so the level's subscribers, such as
        // ReachLevel, run first.
        mCurLevel.Value++;
        base.SelectCard(_selectCard);
    }

    /// <summary>
    /// Gives null when no row has this wave level. The count is 0 because the info only supplies
    /// rates to an enemy that belongs to no wave's own count.
    /// </summary>
    public override EnemyInfo? CreateEnemyInfo(int _wave, FMonster _monsterTable) =>
        WaveRows.Find(row => row.Wavelv == _wave) is { } row ? CreateEnemyInfo(row, _monsterTable, 0) : null;

    public EnemyInfo CreateEnemyInfo(FWaveCommon _waveTable, FMonster _monsterTable, int _count)
    {
        var (atkRate, hpRate) = EnemyRates(mTable, _waveTable);
        return new EnemyInfo(_monsterTable.Id, _count, _monsterTable, atkRate, hpRate);
    }

    protected override void InitGame()
    {
        base.InitGame();
        if (CheckHiddenStage())
        {
            // Each mission starts as fulfilled.
            StartMissions(mHardTable!.Battlemission.Select(id => (id, true)));
        }

        SetReward();
        // Null means that the waves are built from the tables; the lines below need them.
        SetWave(null);
        // Counts the enemies of all waves up front, so an empty field between two waves does not
        // clear the stage.
        mTotalEnemyCount = mWaveInfos.Sum(wave => wave.mEnemyCount);
        (mPrevWave, mNextWaveInfo) = (0, mWaveInfos[0]);
        (mCurLevel.Value, mCurExp.Value, mRelicResetAds) = (1, 0, false);
        HoldStartingCards();

        CreateDefenders(mTable.Mapgp);
        SetNextCardList();
        if (mLevelType == EBattleLevelType.Hard)
        {
            PushEdictPopup();
            PushSelectCardHardPopup(Settings.HS_StartSpellCnt);
        }

        SetSpecialCardList();
        mCastle.SetBaseMaxHp();
        // Saves only after the whole set-up, so the file holds the starting cards and the built
        // waves too.
        SaveGame();
    }

    /// <summary>The last wave row only says when the last wave ends.</summary>
    protected override void SetWave(WaveInfo[]? _waveInfos)
    {
        // With 11 rows there are 10 waves.
        mMaxWave = WaveRows.Count - 1;
        mWaveInfos = _waveInfos ?? [.. Enumerable.Range(0, mMaxWave).Select(BuildWave)];
        // Enemy infos are rebuilt from the tables even for given waves, but their counts are kept,
        // so enemies already spawned do not come again. Zip ends with the last wave and leaves the
        // closing row out.
        foreach (var (wave, row) in mWaveInfos.Zip(WaveRows))
        {
            wave.mEnemyInfoList = wave.mEnemyInfoList.ConvertAll(kind => CreateEnemyInfo(row, Monster(kind.mID), kind.mCount));
        }

        Hud?.SetWaveInfo(WaveOverview);
        Hud?.RefreshStage(mTable);
        foreach (var monster in mMonsterTableDictionary.Values)
        {
            // Even one ahead of need keeps a boss's first picture from being drawn in mid-battle.
            int count = monster.Charactertype == ECharacterType.CommonMonster ? PreloadedCommonMonsters : 1;
            Pools.Preload(CharacterType.Monster, monster.Modelresid, count);
        }
    }

    /// <summary>The strongest kind of monster and the event of each wave.</summary>
    public List<(ECharacterType, EStageEventType)> WaveOverview =>
    [
        .. mWaveInfos.Select(wave => (
            MonsterRows(wave.mLevel).Select(row => Monster(row.Monsterid).Charactertype).Append(ECharacterType.CommonMonster).Max(),
            wave.mStageEvent.mType)),
    ];

    protected override void SetReward() => ListRewards(mTable);

    /// <summary>
    /// An uncleared stage allows 1.5, a cleared one 2, and 2.5 with the ticket; the ticket alone
    /// changes nothing. A hidden hard stage counts as cleared by its first mission, other stages by
    /// the last stage id.
    /// </summary>
    private float HighestSpeed()
    {
        bool isCleared = mLevelType == EBattleLevelType.Hard && CheckHiddenStage()
            ? StageRecord.HardHidden.IsClearMission(0)
            : mLastStageId >= mTable.Id;
        bool hasTicket = InventoryManager.Instance.GetItem((int)EItemID.Ticket_UnlockSpeed)?.Count > 0;
        return !isCleared ? 1.5f : hasTicket ? 2.5f : 2f;
    }

    /// <summary>
    /// A stage or wave without rows gives an empty list, hence a wave without enemies.
    /// </summary>
    private List<FStageMonster> MonsterRows(int waveLevel) =>
        DataManager.Instance.DicStageMonsterDatas.GetValueOrDefault(mTable.Id)?.GetValueOrDefault(waveLevel) ?? [];

    private WaveInfo BuildWave(int index)
    {
        var row = WaveRows[index];
        // Events are matched by position in the group, not by wave level; a missing one becomes
        // NONE with value 0.
        var stageEvent = DataManager.Instance.DicStageEventCommonData.GetValueOrDefault(mTable.Stengp)?.ElementAtOrDefault(index);
        // Only id and count are filled in here; SetWave replaces these entries with ones that
        // carry the rates.
        var kinds = MonsterRows(row.Wavelv).ConvertAll(monster => new EnemyInfo { mID = monster.Monsterid, mCount = monster.Count });
        int count = kinds.Sum(kind => kind.mCount);
        // The enemies are spread over the time to the next row: 20 in 60 seconds come every 3
        // seconds. Together they are worth 1 experience on a normal stage, so 0.05 each here, and
        // half of that elsewhere. Max keeps an empty wave from dividing by zero.
        return new WaveInfo
        {
            mLevel = row.Wavelv,
            mStageEvent = (stageEvent?.Stageeventtype ?? EStageEventType.NONE, stageEvent?.Value ?? 0),
            mWaveStartTime = row.Timesec,
            mEnemyInfoList = kinds,
            mEnemyCount = count,
            mCreateInterval = (float)(WaveRows[index + 1].Timesec - row.Timesec) / Math.Max(count, 1),
            mEnemyExp = (mLevelType == EBattleLevelType.Normal ? 1f : 0.5f) / Math.Max(count, 1),
        };
    }
}
