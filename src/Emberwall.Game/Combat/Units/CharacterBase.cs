namespace Emberwall.Game.Combat.Units;

/// <summary>A pooled combatant: its stats, state, hit points and buffs, and the way in which it deals and takes hits.</summary>
public abstract partial class CharacterBase : ObjectPool
{
    protected const double SlowestWalk = 0.01;
    private const float FastestAttackClip = 1.5f;

    public readonly Status mBaseStatus = new();
    public readonly Status mCardStatus = new();
    public readonly Status mBuffStatus = new();

    /// <summary>Base + card + buff, kept up to date entry by entry.</summary>
    public readonly Status mFinalStatus = new();
    public readonly ReactiveProperty<FSMState> mCurrentState;
    public readonly ReactiveProperty<long> mCurHp = new();

    /// <summary>The timers of the current state.</summary>
    protected readonly Lifetime mStateDisposable = new();
    protected long mMaxHp;
    protected float mAimAngle;
    protected double mBaseAttackAnimationSpeed;
    protected double mCurAttackAnimationSpeed;
    protected double mBaseMoveAnimationSpeed;
    protected double mCurMoveAnimationSpeed;
    private float? mEffectScale;
    private AnimatorInfo? mAnimatorInfo;

    /// <summary>
    /// The state as <see cref="mCurrentState"/> last took it, on the unit itself: a search asks it of every enemy in the
    /// crowd, and a read here spares each of them a visit to a second object.
    /// </summary>
    private FSMState mState = FSMState.IDLE;

    protected CharacterBase() => mCurrentState = new StateProperty(this);

    /// <summary>The skill form under which this unit's hits are booked.</summary>
    public ESkillForm mSkillForm { get; set; }

    /// <summary>Where attackers aim and buffs show.</summary>
    public Node? mAimTrans { get; protected set; }

    public Node? mShootTrans { get; protected set; }

    /// <summary>The model's animator, found at the first call.</summary>
    public AnimatorInfo mAnimator => mAnimatorInfo ??= new AnimatorInfo(this, Node.Find<Animator>(includeHidden: true));

    public float mAttackLength => mAnimator.GetAnimationLength("Attack");

    public Vector2 Position => Node.Position;

    public Vector2 AimPosition => (mAimTrans ?? Node).Position;

    public bool IsDead => CheckState(FSMState.DIE);

    /// <summary>
    /// Fits an effect that is drawn for a goblin, 0.8 tall, to this unit's body. The body is its model's, which the object
    /// keeps for all its uses, and each buff's look and each death asks for it, so it is measured once.
    /// </summary>
    protected float EffectScale => mEffectScale ??= Math.Clamp((Node.Get<Figure>()?.Rig.Body.Height ?? 0) / 0.8f, 0.85f, 2.5f);

    public static void ActiveFx(string? name, Vector2 pos, float duration, string? sound = null) => ActiveFx(name, pos, 1, duration, sound);

    /// <summary>Plays a sound and shows a pooled effect for a while; either name may be empty.</summary>
    public static void ActiveFx(string? name, Vector2 pos, float size, float duration, string? sound = null)
    {
        PlaySound.Once(sound);
        if (!string.IsNullOrEmpty(name))
        {
            SceneObjectPoolManager.Instance.Active<ObjectPool>(ObjectPoolType.Fx, name, pos, 0, new Vector2(size))?.AutoDeActive(duration);
        }
    }

    public static Vector2 GetDirection(Vector2 basePos, Vector2 targetPos)
    {
        var way = targetPos - basePos;
        return way.Length() is > 1e-5f and var length ? way / length : Vector2.Zero;
    }

    public Vector2 GetDirection(Vector2 targetPos) => GetDirection(Position, targetPos);

    /// <summary>Wipes the previous life. A unit calls this first, before it fills its stats.</summary>
    public void Initialize()
    {
        mAimTrans ??= Node.FindChild("Aim");
        mShootTrans ??= Node.FindChild("Shoot");
        DisPose();
        mBaseStatus.InitializeStatus();
        mCardStatus.InitializeStatus();
        mBuffStatus.InitializeStatus();
        mFinalStatus.InitializeStatus();
        mAnimator.SetPause(false);
    }

    public override void DisPose()
    {
        base.DisPose();
        if (!IsDead)
        {
            mAnimator.SetPause(true);
        }

        mStateDisposable.Clear();
        while (mBuffList.Count > 0)
        {
            EndBuff(mBuffList[^1]);
        }

        while (mDotList.Count > 0)
        {
            EndDot(mDotList[^1]);
        }
    }

    /// <summary>A clip of the unit's model has reached the event of that name.</summary>
    public virtual void OnClipEvent(string methodName)
    {
        if (methodName == nameof(DeActive))
        {
            DeActive();
        }
    }

    public virtual ECharacterType GetCharacterType() => ECharacterType.NONE;

    public bool CheckState(FSMState state) => mState == state;

    /// <summary>The current state, read from the unit itself rather than from its property.</summary>
    protected FSMState State => mState;

    /// <summary>The state's handler runs before this returns. The dead stay dead: a new life sets the state directly.</summary>
    public void ChangeState(FSMState state)
    {
        if (!IsDead)
        {
            mCurrentState.Value = state;
        }
    }

    public long GetMaxHp() => mMaxHp;

    public virtual float GetHpDecimal() => (float)mCurHp.Value / mMaxHp;

    public double GetBaseStatus(StatusType type) => mBaseStatus.GetStatus(type);

    public double GetFinalStatus(StatusType type)
    {
        double value = mFinalStatus.GetStatus(type);
        return type switch
        {
            StatusType.MOVE_SPEED when value < SlowestWalk => CheckBuff(EDebuffType.Binding) ? Math.Max(value, 0) : SlowestWalk,
            StatusType.ATK_PER or StatusType.CRI_CHAN_PER or StatusType.CRI_DMG_PER or StatusType.ARROW_ATK_PER
                or StatusType.ATK_RANGE => Math.Max(value, 0),
            _ => value,
        };
    }

    /// <summary>Arrows gain nothing from bonuses to all elements.</summary>
    public double GetFinalElementStatus(EElement element, SpecialStatusType statusType) =>
        element == EElement.All && mSkillForm == ESkillForm.AllArrow ? 0 : mFinalStatus.GetElementStatus(element, statusType);

    public double GetFinalDeBuffStatus(EDebuffType debuffType, SpecialStatusType statusType) =>
        mFinalStatus.GetDeBuffStatus(debuffType, statusType);

    public double GetFinalDeBuffSubValue(EDebuffType debuffType, SpecialStatusType statusType) =>
        mFinalStatus.GetDeBuffSubValue(debuffType, statusType);

    public virtual void RefreshFinalStatus(StatusType type)
    {
        mFinalStatus.SetStatus(type, mBaseStatus.GetStatus(type) + mCardStatus.GetStatus(type) + mBuffStatus.GetStatus(type));
        if (type == StatusType.MOVE_SPEED)
        {
            RefreshMoveSpeed();
        }
        else if (type == StatusType.ATK_SPEED)
        {
            RefreshAttackSpeed();
        }
    }

    public void RefreshFinalElementStatus(EElement element, SpecialStatusType statusType) => mFinalStatus.SetElementStatus(
        element, statusType, mBaseStatus.GetElementStatus(element, statusType) + mBuffStatus.GetElementStatus(element, statusType));

    public void RefreshFinalDeBuffStatus(EDebuffType debuffType, SpecialStatusType statusType) => mFinalStatus.SetDeBuffStatus(
        debuffType, statusType, mBaseStatus.GetDeBuffStatus(debuffType, statusType) + mBuffStatus.GetDeBuffStatus(debuffType, statusType));

    public void RefreshAttackSpeed()
    {
        double coolTime = 1 / GetFinalStatus(StatusType.ATK_SPEED);
        mFinalStatus.SetStatus(StatusType.ATK_COOLTIME, coolTime);
        mCurAttackAnimationSpeed = mBaseAttackAnimationSpeed * (GetBaseStatus(StatusType.ATK_COOLTIME) / coolTime);
        mAnimator.SetFloat("AttackSpeed", Math.Clamp((float)mCurAttackAnimationSpeed, 1, FastestAttackClip));
    }

    public void RefreshMoveSpeed()
    {
        double baseSpeed = GetBaseStatus(StatusType.MOVE_SPEED);
        mCurMoveAnimationSpeed = mBaseMoveAnimationSpeed * (baseSpeed > 0 ? GetFinalStatus(StatusType.MOVE_SPEED) / baseSpeed : 1);
        mAnimator.SetFloat("MoveSpeed", (float)mCurMoveAnimationSpeed);
    }

    /// <summary>A pool that is cleared only hides its units, and a hidden unit must not go on to its next state.</summary>
    protected override void OnDisable() => mStateDisposable.Clear();

    /// <summary>The timers of buffs and dots run on while a unit is hidden, but must not outlive its scene.</summary>
    protected override void OnDestroy()
    {
        mBuffList.ForEach(static buff => buff.Dispose());
        mDotList.ForEach(static dot => dot.Dispose());
    }

    /// <summary>The unit's state, which hands every value that it takes to the unit before anyone hears of it.</summary>
    private sealed class StateProperty : ReactiveProperty<FSMState>
    {
        private readonly CharacterBase mUnit;

        public StateProperty(CharacterBase unit)
            : base(FSMState.IDLE, EnumKeys<FSMState>.Instance, callOnValueChangeInBaseConstructor: false) => mUnit = unit;

        protected override void OnValueChanged(FSMState value) => mUnit.mState = value;
    }
}
