/*
 * Runs a soldier as a loop of two states, IDLE and ATTACK. Without a target it looks for one at
 * short intervals; with one it waits out the cool-down, chooses again and attacks. The attack only
 * starts an animation, whose clip events come back through OnClipEvent and release the arrow or
 * the strike. Both end in DamageTarget, which adds the blast if there is one. Cards work on
 * mFinalData and leave mBaseData as the reference. The overload of Initialize with a name gathers
 * the figures that the other one, which sets up for battle, makes visible.
 */
namespace Emberwall.Game.Combat.Soldiers;

/// <summary>One of the castle's knights or archers. It keeps its post, attacks what comes into reach, and is never attacked.</summary>
public sealed partial class CharacterSoldier : CharacterBase
{
    private const float WatchPeriod = 0.1f;
    private const float ArrowSpeed = ConstDef.MaxDistance / 2;

    private readonly SkillOptions mSkillOptionDictionary = [];
    /// <summary>
    /// A sweep calls DamageTarget for each enemy in this list, and that call may fill mSplashList.
    /// With one shared list, the blast would change the list while the sweep is still walking it.
    /// </summary>
    private readonly List<CharacterEnemy> mSweepList = [];
    private readonly List<CharacterEnemy> mSplashList = [];

    /// <summary>The first of its kind, and the only one to take the leader's cards.</summary>
    private bool mLeader;

    private List<Figure> mRenderers = [];
    private MainSkillData mBaseData = new();
    /// <summary>
    /// It stays set after the enemy has died, so IsSet tells only that one was chosen; Alive has to
    /// be asked before a new attack.
    /// </summary>
    private EnemyHandle mTarget;

    public MainSkillData mFinalData { get; private set; } = new();

    private static GameManager Battle => GameManager.Instance;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mRenderers = Node.FindAll<Figure>(includeHidden: true);
    }

    public void Initialize(bool leader, GameManager.SoldierInfo info)
    {
        Initialize();
        SetAlpha(1);
        Node.Get<SortingGroup>()?.Order = FieldGeometry.DrawOrder(Position.Y);
        (mLeader, mSkillForm) = (leader, info.mTable.Skillform);
        // Needs mSkillForm from the line above, and has to come before the cards, which change the
        // data it creates.
        SetUpAttack(info);

        // Options and triggers are emptied before the cards are applied, or those of an earlier
        // call would count again.
        mSkillOptionDictionary.Clear();
        mSkillTriggerData = null;
        info.mCardList.ForEach(UpgradeSkill);
        SubscribeTrigger();
        foreach (var relic in Battle.RelicCards(ESkillOption.Debuff_DmgRate))
        {
            UpgradeSkill(relic);
        }

        // Target and state are reset before the handler is attached, so that it starts by watching
        // and not with a target from an earlier call.
        mTarget = default;
        mCurrentState.Value = FSMState.IDLE;
        AddSubScribe(mCurrentState.Subscribe(OnStateChanged));
    }

    /// <summary>
    /// Trigger cards go to AddTrigger and all others into the option store. A leader's trigger card
    /// is dropped without notice by a soldier that does not lead.
    /// </summary>
    public void UpgradeSkill(FSkillCard card)
    {
        if (card.Skop is not (ESkillOption.SkillTrigger or ESkillOption.SentinelLeader_SkillTrigger))
        {
            UpgradeSkill(card.Id, card.Skop, card.Opv);
        }
        else if (mLeader || card.Skop == ESkillOption.SkillTrigger)
        {
            AddTrigger(new TriggerCard(card.Opv));
        }
    }

    public void UpgradeSkill(int id, ESkillOption optionType, IReadOnlyList<string> values) => mSkillOptionDictionary.AddEntry(
        optionType, id, values, store => UpgradeSkill(mFinalData, mBaseData, mSkillOptionDictionary, store));

    public override void RemoveSkillOption(FSkillCard card) => WithdrawCard(mFinalData, mBaseData, mSkillOptionDictionary, card);

    public override void SetBuff(string key, int id, ESkillOption type, float duration, int value)
    {
        if (type != ESkillOption.NONE)
        {
            AddOptionBuff(key, duration, value, values => UpgradeSkill(id, type, values));
        }
    }

    /// <summary>
    /// The bonus is taken from the base attack and replaces the previous one, so repeated calls do
    /// not pile up and card bonuses do not enlarge it.
    /// </summary>
    public void SetAddAtk(float rate) => mFinalData.mAddAtk = (int)Scaled(rate, mBaseData.mAtk);

    public void SetAlpha(float value)
    {
        foreach (var figure in mRenderers)
        {
            figure.Alpha = value;
        }
    }

    /// <summary>
    /// The clips name the method to run, so renaming ShootArrow or Damage also changes the text
    /// that a clip must send. Other names are ignored.
    /// </summary>
    public override void OnClipEvent(string methodName)
    {
        if (methodName == nameof(ShootArrow))
        {
            ShootArrow();
        }
        else if (methodName == nameof(Damage))
        {
            Damage();
        }
    }

    private void SetUpAttack(GameManager.SoldierInfo info)
    {
        bool isArcher = mSkillForm == ESkillForm.SubArchers;
        mBaseStatus.CopyStatus(info.mStatus);
        // The extra reach has to be in the base status before it is copied below, because
        // FindTarget reads the range from the final status.
        mBaseStatus.AddStatus(StatusType.ATK_RANGE, isArcher ? Battle.ExtraReach : 0);
        Battle.SetMaxDistance((float)GetBaseStatus(StatusType.ATK_RANGE));
        mFinalStatus.CopyStatus(mBaseStatus);
        mBaseData = new MainSkillData
        {
            mElement = info.mTable.Element,
            mAtk = (int)GetBaseStatus(StatusType.ATK),
            mProjectileFx = info.mTable.Skilleffect,
            mProjectileSound = info.mTable.Skillsound,
            mDetectionType = isArcher ? EDistanceType.Circle : EDistanceType.Rect,
            mAttackPriority = ETargetPriority.Nearest,
        };
        // A copy, so that upgrades to the final data leave the base values intact.
        mFinalData = new MainSkillData(mBaseData);
    }

    /// <summary>What the soldier does when its cool-down ends, and when an attack ends; made once, used at every attack.</summary>
    private Action? mAttackNext;

    private Action? mEndAttack;

    private void OnStateChanged(FSMState state)
    {
        // Drops the timers of the state just left; otherwise an old watch or cool-down could still
        // change the state.
        mStateDisposable.Clear();
        switch (state)
        {
            case FSMState.IDLE when !mTarget.IsSet:
                mStateDisposable.Every(WatchPeriod, Watch);
                break;
            case FSMState.IDLE:
                // The result of the search can be ignored here, because ATTACK itself deals with a
                // missing target.
                mStateDisposable.Once(GetFinalStatus(StatusType.ATK_COOLTIME), mAttackNext ??= () =>
                {
                    FindTarget();
                    ChangeState(FSMState.ATTACK);
                });
                break;
            case FSMState.ATTACK when mTarget.Alive is null:
                // Cleared before the change of state, since IDLE chooses by it: a target still set
                // would cost another cool-down instead of starting the watch.
                mTarget = default;
                ChangeState(FSMState.IDLE);
                break;
            case FSMState.ATTACK:
                mAnimator.SetTrigger("Attack");
                mStateDisposable.Once(mAttackLength, mEndAttack ??= () => ChangeState(FSMState.IDLE));
                break;
        }
    }

    private void Watch()
    {
        if (FindTarget())
        {
            ChangeState(FSMState.ATTACK);
        }
    }

    /// <summary>
    /// Replaces the target even when nothing is found, so a failed search leaves it unset.
    /// </summary>
    private bool FindTarget()
    {
        float range = (float)GetFinalStatus(StatusType.ATK_RANGE);
        mTarget = new EnemyHandle(Battle.GetEnemy(mFinalData.mDetectionType, mFinalData.mAttackPriority, Position, range));
        return mTarget.IsSet;
    }

    /// <summary>An archer's shot, at the place where its target stands now.</summary>
    private void ShootArrow()
    {
        // The order matters: if the counting trigger fires, the chance trigger is not asked.
        // Either one takes the place of the ordinary arrow. The position is read now, so the arrow
        // does not follow a target that walks on.
        if (mTarget.Enemy is not { Position: var pos }
            || CheckTrigger(ETriggerType.Count, ECreateCondition.ShotArrow)
            || CheckTrigger(ETriggerType.Percent, ECreateCondition.ShotArrow))
        {
            return;
        }

        PlaySound.Once(mFinalData.mProjectileSound);
        TakeFx<SoldierArrow>(mFinalData.mProjectileFx, AimPosition)?.Initialize(ArrowSpeed, pos.X, pos.Y, DamageTarget);
    }

    /// <summary>A knight's strike.</summary>
    private void Damage()
    {
        if (mTarget.Enemy is not { } target)
        {
            return;
        }

        ActiveFx(mFinalData.mProjectileFx, Position, duration: 2, sound: mFinalData.mProjectileSound);
        // Without a range only the target is struck; with one, everything in a circle around the
        // soldier is.
        if (mFinalData.mAttackRange <= 0)
        {
            DamageTarget(target);
            return;
        }

        Battle.FillEnemyList(mSweepList, EDistanceType.Circle, Position, mFinalData.mAttackRange);
        mSweepList.ForEach(DamageTarget);
    }

    private void DamageTarget(CharacterEnemy target)
    {
        var data = mFinalData;
        // Widened before adding, because two large int values could overflow: 2,000,000,000 +
        // 500,000,000 is beyond the int range.
        long attack = (long)data.mAtk + data.mAddAtk;
        if (data.mExplosionRange <= 0)
        {
            DamageTarget(data, target, attack);
            return;
        }

        ActiveFx(data.mHitFx, target.mCenterTrans.Position, data.mExplosionRange, duration: 1, data.mHitSound);
        FillBlast(mSplashList, target, Position, data.mExplosionRange);
        long splash = Scaled(data.mExplosionDmgRate, attack);
        // The target is hit as a member of this list and takes the direct blow and the blast in
        // one sum. With an attack of 100 and a splash of 50 it takes 150 and its neighbours 50
        // each. Only the target can be knocked back.
        foreach (var enemy in mSplashList)
        {
            DamageTarget(data, enemy, splash + (enemy == target ? attack : 0), checkKnockback: enemy == target);
        }
    }
}
