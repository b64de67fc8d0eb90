/*
 * Prepares a spirit for battle and connects it to the HUD, its animation clips and the pointer.
 * Initialize builds the base and final skill, drops the cards of an earlier life, replays those
 * that apply now, and then subscribes the HUD and the attack cycle. From there clip events call
 * the attack steps by name, and a press shows the range. DisPose ends the subscriptions held in
 * Timers.
 */
namespace Emberwall.Game.Combat.Spirits;

/// <summary>A summoned ally that stands on the wall and casts one skill, on its own, for the rest of the battle.</summary>
public sealed partial class CharacterSpirit : CharacterBase, IPressHandler
{
    private const int CriticalDamageRow = 2;

    private SpiritSkill? mSkill;

    /// <summary>The spirit's place on the wall and in the HUD.</summary>
    public int mIndex { get; private set; }

    /// <summary>The skill as the tables and its level make it, without any card.</summary>
    public MainSkillData mBaseData { get; private set; } = new();

    /// <summary>
    /// Starts as a copy of mBaseData and takes the cards' changes, so range and gauge read this
    /// record.
    /// </summary>
    public MainSkillData mFinalData { get; private set; } = new();

    /// <summary>
    /// Starts at 1 and rises by one for each card applied with levelUp; replayed cards leave it
    /// alone.
    /// </summary>
    public ReactiveProperty<int> mLevel { get; } = new(1);

    /// <summary>For the timers of the spirit's skill, which end with the battle or its scene.</summary>
    public Lifetime Timers => WhileEnabled;

    private static GameManager Battle => GameManager.Instance;

    public void Initialize(int index, FSkillMainData data, int playerAtk)
    {
        Initialize();
        (mIndex, mSkillForm) = (index, data.Id);
        mSkill = SpiritSkill.Of(this);
        Node.Get<SortingGroup>()?.Order = FieldGeometry.DrawOrder(Position.Y);

        // The row must exist, and its value is cut to a whole number before it becomes a rate.
        int criticalDamage = (int)DataManager.Instance.GetInitStatusData(CriticalDamageRow)!.Initvalue;
        mBaseStatus.SetStatus(StatusType.CRI_DMG_PER, CardValues.Rate(criticalDamage));
        mFinalStatus.CopyStatus(mBaseStatus);

        // The order matters: cards change the records built here, and ForgetCards must empty the
        // options before ReplayCards fills them.
        BuildSkill(data, playerAtk);
        mLevel.Value = 1;
        ForgetCards();
        ReplayCards();

        (mDuration, mManualShoot, mComboSkill, mComboStep, mComboDamage) = (false, true, false, 0, 0);
        mComboCount = 0;
        mDurationFxList.Clear();
        mTargetList.Clear();
        FeedHud();
        AddSubScribe(GetFixedUpdateSubscribe(StepAttackCycle));
    }

    public override void DisPose()
    {
        base.DisPose();
        Timers.Clear();
    }

    /// <summary>
    /// Clips name the method to run, so renaming one of these methods breaks the match with its
    /// clip event. Other names go to the base class.
    /// </summary>
    public override void OnClipEvent(string methodName)
    {
        switch (methodName)
        {
            case nameof(ShootSkill):
                ShootSkill();
                break;
            case nameof(CheckCoolDown):
                CheckCoolDown();
                break;
            case nameof(ShootComboAttack):
                ShootComboAttack();
                break;
            case nameof(CheckComboState):
                CheckComboState();
                break;
            case nameof(ShootComboSkill):
                ShootComboSkill();
                break;
            case nameof(InitComboState):
                InitComboState();
                break;
            default:
                base.OnClipEvent(methodName);
                break;
        }
    }

    public void OnPointerDown(PointerEvent pointer) => ShowRange(true);

    public void OnPointerUp(PointerEvent pointer) => ShowRange(false);

    /// <summary>
    /// Reads the final record at each press, so the range shown includes the cards taken so far.
    /// </summary>
    private void ShowRange(bool shows) => Battle.ActiveDisplayRange(mFinalData.mDetectionType, shows, Position, mFinalData.mAttackDistance);

    private void BuildSkill(FSkillMainData data, int playerAtk)
    {
        var owned = InventoryManager.Instance.SkillItems.GetValueOrDefault(mSkillForm);
        // The statuses are those reached at the owned level plus the added levels: 3 owned and 2
        // added ask for level 5. A skill that is not owned passes null.
        mBaseData = new MainSkillData(data, owned?.HaveStatuses(owned.Level + StatusInfoManager.Instance.GetAddSkillLevel(mSkillForm)));
        mBaseData.SetAtk(playerAtk);
        mBaseData.mAttackDistance += Battle.ExtraReach;
        Battle.SetMaxDistance(mBaseData.mAttackDistance);
        // Copied last, so that the final record has the attack and the extra reach too.
        mFinalData = new MainSkillData(mBaseData);
    }

    private void ReplayCards()
    {
        StatusInfoManager.Instance.GetPassiveCardList(mSkillForm, out var passives);
        Battle.GetCardList(out var held, mSkillForm, ESkillForm.General);
        foreach (var card in passives.Concat(held).Concat(Battle.UnitUpgrades))
        {
            UpgradeSkill(card, levelUp: false);
        }
    }

    private void FeedHud()
    {
        // Without a HUD there is nothing to refresh, and no subscription is made.
        if (Battle.Hud is not { } hud)
        {
            return;
        }

        Timers.Add(mLevel.Subscribe(level => hud.RefreshSpiritLevel(mIndex, level)));
        Timers.Add(CoolTime.Subscribe(time => hud.RefreshSpiritGuage(mIndex, time, mFinalData.mMaxCoolTime)));
        // The gauge serves two timers: while mDuration is set it also shows the time left of the
        // skill's window, measured against mDurationTime instead of the cooldown.
        Timers.Add(WindowLeft.Where(_ => mDuration).Subscribe(time => hud.RefreshSpiritGuage(mIndex, time, mFinalData.mDurationTime)));
    }
}
