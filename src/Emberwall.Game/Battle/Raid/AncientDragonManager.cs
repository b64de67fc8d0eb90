/*
 * Runs the raid from phase to phase. Initialize gathers the cards and the screens, then
 * StartProcess loads or creates the raid and subscribes to its state; a change of mCurWave leads
 * to StartPhase, which sets the clock, the dragon and the following phase. Tick counts the phase
 * down, and NextPhasePushPopup either queues the picks and moves on or ends the raid as cleared.
 * Popups queue up behind any open choice. The dragon is one object throughout, only given new
 * stats.
 */
namespace Emberwall.Game.Battle.Raid;

/// <summary>The battle mode of the weekly raid: one dragon, fought in timed phases for a score.</summary>
public sealed partial class AncientDragonManager : GameManager
{
    private const float BossY = 1.5f;

    private static readonly EUIName[] ChoicePopups = [EUIName.CardSelect, EUIName.DeceitSelect, EUIName.EliteReward];

    private readonly ReactiveProperty<long> mScore = new();
    private StageData mSaveData = new();
    private long mHighScore;

    // The deceit pick, the result and the ranking's message open through this; the battle scene's screens listen as IRaidScreens.
    private IRaidScreens? mRaidScreens;

    /// <summary>True from the end of a phase until the next has started.</summary>
    private bool mNext;

    public FAncientDragon mTable { get; private set; } = null!;

    /// <summary>Made at the first phase and kept for the whole raid.</summary>
    public CharacterEnemy? mBoss { get; private set; }

    /// <summary>The seconds left of this phase.</summary>
    public int mLimitTime { get; private set; }

    private List<FWaveAncientDragon> PhaseRows => DataManager.Instance.DicWaveAncientDragonDatas[mTable.Wgp];

    public override void Initialize()
    {
        StartAtSavedSpeed(InventoryManager.Instance.HasItem(EItemID.Ticket_UnlockSpeed, 1) ? 2.5f : 2f);
        FillCardPool();
        mAllDeceitCardList.AddRange(DataManager.Instance.SkillCardMaps.Values.Where(card => card.Weight >= 1 && IsDeceitCard(card)));
        mHighScore = ADragonManager.Instance.GetMaxDamage();
        // Found before StartProcess, because InitGame queues the first picks and
        // StartQueueUnlessBusy does not start the queue while this is null.
        mRaidScreens = Scene.FindLive<IRaidScreens>();
        base.Initialize();
        StartProcess();
    }

    public override bool IsAncientDragon(CharacterEnemy _enemy) => _enemy == mBoss;

    public override bool IsNext() => mNext;

    public override long GetScore() => mScore.Value;

    public override void RecordScore(long _score)
    {
        if (!mEndProcess)
        {
            // The bonus is added and the result rounded down: with mAddScorePer at 0.25, a score
            // of 101 adds 126. One call adds at most int.MaxValue, though the total is a long.
            // Nothing is added once the raid has ended, so the score that was paid and ranked
            // stays put.
            mScore.Value += int.CreateSaturating(MathF.Floor((1 + mAddScorePer) * _score));
        }
    }

    /// <summary>The skin skill is offered anew at every start, a resumed one too.</summary>
    public override bool UseSkinSkill() => false;

    public override void ShootSkinSkill()
    {
        mSaveData.mUseSkinSkill = true;
        base.ShootSkinSkill();
    }

    public override void DamageCastle(CharacterEnemy _enemy, DistanceType _type, int _damage) => mCastle?.Damage(_enemy, _type, _damage);

    public override void PushPopup(EUIName _type, Action _action, bool _autoActive, PopupRequest? _request = null)
    {
        base.PushPopup(_type, _action, _autoActive, _request);
        if (_autoActive)
        {
            StartQueueUnlessBusy();
        }
    }

    /// <summary>Ends the phase; true when another follows.</summary>
    public override bool NextPhasePushPopup()
    {
        // Refuses a second call while a phase change is under way, so one phase end cannot skip a
        // phase. NextWave clears mNext again.
        if (mNext || mEndProcess)
        {
            return false;
        }

        mNext = true;
        if (mNextWaveInfo is null)
        {
            EndProcess(EStageResultType.Clear);
            return false;
        }

        // The picks are queued before NextWave, since starting the phase replaces mNextWaveInfo
        // with the one after it.
        PushPicksFor(mNextWaveInfo);
        NextWave();
        return true;
    }

    /// <summary>
    /// Looks the phase up by its level and adds the chosen handicaps, which SetWave's infos get
    /// later, when the cards are selected. An unknown level gives null.
    /// </summary>
    public override EnemyInfo? CreateEnemyInfo(int _wave, FMonster _monsterTable) =>
        PhaseRows.Find(row => row.Wavelv == _wave) is { } row ? WithHandicaps(CreateEnemyInfo(row, _monsterTable)) : null;

    public EnemyInfo CreateEnemyInfo(FWaveAncientDragon _waveTable, FMonster _monsterTable)
    {
        var (atkRate, hpRate) = EnemyRates(mTable, _waveTable);
        // Only boss monsters receive the phase's own skill cards; the raid-wide card id goes to
        // all kinds.
        var skills = _monsterTable.Charactertype == ECharacterType.BossMonster ? _waveTable.Skillcard : null;
        return new EnemyInfo(_monsterTable.Id, 0, _monsterTable, atkRate, hpRate, mTable.Skillcardid, skills);
    }

    public override bool RemoveEnemy(CharacterEnemy _enemy, bool _subtractTotalCount)
    {
        mRemoveEnemyCount.Value++;
        mEnemyList.Remove(_enemy);
        return false;
    }

    public override void RemoveEnemy(CharacterEnemy _enemy, float _addExp)
    {
        RemoveEnemy(_enemy, true);
        // A negative experience value removes the enemy without the castle healing that a kill can
        // bring; 0 still counts as a kill.
        if (_addExp < 0)
        {
            return;
        }

        switch (_enemy.GetCharacterType())
        {
            case ECharacterType.CommonMonster or ECharacterType.CocoonMonster_Normal
                when SpecialCards(ESkillOption.MonsterKill_CastleRecovery) is { Any: true } cards:
                mCastle.AddCurHp(cards.SumInt(0));
                break;
            case ECharacterType.EliteMonster or ECharacterType.CocoonMonster_Elite:
                HealCastleByRate(SpecialCards(ESkillOption.BossKill_CastleRecoveryRate));
                break;
        }
    }

    protected override void StartProcess()
    {
        LoadGame();
        // Copied now because StartPhase clears mLoad, and it runs during the subscription to
        // mCurWave below.
        bool isResumed = mLoad;
        base.StartProcess();
        // Subscribing delivers the current value at once, so the phase set while loading starts
        // here. The filter drops 0, which would index before the first phase.
        mCurWave.Where(phase => phase > 0).Subscribe(StartPhase).AddTo(mProcessDisposable);
        mScore.Subscribe(score => Hud?.RefreshScore(score, mHighScore)).AddTo(mProcessDisposable);
        mBreakPoint.Subscribe(WatchBreakPoint).AddTo(mProcessDisposable);
        // Must come after the mCurWave subscription: until StartPhase sets mLimitTime it is 0, and
        // a tick would lower it to -1 and end the raid as failed.
        mProcessDisposable.Every(1, Tick, atOnce: true);
        if (isResumed)
        {
            NextPushPopup(_delay: false);
        }
    }

    protected override void InitGame()
    {
        base.InitGame();
        mTable = DataManager.Instance.GetAncientDragonData(mAccount.CurrentStageId)!;
        SetReward();
        SetWave(null);
        mNextWaveInfo = mWaveInfos[0];
        // The gauge is filled from this maximum, so it has to be set first. A gauge left at 0
        // would break the dragon as soon as WatchBreakPoint is subscribed.
        mMaxBreakPoint = mNextWaveInfo.mBreakPoint;
        InitializeBreakPoint();
        HoldCardsOf(
            StatusCategoryType.EQUIP, StatusCategoryType.RUNE, StatusCategoryType.ENGRAVING, StatusCategoryType.TALENT,
            StatusCategoryType.CASTLE, StatusCategoryType.SOLDIER);
        CreateDefenders(mTable.Mapgp);
        SetNextCardList();
        SetSpecialCardList();
        // Queued without starting the queue; PushPicksFor adds the spell picks and then starts it.
        PushSelectDeceitPopup();
        PushPicksFor(mNextWaveInfo);
        mCastle.SetBaseMaxHp();
        SaveGame();
        NextWave();
    }

    /// <summary>Every phase describes all the raid's monsters, as the dragon may summon any of them.</summary>
    protected override void SetWave(WaveInfo[]? _waveInfos)
    {
        var tables = DataManager.Instance;
        List<int> monsterIds =
            [.. tables.DicStageMonsterDatas[mTable.Id].Values.SelectMany(rows => rows).Select(row => row.Monsterid).Distinct()];
        monsterIds.ForEach(id => Pools.Preload(CharacterType.Monster, Monster(id).Modelresid, 1));
        var events = tables.DicStageEventCommonData.GetValueOrDefault(mTable.Stengp) ?? [];
        mMaxWave = PhaseRows.Count;
        mWaveInfos = _waveInfos ?? [.. PhaseRows.Select((row, index) => BuildPhase(row, events.ElementAtOrDefault(index), monsterIds))];
        foreach (var (phase, row) in mWaveInfos.Zip(PhaseRows))
        {
            // BuildPhase fills in only monster ids, and saved phases may hold older stats, so both
            // get their full infos from the current tables here.
            phase.mEnemyInfoList = phase.mEnemyInfoList.ConvertAll(kind => CreateEnemyInfo(row, Monster(kind.mID)));
        }
    }

    protected override void NextWave()
    {
        base.NextWave();
        mNext = false;
        CrashReport.Log($"[AncientDragon] Next Phase {mCurWave.Value}");
    }

    protected override void SetReward() => ListRewards(mTable);

    protected override void SetSpecialCardList() => SetSpecialCardList(card =>
    {
        if (card.Skop == ESkillOption.BattleStart_GetSilver)
        {
            AddSilver(card.IntAt(0));
        }
    });

    private static WaveInfo BuildPhase(FWaveAncientDragon row, FStageEventCommon? stageEvent, List<int> monsterIds) => new()
    {
        mLevel = row.Wavelv,
        mStageEvent = (stageEvent?.Stageeventtype ?? EStageEventType.NONE, stageEvent?.Value ?? 0),
        mWaveStartTime = row.Timesec,
        mSpellCount = row.Selectspellcnt,
        mBreakPoint = row.Maxincapacitate,
        mEnemyInfoList = monsterIds.ConvertAll(id => new EnemyInfo { mID = id }),
    };

    private void PushPicksFor(WaveInfo phase)
    {
        PushSelectCardPopup(phase.mSpellCount, _autoActive: false, _shuffle: false, _free: false);
        StartQueueUnlessBusy();
    }

    /// <summary>A choice that is open hands over to the queue as it closes, so what comes meanwhile waits behind it.</summary>
    private void StartQueueUnlessBusy()
    {
        if (mRaidScreens is { } screens && !screens.CheckActivePopup(ChoicePopups))
        {
            NextPushPopup(_delay: false);
        }
    }

    private void StartPhase(int number)
    {
        mCurWaveInfo = mWaveInfos[number - 1];
        // Null after the last phase: with 5 phases, number 5 reads index 4 and finds nothing at
        // index 5. NextPhasePushPopup takes that null as the raid being cleared.
        mNextWaveInfo = mWaveInfos.ElementAtOrDefault(number);
        mMaxBreakPoint = mCurWaveInfo.mBreakPoint;
        mLimitTime = Settings.Contents_AD_BasicRule;
        CreateEnemy(mCurWaveInfo);
        SetAddAtkSoldier(number);
        Hud?.RefreshPhase(mCurWaveInfo.mLevel);
        // A resumed phase skips the silver and the phase-start cards, so that reloading does not
        // grant them again. Clearing the flag lets the next phase have them.
        if (mLoad)
        {
            mLoad = false;
            return;
        }

        if (mCurWaveInfo.mStageEvent is (EStageEventType.Silver, var silver))
        {
            AddSilver(silver);
        }

        RunWaveStartSpecialCards();
    }

    /// <summary>Brings the dragon in, or gives it the stats of a new phase.</summary>
    private void CreateEnemy(WaveInfo phase)
    {
        if (phase.Find(mTable.Bossid) is not { } info)
        {
            return;
        }

        // Reached at later phases and after a deceit pick. Keeping the same object keeps
        // IsAncientDragon true for it and its entry in mEnemyList single.
        if (mBoss is not null)
        {
            mBoss.SetStatus(mCurWave.Value, 0, info, true, true);
            return;
        }

        // It must be known as the boss before it sets itself up.
        var monster = Monster(mTable.Bossid);
        mBoss = Pools.Active<CharacterEnemy>(CharacterType.Monster, monster.Modelresid, mAddPos + new Vector2(0, BossY))!;
        mBoss.Initialize(mCurWave.Value, monster.Id, monster, info, 0, 0);
        mEnemyList.Add(mBoss);
    }

    private void Tick()
    {
        mCurTime++;
        Hud?.RefreshTime(--mLimitTime);
        // Running out of time is checked first, so it ends the raid as failed even during the
        // ranking's settlement.
        if (mLimitTime < 1)
        {
            EndProcess(EStageResultType.Fail);
        }
        else if (ADragonManager.Instance.IsResetTime)
        {
            SetSpeed(_pause: true);
            mRaidScreens?.ShowRankingTallied(() => EndProcess(EStageResultType.Exit));
        }
    }
}
