namespace Emberwall.Game.Battle.Manager;

/// <summary>The manager of one battle: its units, waves, cards, silver and popups. A mode adds the rules that run and end it.</summary>
public abstract partial class GameManager : SceneSingleton<GameManager>
{
    public readonly EnemyRoster mEnemyList = [];
    public readonly ReactiveProperty<int> mRemoveEnemyCount = new();

    /// <summary>Counted from 1; 0 before the first wave.</summary>
    public readonly ReactiveProperty<int> mCurWave = new();

    protected readonly Lifetime mCommonDisposable = new();
    protected readonly Lifetime mProcessDisposable = new();

    /// <summary>Timers that a new start under the same name replaces.</summary>
    protected readonly Dictionary<string, IDisposable> mDisposableDictionary = [];

    protected readonly Dictionary<EStatus, float> mFinalStatus = [];

    /// <summary>True from the start of a restore until its wave has been entered again.</summary>
    protected bool mLoad;

    protected int mPrevWave;
    protected WaveInfo[] mWaveInfos = [];
    protected WaveInfo? mCurWaveInfo;
    protected WaveInfo? mNextWaveInfo;

    private readonly Dictionary<EDistanceType, Node> mRangeDictionary = [];

    // The scene's screens listen as IBattleScreens; the modes open their own popups through screens of their own.
    private IBattleScreens? mScreens;

    public EBattleType mBattleType { get; private set; }

    public EBattleLevelType mLevelType { get; protected set; }

    /// <summary>The battle scene's screen manager as the rules reach it; nothing in a battle that is fought without screens.</summary>
    public IBattleScreens? mUIGameManager => mScreens;

    // The units and the modes tell the HUD what to show through this; the battle scene's HUD listens as an IBattleHud.
    /// <summary>Nothing in a battle that is fought without screens.</summary>
    public IBattleHud? Hud => mScreens?.Hud;

    /// <summary>Where the field lies in the world; it sinks on tall screens.</summary>
    public Vector2 mAddPos { get; private set; }

    public bool mEndProcess { get; protected set; }

    public int mMaxWave { get; protected set; }

    /// <summary>The battle clock, in whole seconds.</summary>
    public int mCurTime { get; protected set; }

    public Dictionary<int, FMonster> mMonsterTableDictionary { get; } = [];

    public float mBossDebuffResistValue { get; private set; }

    public float mEliteDebuffResistValue { get; private set; }

    public bool mDamageView { get; set; }

    /// <summary>For timers that belong to no unit, and end with the battle.</summary>
    public Lifetime Timers => mProcessDisposable;

    public AccountInfo mAccount => UserAccountInfo.MyInfo.Account;

    public virtual IReadOnlyList<StageManager.MissionInfo>? GetMissionList => null;

    protected static FSettingContents Settings => DataManager.Instance.SettingContents;

    protected static SceneObjectPoolManager Pools => SceneObjectPoolManager.Instance;

    protected GameManager()
    {
        mTargets = new EnemySearch(this);
        mDeck = new CardDeck(this);
        mUnits = new BattleUnits(this, mDeck);
        mWalls = new BattleCastle(this);
        mSpawner = new EnemySpawner(this);
        mDamage = new DamageRecords(this);
        mRewards = new BattleRewards(this);
        mPurse = new BattleSilver(this);
        mPopupActionInfoList = new PopupQueue(this, CanOpenPopup);
    }

    public virtual void Initialize()
    {
        Pools.Init();
        mBattleType = mAccount.CurrentType;
        CreateRangeMarker(EDistanceType.Circle, BattleScenes.RangeCircle);
        CreateRangeMarker(EDistanceType.Straight, BattleScenes.RangeSquare);
        CameraManager.Instance.Initialize();
        mAddPos = new Vector2(0, CameraManager.Instance.mPosY);
        EffectLooks.ExpectArt();
        mEndProcess = false;
        mScreens = Scene.FindLive<IBattleScreens>();
        mScreens?.Initialize();

        mDeck.TakeUnlockedCards();
        mDeck.ChangeCardDescriptions();
        mBossDebuffResistValue = Rate(Settings.BossResistHardCC);
        mEliteDebuffResistValue = Rate(Settings.EliteResistHardCC);
        mDamageView = LocalDatas.Common.DamageView;
        TakeFinalStatus(EStatus.SilverGain, isRate: false);
        TakeFinalStatus(EStatus.SilverGainRate, isRate: true);
    }

    public virtual void EndProcess(EStageResultType result)
    {
        EndStreams();
        Pools.DisPoseAll();
    }

    public abstract void SaveGame();

    public abstract bool UseSkinSkill();

    // Hidden stages, the dragon, phases, breaks, scores and battle missions belong to one mode each; elsewhere these answer no and do nothing.
    public virtual bool CheckHiddenStage() => false;

    public virtual bool IsAncientDragon(CharacterEnemy _enemy) => false;

    public virtual bool IsNext() => false;

    public virtual void InitializeBreakPoint() { }

    public virtual void SubtractBreakPoint(int _index) { }

    public virtual long GetScore() => 0;

    public virtual void RecordScore(long _score) { }

    public virtual void CheckMission(EBattleMission _type) { }

    public virtual int GetMissionValue(EBattleMission _type) => 0;

    public bool CheckBattleType(EBattleType _type) => mBattleType == _type;

    public bool CheckBattleLevelType(EBattleLevelType _type) => mLevelType == _type;

    public float GetFinalStatus(EStatus _type) => mFinalStatus.GetValueOrDefault(_type);

    public int GetTimeTaken(int _value) => mCurTime - _value;

    public void ActiveDisplayRange(EDistanceType _type, bool _active, Vector2 _pos, float _range)
    {
        const float BandWidth = 15;
        if (!mRangeDictionary.TryGetValue(_type, out var marker))
        {
            return;
        }

        if (_active)
        {
            marker.Position = _pos;
            marker.LocalScale = new Vector2(_type == EDistanceType.Straight ? BandWidth : 2 * _range, 2 * _range);
        }

        marker.IsActive = _active;
    }

    protected static float Rate(int perMyriad) => CardValues.Rate(perMyriad);

    protected virtual void StartProcess()
    {
        bool wasAutomatic = Simulation.IsAutomatic;
        Simulation.IsAutomatic = false;
        mCommonDisposable.Add(Disposable.Create(() => Simulation.IsAutomatic = wasAutomatic));
        mCommonDisposable.Every(ConstDef.SimulationTime, static () => Simulation.Step(ConstDef.SimulationTime));
        mSilver.ObserveValueChanged().Subscribe(ScaleDamageWithSilver).AddTo(mCommonDisposable);
    }

    protected virtual void InitGame()
    {
        mLoad = false;
        mCurTime = 0;
        mSilver.SetSafeValue(0);
        mCurWave.Value = 0;
        mRemoveEnemyCount.Value = 0;
    }

    protected abstract void LoadGame();

    protected abstract void SetWave(WaveInfo[]? _waveInfos);

    protected virtual void NextWave() => mCurWave.Value++;

    protected void TakeFinalStatus(EStatus status, bool isRate)
    {
        if (StatusInfoManager.Instance.mFinalPlayerStatusDictionary.TryGetValue(status, out int value))
        {
            mFinalStatus[status] = isRate ? Rate(value) : value;
        }
    }

    protected void RestartTimer(string name, float seconds, Action action)
    {
        mDisposableDictionary.GetValueOrDefault(name)?.Dispose();
        mDisposableDictionary[name] = Time.Game.After(seconds, action);
    }

    protected override void OnDestroy() => EndStreams();

    private void EndStreams()
    {
        mCommonDisposable.Dispose();
        mProcessDisposable.Dispose();
        foreach (var timer in mDisposableDictionary.Values)
        {
            timer.Dispose();
        }
    }

    private void CreateRangeMarker(EDistanceType type, string name)
    {
        var marker = Templates.Find($"{BattleScenes.MarkerFolder}/{name}")!.CreateNode(Node);
        marker.IsActive = false;
        mRangeDictionary[type] = marker;
    }
}
