namespace Emberwall.Game.Combat.Enemies;

public sealed partial class CharacterEnemy
{
    /// <summary>The entry of the raid boss's list of break amounts that a plain hit takes.</summary>
    private const int BreakByHit = 3;

    /// <summary>The keys of the buffs that can turn a hit away: most enemies carry none, and then no search is needed.</summary>
    private static readonly ulong DefenceKeys = KeyBits(
        nameof(EBuffType.Mon_ImmuneDmg), nameof(EBuffType.Mon_ImmuneDmg_NoneEffect), nameof(ESkillOption.Monster_Barrier),
        nameof(EBuffType.Mon_HitShield));

    /// <summary>Keeps a trigger that heals when hit from answering its own heal without end.</summary>
    private bool mIsAnsweringHit;

    /// <summary>Hits, ticks and heals all come here. False only for a ground attack on a flyer.</summary>
    public override bool Damage(DamageInfo info, bool autoRelease = true) => Damage(GameManager.Instance, info, autoRelease);

    /// <summary>
    /// <see cref="Damage(DamageInfo, bool)"/> for a dealer that has the battle at hand already: a burst of strikes brings
    /// hundreds of hits in a frame, and each look-up of a manager goes through the host's table of them.
    /// </summary>
    public bool Damage(GameManager battle, DamageInfo info, bool autoRelease = true)
    {
        if (info.mAttackableArea == EAttackableArea.Ground && mMovementType == EMovementType.Aerial)
        {
            return false;
        }

        var (immune, barrier, shield) = DefencesOf();
        if (immune)
        {
            info.mDamageType = DamageType.IMMUNE;
        }
        else if (AbsorbHit(barrier, shield))
        {
            info.mDamageType = DamageType.MISS;
        }

        if (info.mDamageType is DamageType.MISS or DamageType.IMMUNE)
        {
            SceneObjectPoolManager.Instance.ActiveDamageUI(Position, info, autoRelease, battle.mDamageView, this);
            return true;
        }

        if (battle.IsAncientDragon(this))
        {
            battle.RecordScore(info.mDamage);
            battle.SubtractBreakPoint(BreakByHit);
        }

        bool hurts = info.mDamageType != DamageType.HEAL;
        if (!Receive(battle, info, autoRelease) && autoRelease)
        {
            // A relic took the enemy's life in place of the hit, so no number shows it: the record, which is ours, goes back.
            ObjectPoolManager.Instance.ReleaseDamageInfo(info);
        }

        Flash();
        if (hurts && !IsDead)
        {
            mAnimator.Flinch();
        }

        AnswerHit();
        return true;
    }

    /// <summary>Holds the enemy still; a freeze also stops its idle pose. It breaks off a heal at low health and a dash.</summary>
    public void Stun(string key, float duration, bool freezing = false)
    {
        if (IsDead)
        {
            return;
        }

        GetDot(ESkillOption.LowHP_StopAndHeal)?.End();
        EndBuff(GetBuff(ESkillOption.DistanceForSpeedUp));
        if (!StartStun(key, duration))
        {
            return;
        }

        if (IsRaidBoss && CheckState(FSMState.STUN))
        {
            GameManager.Instance.NextPhasePushPopup();
        }

        ChangeState(IsRaidBoss ? FSMState.BREAK : FSMState.STUN);
        if (freezing)
        {
            mAnimator.SetFloat("IdleSpeed", 0);
        }
    }

    public void Binding(string key, float duration) =>
        AddBuff(key, duration, overlap: false, null, (StatusType.MOVE_SPEED, 1, -GetBaseStatus(StatusType.MOVE_SPEED)));

    public void Slow(string key, float duration, float value, bool overlap) => AddBuff(
        key, duration, overlap, null,
        (StatusType.ATK_COOLTIME, value, GetBaseStatus(StatusType.ATK_COOLTIME) * value),
        (StatusType.MOVE_SPEED, value, -(GetBaseStatus(StatusType.MOVE_SPEED) * value)));

    /// <summary>Heals a share of the maximum health, less what a wound takes away.</summary>
    public void Heal(float ratio) => Damage(HealRecord(ratio, key: ""));

    public void Heal(float duration, float interval, float ratio, Action? startAction = null, Action? endAction = null, string key = "")
    {
        AddDot(HealRecord(ratio, key), duration, interval, endAction: endAction);
        startAction?.Invoke();
    }

    protected override void EndStun()
    {
        base.EndStun();
        if (!CheckBuff(EDebuffType.Freezing))
        {
            mAnimator.SetFloat("IdleSpeed", 1);
        }

        if (IsRaidBoss)
        {
            GameManager.Instance.InitializeBreakPoint();
        }
    }

    private DamageInfo HealRecord(float ratio, string key)
    {
        long amount = (long)(mMaxHp * ratio * (1 - GetFinalStatus(StatusType.RECOVERY_DECREASE_PER)));
        return DamageInfo.Take(DamageType.HEAL, -Math.Max(amount, 0), key: key);
    }

    /// <summary>
    /// Whether an immunity stands, and else the first barrier and the first shield: one pass over the buffs, as every hit asks.
    /// </summary>
    private (bool Immune, Buff? Barrier, Buff? Shield) DefencesOf()
    {
        (Buff? barrier, Buff? shield) = (null, null);
        if (!MayCarryAny(DefenceKeys))
        {
            return (false, null, null);
        }

        // The keys stand beside their buffs, so the walk reads no buff but the ones that it hands out.
        foreach (var (key, buff) in KeyedBuffs)
        {
            switch (key)
            {
                case nameof(EBuffType.Mon_ImmuneDmg) or nameof(EBuffType.Mon_ImmuneDmg_NoneEffect):
                    return (true, null, null);
                case nameof(ESkillOption.Monster_Barrier):
                    barrier ??= buff;
                    break;
                case nameof(EBuffType.Mon_HitShield):
                    shield ??= buff;
                    break;
            }
        }

        return (false, barrier, shield);
    }

    /// <summary>Lets a barrier or a shield take the hit. Its rows are the hits left, and 1 if its break is a skill state.</summary>
    private bool AbsorbHit(Buff? barrier, Buff? firstShield)
    {
        if ((barrier ?? firstShield) is not { mDataList: [var hitsLeft, var staggers] } shield)
        {
            return false;
        }

        if (--hitsLeft.mValue > 0)
        {
            return true;
        }

        if (staggers.mValue == 1)
        {
            ChangeState(FSMState.SKILL);
            mAnimator.SetBool("Shield", false);
        }

        EndBuff(shield);
        if (barrier is not null)
        {
            mCardDictionary.Remove(ESkillOption.Monster_Barrier);
        }

        return true;
    }

    private void AnswerHit()
    {
        if (mIsAnsweringHit)
        {
            return;
        }

        mIsAnsweringHit = true;
        try
        {
            CheckTrigger(ETriggerType.Count, ECreateCondition.GetHit);
            CheckTrigger(ETriggerType.Percent, ECreateCondition.GetHit);
        }
        finally
        {
            mIsAnsweringHit = false;
        }
    }
}
