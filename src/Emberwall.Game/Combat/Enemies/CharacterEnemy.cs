namespace Emberwall.Game.Combat.Enemies;

/// <summary>A monster: it walks down to its stop line, attacks the castle from there, and uses the skills of its cards.</summary>
public sealed partial class CharacterEnemy : CharacterBase
{
    /// <summary>The experience of an enemy whose death grants nothing. One that is spawned with it has no skills either.</summary>
    public const int NoExp = -1;

    private const float DrawOrderPeriod = 0.1f;

    /// <summary>The fixed steps in <see cref="DrawOrderPeriod"/> of game time.</summary>
    private static readonly int DrawOrderSteps = (int)MathF.Round(DrawOrderPeriod / Time.FixedStep);

    // The fixed steps as the ticker calls them, one for all enemies, so that a spawn makes no delegate.
    private static readonly Action<object> HeldStep = static enemy => ((CharacterEnemy)enemy).FixedStep();
    private static readonly Action<object> WalkingStep = static enemy => ((CharacterEnemy)enemy).StepAndSort();

    private SortingGroup? mSortGroup;
    private BoxCollider? mCollider;
    private Node mHpTrans = null!;
    private HpBar? mHpBar;
    private ECharacterType mEnemyType;
    private DistanceType mDistanceType;
    private string mProjectileId = "";
    private string mExplosionId = "";

    /// <summary>
    /// What the fixed step of an enemy reads at every step, in one block of the object. The object is large, and in a crowd
    /// of hundreds each further line of it that a step passes through is a further wait for memory; properties elsewhere
    /// name their places in this block, so that the code that uses them reads each figure by its own name.
    /// </summary>
    private StepFigures mStep;

    /// <summary>Asked in every frame, so it stands beside the step's block.</summary>
    private CharacterRenderer mRenderer;

    private ref double mMaxAtkCoolTime => ref mStep.MaxAtkCoolTime;

    private ref double mCurAtkCoolTime => ref mStep.CurAtkCoolTime;

    private ref int mStepsToDrawOrder => ref mStep.StepsToDrawOrder;

    /// <summary>The final move speed, as <see cref="CharacterBase.GetFinalStatus"/> gives it, read from the step's block.</summary>
    /// <remarks>Below the slowest walk the answer depends on the buffs, which only that method knows.</remarks>
    private double WalkSpeed => mStep.MoveSpeed >= SlowestWalk ? mStep.MoveSpeed : GetFinalStatus(StatusType.MOVE_SPEED);

    /// <summary>The enemy list that holds it, and how many times; written by that list alone.</summary>
    internal (EnemyRoster? Roster, int Count) mListing;

    /// <summary>Its death runs its death skills and grants its experience; not so for a cocoon that hatches.</summary>
    private bool mCheckDeathSkill;

    /// <summary>The wave in which it was spawned, and in which it summons.</summary>
    public int mWave { get; private set; }

    /// <summary>The monster's id.</summary>
    public int mID { get; private set; }

    /// <summary>Counts the spawns for which this pooled object has been used.</summary>
    public int Life { get; private set; }

    public float mExp { get; private set; }

    public long mHp => mCurHp.Value;

    public EMovementType mMovementType { get; private set; }

    /// <summary>The middle of the body.</summary>
    public Node mCenterTrans { get; private set; } = null!;

    public bool IsRaidBoss => GameManager.Instance.IsAncientDragon(this);

    private static bool InRaid => GameManager.Instance.CheckBattleType(EBattleType.AncientDragon);

    public override ECharacterType GetCharacterType() => mEnemyType;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mRenderer = new CharacterRenderer(Node.Find<Figure>(includeHidden: true), Node.FindChild(EffectTemplates.HitSpark));
        mSortGroup = Node.Find<SortingGroup>(includeHidden: true);
        mCollider = Node.Get<BoxCollider>();
        mCenterTrans = Node.FindChild("Center") ?? Node;
        mHpTrans = Node.FindChild("HpPoint") ?? Node;
    }

    /// <summary>Sets the enemy up for one life, at the place where it stands. A health of 0 means full health.</summary>
    public void Initialize(int wave, int id, FMonster table, GameManager.EnemyInfo info, float exp, long curHp = 0)
    {
        Initialize();
        Life++;
        mRenderer.Reset();
        (mID, mEnemyType, mExp, mCheckDeathSkill) = (id, table.Charactertype, exp, true);
        (mProjectileId, mExplosionId) = (table.Missileresid, table.Demresid);
        SetStatus(wave, curHp, info, withCards: exp >= 0, isFirstSetUp: false);

        mDistanceType = GetFinalStatus(StatusType.ATK_RANGE) > 0 ? DistanceType.RANGE : DistanceType.MELEE;
        mCollider?.Enabled = true;
        SetUpLook();
        SetUpWalk(table);
        mTargetList.Clear();
        mCurrentState.Value = mHold ? FSMState.IDLE : FSMState.MOVE;

        mStepsToDrawOrder = DrawOrderSteps;
        AddSubScribe(mCurrentState.Subscribe(OnStateChanged), GetFixedUpdateSubscribe(mHold ? HeldStep : WalkingStep));
        if (mHp > 0)
        {
            AddSubScribe(mCurHp.Subscribe(OnHpChanged));
        }

        if (mEnemyType == ECharacterType.BossMonster)
        {
            PlaySound.Once("SFX_Monster_Roar");
        }

        CheckSkill(ESkillOption.Monster_Barrier);
        SetSkillSubscribe();
    }

    /// <summary>Takes stats, health and cards from a description. The raid boss gets a first set-up again at each phase.</summary>
    public void SetStatus(int wave, long curHp, GameManager.EnemyInfo info, bool withCards, bool isFirstSetUp)
    {
        mWave = wave;
        if (isFirstSetUp)
        {
            mBaseStatus.InitializeStatus();
            mFinalStatus.InitializeStatus();
        }

        mBaseStatus.CopyStatus(info.mFinalStatus);
        mFinalStatus.CopyStatus(info.mFinalStatus);
        RefreshDisplacementResistance();
        RefreshWalkSpeed();
        mMaxHp = (long)GetFinalStatus(StatusType.HP);
        mCurHp.Value = curHp >= 1 ? curHp : mMaxHp;
        (mMaxAtkCoolTime, mCurAtkCoolTime) = (GetFinalStatus(StatusType.ATK_COOLTIME), 0);

        mSummonTypeList.Clear();
        mTriggerDataList.Clear();
        mCastTrigger = null;
        mCardDictionary.Clear();
        RefreshStepCards();
        if (!withCards)
        {
            return;
        }

        foreach (var (card, value) in info.mCardList)
        {
            AddCard(card, value);
        }

        RefreshStepCards();

        if (isFirstSetUp)
        {
            SetSkillSubscribe();
        }
    }

    /// <summary>Makes a stat a multiple of its base for the rest of this life; buffs still come on top.</summary>
    public void SetFinalStatus(StatusType type, double multiplier)
    {
        mCardStatus.SetStatus(type, GetBaseStatus(type) * (multiplier - 1));
        RefreshFinalStatus(type);
    }

    public override void RefreshFinalStatus(StatusType type)
    {
        base.RefreshFinalStatus(type);
        if (type == StatusType.ATK_RANGE)
        {
            RefreshStopDistance();
        }
        else if (type == StatusType.DISPLACEMENT_REGIST)
        {
            RefreshDisplacementResistance();
        }
        else if (type == StatusType.MOVE_SPEED)
        {
            RefreshWalkSpeed();
        }
    }

    /// <summary>Copies the final move speed into the step's block; every change of it passes here or through a new set-up.</summary>
    private void RefreshWalkSpeed() => mStep.MoveSpeed = mFinalStatus.GetStatus(StatusType.MOVE_SPEED);

    public override void OnClipEvent(string methodName)
    {
        switch (methodName)
        {
            case nameof(Damage):
                Damage();
                break;
            case nameof(Shoot):
                Shoot();
                break;
            case nameof(Summon):
                Summon();
                break;
            case nameof(Idle):
                Idle();
                break;
            default:
                base.OnClipEvent(methodName);
                break;
        }
    }

    public override void DeActive()
    {
        ReleaseSpirits();
        mHpBar?.DeActive();
        mHpBar = null;
        base.DeActive();

        // Arrows still on their way must find it gone, also when it left without dying.
        mCurrentState.Value = FSMState.DIE;
    }

    /// <summary>
    /// Fades the flash of a hit; once it has faded, the enemy asks for no more frames until the next hit, so that a crowd
    /// under no fire is not fetched from memory for an update with nothing to do.
    /// </summary>
    protected override void Update()
    {
        mRenderer.Fade();
        if (!mRenderer.IsLit)
        {
            RestUpdates();
        }
    }

    /// <summary>Lights the hit flash, and has the frames fade it.</summary>
    private void Flash()
    {
        mRenderer.Hit();
        WakeUpdates();
    }

    private void SetUpLook()
    {
        mAnimator.SetFloat("IdleSpeed", 1);
        mBaseMoveAnimationSpeed = GetFinalStatus(StatusType.MOVE_SPEED) + 1;
        RefreshMoveSpeed();

        // The raid boss fills the top of the field behind its brood, and its health is in the HUD.
        if (InRaid && mEnemyType == ECharacterType.BossMonster)
        {
            mSortGroup?.Order = FieldGeometry.DrawOrder(ConstDef.MaxDistance / 2);
        }
        else
        {
            RefreshDrawOrder();
        }

        if (mEnemyType == ECharacterType.EliteMonster || (mEnemyType == ECharacterType.BossMonster && !InRaid))
        {
            mHpBar ??= SceneObjectPoolManager.Instance.Active<HpBar>(ObjectPoolType.InGame, nameof(HpBar), mHpTrans, Vector2.Zero);
            mHpBar?.Initialize();
        }
    }

    private void RefreshDrawOrder() => mSortGroup?.Order = FieldGeometry.DrawOrder(Position.Y);

    /// <summary>
    /// The fixed step of an enemy that walks, which also sets its draw order again every <see cref="DrawOrderPeriod"/> of game
    /// time. Counted in its own steps rather than on a timer of its own: a crowd's timers would each come back to an enemy
    /// long out of the cache, where the step finds it at hand.
    /// </summary>
    private void StepAndSort()
    {
        if (--mStepsToDrawOrder == 0)
        {
            mStepsToDrawOrder = DrawOrderSteps;
            RefreshDrawOrder();
        }

        FixedStep();
    }

    private void AddCard(FSkillCard card, int value)
    {
        if (card.Skop == ESkillOption.SkillTrigger)
        {
            mTriggerDataList.Add(ReadTrigger(card.Opv, value));
            return;
        }

        // The raid's own units add up cards of one skill; for all others the first card holds.
        bool addsUp = InRaid && mEnemyType is ECharacterType.BossMonster or ECharacterType.CocoonMonster_Normal
            or ECharacterType.CocoonMonster_Elite or ECharacterType.CrystalMonster;
        if (mCardDictionary.TryAdd(card.Skop, new EnemySkillData()) || addsUp)
        {
            mCardDictionary[card.Skop].Read(card, value);
        }

        if (card.Skop == ESkillOption.AD_Breath)
        {
            GameManager.Instance.Hud?.SetBreathPoint(mCardDictionary[card.Skop][0]);
        }
    }

    /// <summary>
    /// The figures of <see cref="mStep"/>: the three cards that the step asks for, the attack's clock, the walk and its speed,
    /// and the steps left to the next draw order.
    /// </summary>
    private struct StepFigures
    {
        public EnemySkillData? HealCard;
        public EnemySkillData? DashCard;
        public EnemySkillData? BombCard;
        public double MaxAtkCoolTime;
        public double CurAtkCoolTime;
        public double MoveSpeed;
        public Vector2 StopPos;
        public int PullCount;
        public float ForceTime;
        public int StepsToDrawOrder;
        public EMovementStyle MovementStyle;
        public bool Hold;
    }
}
