namespace Emberwall.Game.Combat.Enemies;

public sealed partial class CharacterEnemy
{
    /// <summary>How long the raid boss lies beaten before its next phase.</summary>
    private const float PhasePause = 3;

    private Action? mEndAttack;

    /// <summary>The clip event of a melee blow, and what a missile does on arrival.</summary>
    public void Damage() => StrikeCastle(Boosted((int)GetFinalStatus(StatusType.ATK), ESkillOption.NormalAttackRate));

    /// <summary>The clip event of a ranged attack.</summary>
    public void Shoot()
    {
        if (mProjectileId.Length == 0)
        {
            return;
        }

        if (mShootTrans is null)
        {
            Debug.LogError($"Not Found Shoot Transform : {Node.Name}");
            return;
        }

        PlaySound.Once("SFX_Monster_Shoot");
        var pools = SceneObjectPoolManager.Instance;
        var missile = pools.Active<Projectile>(ObjectPoolType.Fx, mProjectileId, mShootTrans.Position, 0, mShootTrans.LocalScale);
        Vector2 target = new(Position.X, mStopPos.Y - (float)GetFinalStatus(StatusType.ATK_RANGE));
        if (missile is CatapultRock rock)
        {
            rock.Initialize(target, Land);
        }
        else if (missile is EnemyProjectile bolt)
        {
            bolt.Initialize(target, Land);
        }
        else
        {
            Debug.LogError($"Not Found Projectile Fx : {mProjectileId}");
        }

        void Land()
        {
            ActiveFx(mExplosionId, target, duration: 2);
            Damage();
        }
    }

    /// <summary>The clip event at the end of a skill.</summary>
    public void Idle()
    {
        if (!CheckState(FSMState.STUN))
        {
            ChangeState(FSMState.IDLE);
        }
    }

    private void OnStateChanged(FSMState state)
    {
        mStateDisposable.Clear();

        // Only the raid boss has a clip for being stunned.
        mAnimator.SetInteger("State", (int)(state == FSMState.STUN && !IsRaidBoss ? FSMState.IDLE : state));
        switch (state)
        {
            case FSMState.ATTACK:
                BeginAttack();
                break;
            case FSMState.DIE:
                Die();
                break;
            case FSMState.SKILL:
                LightFuse();
                BeginCallingHelp();
                if (TriggerOf(ESkillActionType.WarpPosition) is { } warp)
                {
                    BeginWarp(warp);
                }

                if (TriggerOf(ESkillActionType.AddBuff) is { } cast)
                {
                    BeginCastingBuff(cast);
                }

                break;
            case FSMState.HEAL:
                NoteRaidSkill(nameof(FSMState.HEAL));
                mAnimator.SetInteger("HealState", 1);
                CheckSkill(ESkillOption.AD_SummonHeal, BeginHealingBrood);
                break;
            case FSMState.BREATH:
                NoteRaidSkill(nameof(FSMState.BREATH));
                CheckSkill(ESkillOption.AD_Breath, BeginBreath);
                break;
            case FSMState.SUMMON:
                InState(mAnimator.GetAnimationLength("Summon"), Idle);
                break;
            case FSMState.STUN when IsRaidBoss:
                InState(PhasePause, RiseForNextPhase);
                break;
        }
    }

    /// <summary>Runs an action after a while, unless the state has changed by then.</summary>
    private void InState(float seconds, Action action) => AddTimer(mStateDisposable, seconds, action);

    private void BeginAttack()
    {
        string clip = "Attack";
        if (IsRaidBoss)
        {
            int variant = Dice.Range(0, 2);
            mAnimator.SetInteger("AttackType", variant);
            clip += variant + 1;
        }
        else
        {
            mAnimator.SetTrigger("Attack");
        }

        InState(mAnimator.GetAnimationLength(clip), mEndAttack ??= () => ChangeState(CheckStop() ? FSMState.IDLE : FSMState.MOVE));
    }

    private void RiseForNextPhase()
    {
        GameManager.Instance.NextPhasePushPopup();
        ChangeState(FSMState.IDLE);
    }

    private void OnHpChanged(long hp)
    {
        if (IsRaidBoss)
        {
            OnRaidBossHpChanged(hp);
        }
        else if (hp < 1)
        {
            ChangeState(FSMState.DIE);
        }
        else
        {
            CheckTrigger(ETriggerType.Mon_HP, ECreateCondition.NONE);
        }

        mHpBar?.Set(GetHpDecimal());
    }

    private void OnRaidBossHpChanged(long hp)
    {
        if (hp >= 1)
        {
            CheckSkill(ESkillOption.AD_Breath);
        }
        else if (CheckState(FSMState.BREAK))
        {
            GameManager.Instance.NextPhasePushPopup();
        }
        else if (!GameManager.Instance.IsNext())
        {
            ChangeState(FSMState.STUN);
        }

        GameManager.Instance.Hud?.RefreshPhase(mHp, mMaxHp);
    }

    /// <summary>A hit on the castle that can miss.</summary>
    private void StrikeCastle(int damage)
    {
        if (GetFinalStatus(StatusType.HIT_RATE) >= Dice.Fraction())
        {
            HitCastle(damage);
        }
        else
        {
            GameManager.Instance.Hud?.ActiveCastleDamage(DamageType.CASTLE_MISS, 0);
        }
    }

    private void HitCastle(int damage)
    {
        PlaySound.Once("SFX_Castle_Hit");
        GameManager.Instance.DamageCastle(this, mDistanceType, damage);
    }

    private int ShareOfAttack(float share) => (int)(GetFinalStatus(StatusType.ATK) * share);

    private int Boosted(int damage, ESkillOption modifier) =>
        Skill(modifier) is { } bonus ? (int)MathF.Floor((1 + bonus[0]) * damage) : damage;

    private void Die()
    {
        if (mCheckDeathSkill)
        {
            FireDeathTriggers();
            BurstIntoFlames();
            Spread(EDebuffType.Infect);
            Spread(EDebuffType.RandomDebuff);
            CheckSkill(ESkillOption.MonsterDeath_Split);
            CheckSkill(ESkillOption.DeadDmgRate);
            SendGimmick();
        }

        PlaySound.Once("SFX_Monster_Die");
        ActiveFx("Fx_Monster_Death", mCenterTrans.Position, size: EffectScale, duration: 0.7f);
        ReleaseSpirits();
        DisPose();
        mCollider?.Enabled = false;

        // A frozen enemy's pose stands still, but its death must play.
        mAnimator.SetFloat("IdleSpeed", 1);
        GameManager.Instance.RemoveEnemy(this, mCheckDeathSkill ? mExp : NoExp);

        // Otherwise the death clip's last event does this.
        if (mAnimator.mAnimator is null)
        {
            DeActive();
        }
    }

    private void BurstIntoFlames()
    {
        if (GetBuff(EDebuffType.Boom) is not { mDataList: [_, { mValue: var damage }, { mValue: var radius }] })
        {
            return;
        }

        ActiveFx("Skill_HitEffect_Fire", Position, size: (float)radius, duration: 1);

        // The walk has a list of its own, because one blast can set off the next.
        foreach (var neighbour in EnemiesAround.Point(Position, (float)radius))
        {
            if (neighbour != this && !neighbour.IsDead)
            {
                neighbour.Damage(DamageInfo.Take(DamageType.NORMAL, (long)damage, ESkillForm.FireBall));
            }
        }
    }

    private void Spread(EDebuffType carrier)
    {
        if (GetBuff(carrier)?.mDataList[0].mInfectType is not (var needed, var range, var count, { } infect) || !CheckBuff(needed))
        {
            return;
        }

        // The oldest so many inside the circle. The walk has a list of its own, so an infection that spreads further cannot
        // change it, and a chain of deaths makes no garbage; it stops at the last of them, so a death in a dense crowd does
        // not walk the whole crowd.
        foreach (var neighbour in EnemiesAround.Oldest(Position, range, count))
        {
            infect(neighbour);
        }
    }
}
