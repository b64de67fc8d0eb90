/*
 * Prepares the commander for a battle and answers its clip and pointer events. The parameterless
 * set-up comes first, then stats, arrows, magazine and skills, and last the subscriptions that set
 * the states and the HUD going. Stats build on the player's status dictionary, and the arrow data
 * builds on those stats, so the order of the steps matters. The pointer handlers show and hide the
 * attack range taken from the final arrow data.
 */
namespace Emberwall.Game.Combat.Commander;

/// <summary>The commander: the archer on the wall, who shoots, reloads, and carries the skills of its equipment and its skin.</summary>
public sealed partial class CharacterPlayer : CharacterBase, IPressHandler
{
    private const int CriticalDamageRow = 2;
    private const double AttackClipPace = 1.25;

    private MainSkillData mArrowBaseData = null!;

    /// <summary>The level in this battle, which rises with each card picked for the arrows.</summary>
    public ReactiveProperty<int> mLevel { get; private set; } = new(1);

    public EPlayerProjType mArrowType { get; private set; }

    public MainSkillData mArrowFinalData { get; private set; } = null!;

    private static GameManager Battle => GameManager.Instance;

    public override void Initialize(string _name)
    {
        mSkillForm = ESkillForm.AllArrow;
        var table = DataManager.Instance.GetSkillMainDataData(mSkillForm);
        // Without a table entry for the arrows there is nothing to shoot with, so set-up stops
        // here with an exception.
        mArrowBaseData = new MainSkillData(table ?? throw new KeyNotFoundException($"There is no skill {mSkillForm}."));
        base.Initialize(_name);
    }

    /// <summary>Sets the commander up for one battle. A negative arrow count means a full magazine.</summary>
    public void Initialize(FPlayerSkin skinData, int arrowCount)
    {
        Initialize();
        mAimTrans ??= Node.FindChild("AtkPos");
        Node.Get<SortingGroup>()?.Order = FieldGeometry.DrawOrder(Position.Y);
        // Must precede SetUpArrows, which reads the final attack written here.
        SetUpStats();
        SetUpArrows();
        RefreshAttackSpeed();
        mLevel = new ReactiveProperty<int>(1);
        SetUpMagazine(arrowCount);

        // Skills of the previous battle are emptied out before equipment, skin and held cards add
        // theirs, or they would pile up.
        mOptionDictionary.Clear();
        mTriggerDataList.Clear();
        mTriggerTimers.Clear();
        SetUpEquipSkills();
        SetUpSkinSkill(skinData);
        Battle.GetCardList(out var held, ESkillForm.AllArrow, ESkillForm.General);
        held.ForEach(card => UpgradeSkill(card, levelUp: false));

        mTarget = null;
        // Target and state are set before anyone subscribes. A subscription to a reactive property
        // delivers the current value at once, so OnStateChanged runs with IDLE and no target, and
        // the commander starts watching.
        mCurrentState.Value = FSMState.IDLE;
        AddSubScribe(mLevel.Subscribe(level => Battle.Hud?.RefreshPlayerLevel(level)));
        // Skip(1) drops the value delivered on subscribing, so the gauge is refreshed only once
        // the reload time really changes.
        AddSubScribe(mCurReloadTime.Skip(1).Subscribe(time => Battle.Hud?.RefreshPlayerGuage(time, mMaxReloadTime)));
        AddSubScribe(mCurArrowCount.Subscribe(OnArrowCountChanged), mCurrentState.Subscribe(OnStateChanged));
        AddSubScribe(GetFixedUpdateSubscribe(StepReload));
        SubscribeTrigger();
    }

    public override void OnClipEvent(string methodName)
    {
        // The arrow leaves at the moment that the clip marks, not when the attack state begins.
        if (methodName == nameof(ShootArrow))
        {
            ShootArrow();
        }
    }

    public void OnPointerDown(PointerEvent pointer) =>
        Battle.ActiveDisplayRange(mArrowFinalData.mDetectionType, true, Position, mArrowFinalData.mAttackDistance);

    public void OnPointerUp(PointerEvent pointer) => Battle.ActiveDisplayRange(mArrowFinalData.mDetectionType, false, Vector2.Zero, 0);

    /// <summary>
    /// A status that the dictionary lacks counts as 0.
    /// </summary>
    private static int Stat(EStatus status) => StatusInfoManager.Instance.mFinalPlayerStatusDictionary.GetValueOrDefault(status);

    private void SetUpStats()
    {
        double attackSpeed = ConvertDef.ConvertDecimal(DecimalType.Percentage, Stat(EStatus.Arrow_AtkSpd));
        float criticalDamage = DataManager.Instance.GetInitStatusData(CriticalDamageRow)!.Initvalue
            + Stat(EStatus.Crit_Damage) + Stat(EStatus.Arrow_Crit_Damage);
        mBaseStatus.SetStatus(StatusType.ATK, StatusInfoManager.Instance.GetFinalPlayerAtk(true));
        mBaseStatus.SetStatus(StatusType.ATK_SPEED, attackSpeed);
        // Cooldown and clip speed both follow from the attack speed: at 2 the cooldown is 0.5 and
        // the clip speed 2.5.
        mBaseStatus.SetStatus(StatusType.ATK_COOLTIME, 1 / attackSpeed);
        mBaseStatus.SetStatus(StatusType.CRI_CHAN_PER, CardValues.Rate(Stat(EStatus.Crit_Chance) + Stat(EStatus.Arrow_Crit_Chance)));
        mBaseStatus.SetStatus(StatusType.CRI_DMG_PER, ConvertDef.ConvertDecimal(DecimalType.Permyriad, criticalDamage));
        mFinalStatus.CopyStatus(mBaseStatus);
        mBaseAttackAnimationSpeed = attackSpeed * AttackClipPace;
    }

    private void SetUpArrows()
    {
        mArrowType = EPlayerProjType.Normal;
        mArrowBaseData.mAttackDistance = ConvertDef.ConvertDistance(Stat(EStatus.AttackDistance)) + Battle.ExtraReach;
        Battle.SetMaxDistance(mArrowBaseData.mAttackDistance);
        mArrowBaseData.mMoveSpeed = ConvertDef.ConvertDistance(Stat(EStatus.Arrow_MoveSpd));
        // Read without Stat, because a missing entry must leave the pierce count of the base data
        // alone rather than set it to 0.
        if (StatusInfoManager.Instance.mFinalPlayerStatusDictionary.TryGetValue(EStatus.PierceCount, out int pierceCount))
        {
            mArrowBaseData.mPierceCount = pierceCount;
        }

        double attack = GetFinalStatus(StatusType.ATK) + Stat(EStatus.Arrow_ATK);
        // Arrow damage is a bonus in ten-thousandths on top of the summed attack: 200 with a bonus
        // of 2500 gives 200 * 12500 / 10000 = 250. The cast drops any fraction.
        mArrowBaseData.SetAtk((int)(attack * (ConstDef.Permyriad + Stat(EStatus.Arrow_Damage)) / ConstDef.Permyriad));
        mArrowFinalData = new MainSkillData(mArrowBaseData);
    }
}
