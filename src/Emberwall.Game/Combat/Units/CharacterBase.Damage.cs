namespace Emberwall.Game.Combat.Units;

public abstract partial class CharacterBase
{
    private const float KnockBackTime = 0.2f;

    // The hit that the random-damage cards are asked about, and their callback, kept so that a hit makes no closure.
    private DamageInfo? mRolledHit;
    private Action<FSkillCard>? mRollDamage;
    private Action? mEndStun;

    /// <summary>Kills a common enemy outright if the roll, or its share of health, is at most the value.</summary>
    public static bool CheckInstantDeath(ESkillOption option, CharacterBase target, double value)
    {
        if (target.GetCharacterType() is ECharacterType.EliteMonster or ECharacterType.BossMonster)
        {
            return false;
        }

        bool kills = option switch
        {
            ESkillOption.Probability_Death => value >= Dice.Fraction(),
            ESkillOption.LowHP_Death => value >= target.GetHpDecimal(),
            _ => false,
        };
        if (kills)
        {
            ActiveFx("Fx_Relics_Skill_02_Death_01", target.AimPosition, duration: 2);
            target.ChangeState(FSMState.DIE);
        }

        return kills;
    }

    /// <summary>One hit of a skill, with the unit's own critical stats and, if asked, the skill's debuffs and knock-back.</summary>
    public DamageType DamageTarget(
        MainSkillData data, CharacterEnemy? target, long damage, bool setDeBuff = true, bool checkKnockback = true, bool forcedCri = false)
    {
        double cri = GetFinalStatus(StatusType.CRI_CHAN_PER);
        double criDmg = GetFinalStatus(StatusType.CRI_DMG_PER);
        float knockBack = checkKnockback ? data.mKnockBack : 0;
        var outcome = DamageTarget(target, data.mElement, data.mAttackableArea, damage, cri, criDmg, knockBack, forcedCri);
        if (outcome != DamageType.NONE && setDeBuff)
        {
            SetDeBuff(outcome, data, target!);
        }

        return outcome;
    }

    /// <summary>Runs an amount through the damage formula and delivers it; <see cref="DamageType.NONE"/> if no hit was delivered.</summary>
    public virtual DamageType DamageTarget(
        CharacterEnemy? target, EElement element, EAttackableArea attackableArea, long damage, double cri, double criDmg, float knockBack,
        bool forcedCri = false)
    {
        if (target is not { IsDead: false }
            || Executes(ESkillOption.LowHP_Death, target) || Executes(ESkillOption.Probability_Death, target))
        {
            return DamageType.NONE;
        }

        // The battle is looked up once for the whole hit: each look-up goes through the host's table of managers.
        var battle = GameManager.Instance;
        damage = CheckDeBuffAddDamage(target, EDebuffType.All, damage) + (int)battle.GetCardFinalStatus(StatusType.ATK);
        var hit = DamageInfo.Take(DamageType.NONE, damage, mSkillForm);
        hit.mAttackableArea = attackableArea;

        ApplyAttackRate(hit, EElement.All);
        ApplyAttackRate(hit, element);

        bool isCritical = forcedCri || RollCritical(battle, target, element, cri);
        if (isCritical)
        {
            const SpecialStatusType Bonus = SpecialStatusType.CRITDAMAGE;
            hit.Multiply(1 + GetFinalElementStatus(EElement.All, Bonus) + criDmg + GetFinalElementStatus(element, Bonus));
        }

        ApplyResistance(hit, target, EElement.All);
        ApplyResistance(hit, target, element);
        ApplyCards(battle, hit, target);

        var outcome = hit.mDamageType = hit.mDamage <= 0 ? DamageType.IMMUNE : isCritical ? DamageType.CRITICAL : DamageType.NORMAL;
        if (!target.Damage(battle, hit))
        {
            ObjectPoolManager.Instance.ReleaseDamageInfo(hit);
            return DamageType.NONE;
        }

        if (knockBack > 0)
        {
            target.KnockBack(knockBack, KnockBackTime);
        }

        return outcome;
    }

    /// <summary>The amount with this unit's bonuses against a target that carries the debuff. A cap is a multiple of the amount.</summary>
    public long CheckDeBuffAddDamage(CharacterBase target, EDebuffType type, long damage)
    {
        if (!target.CheckBuff(type))
        {
            return damage;
        }

        if ((float)GetFinalDeBuffStatus(type, SpecialStatusType.CONDITION_ATK_RATE) is not 0 and var rate)
        {
            damage = Capped((rate + 1) * damage, SpecialStatusType.CONDITION_ATK_RATE);
        }

        if (GetFinalDeBuffStatus(type, SpecialStatusType.CONDITION_ATK_HPRATE) is not 0 and var share)
        {
            damage = Capped((share * target.GetMaxHp()) + damage, SpecialStatusType.CONDITION_ATK_HPRATE);
        }

        return damage;

        long Capped(double raised, SpecialStatusType bonus) =>
            (long)Math.Round(GetFinalDeBuffSubValue(type, bonus) is not 0 and var cap ? Math.Min(raised, damage * cap) : raised);
    }

    /// <summary>
    /// Receives a hit or a heal; false if nothing was applied. With <paramref name="autoRelease"/>, an accepted record is no
    /// longer the caller's. Death is for each kind of unit to notice.
    /// </summary>
    public virtual bool Damage(DamageInfo info, bool autoRelease = true) =>
        GameManager.InstanceOrNull is { } battle && Receive(battle, info, autoRelease);

    /// <summary>The part of <see cref="Damage"/> after the battle has been found, for a unit that has already looked it up.</summary>
    protected bool Receive(GameManager battle, DamageInfo info, bool autoRelease)
    {
        var (form, type, amount) = (info.mSkillForm, info.mDamageType, info.mDamage);
        if (form is not (ESkillForm.NONE or ESkillForm.SubKnights or ESkillForm.SubArchers) && !SurvivesRelics(battle, form, type))
        {
            return false;
        }

        // First, because a killing tick of a dot takes its record back.
        SceneObjectPoolManager.Instance.ActiveDamageUI(Position, info, autoRelease, battle.mDamageView, this);

        long left = mCurHp.Value - amount;
        mCurHp.Value = type == DamageType.HEAL ? Math.Min(left, mMaxHp) : left;
        battle.RecordDPS(form, amount);
        return true;
    }

    /// <summary>Starts or renews one of the buffs that hold a unit still; true if it is new.</summary>
    protected bool StartStun(string key, float duration) => StartBuff(key, duration, mEndStun ??= EndStun) is not null;

    /// <summary>One stun is over. The unit wakes if it was the last.</summary>
    protected virtual void EndStun()
    {
        if (!CheckBuff(nameof(EDebuffType.Stun), nameof(EDebuffType.Freezing), nameof(EDebuffType.Paralysis), BuffKeys.Break))
        {
            ChangeState(FSMState.IDLE);
        }
    }

    private bool Executes(ESkillOption mark, CharacterEnemy target) =>
        GetBuff(mark) is { } buff && CheckInstantDeath(mark, target, buff.mDataList[0].mValue);

    private void ApplyAttackRate(DamageInfo hit, EElement element)
    {
        if (GetFinalElementStatus(element, SpecialStatusType.ATKRATE) is > 0 and var rate)
        {
            hit.Multiply(1 + rate);
        }
    }

    private bool RollCritical(GameManager battle, CharacterEnemy target, EElement element, double cri)
    {
        if (battle.CheckCardCondition(ESkillOption.TargetHpRate_CritHit, target))
        {
            return true;
        }

        if (target.GetBuff(ESkillOption.ChainLightningCrit_Weaken) is { } weakness)
        {
            target.EndBuff(weakness);
            return true;
        }

        double chance = battle.GetCardFinalStatus(StatusType.CRI_CHAN_PER) + cri
            + GetFinalElementStatus(EElement.All, SpecialStatusType.CRITCHANCE)
            + GetFinalElementStatus(element, SpecialStatusType.CRITCHANCE);
        return chance > 0 && chance >= Dice.Fraction();
    }

    private void ApplyResistance(DamageInfo hit, CharacterEnemy target, EElement element)
    {
        if (target.GetFinalElementStatus(element, SpecialStatusType.REGIST) is not 0 and var resistance)
        {
            hit.Multiply(1 - (resistance * (1 - GetFinalElementStatus(element, SpecialStatusType.PENETRATION))));
        }
    }

    private void ApplyCards(GameManager battle, DamageInfo hit, CharacterEnemy target)
    {
        float factor = battle.GetCardFinalStatus(StatusType.ATK_PER) * battle.GetCardFinalStatus(StatusType.FINAL_ATK_PER)
            * battle.GetCardCharacterDamage(target.GetCharacterType()) * battle.GetCardConditionDamage(target);
        hit.Multiply(factor);

        mRolledHit = hit;
        battle.CheckSpecialCard(ESkillOption.RandomDamage, mRollDamage ??= RollDamage);
    }

    private void RollDamage(FSkillCard card) => mRolledHit!.Multiply(1 + CardValues.Rate(Dice.Range(card.Opv.IntAt(0), card.Opv.IntAt(1))));

    /// <summary>Lets the run's relics react to a hit on this unit; false if one of them has killed it.</summary>
    private bool SurvivesRelics(GameManager battle, ESkillForm form, DamageType type)
    {
        bool isCritical = type == DamageType.CRITICAL;
        if (isCritical && !IsDead && battle.GetRelicCard(ESkillOption.CriticalHit_Stun) is { } stunner
            && Resist(EDebuffType.Stun, stunner.Opv.FloatAt(0)) is > 0 and var seconds && StartStun(nameof(EDebuffType.Stun), seconds))
        {
            ChangeState(FSMState.STUN);
        }

        if (battle.GetRelicCard(ESkillOption.LowHP_Death) is { } reaper
            && CheckInstantDeath(ESkillOption.LowHP_Death, this, reaper.Opv.RateAt(0)))
        {
            return false;
        }

        if (isCritical && form == ESkillForm.ChainLightning && battle.GetRelicCard(ESkillOption.ChainLightningCrit_Weaken) is { } weakener)
        {
            AddBuff(nameof(ESkillOption.ChainLightningCrit_Weaken), weakener.Opv.FloatAt(0));
        }

        return true;
    }
}
