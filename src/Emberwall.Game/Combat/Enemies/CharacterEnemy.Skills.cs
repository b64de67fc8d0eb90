/*
 * Keeps an enemy's skill cards and carries them out. SetSkillSubscribe starts the timers, whose
 * ticks lead to CheckSkill or straight to a change of state; CheckSkill looks up the card, tests
 * that skill's condition, then acts at once or changes the state itself. On entering SKILL,
 * LightFuse and BeginCallingHelp finish the work through InState, so leaving the state early
 * cancels it. The cards live in mCardDictionary, and three of them also in step fields that
 * RefreshStepCards must keep in line. Spirits caught by lasers stay in mTargetList until
 * ReleaseSpirits, called on death, lets them go.
 */
namespace Emberwall.Game.Combat.Enemies;

// What the numbers of each skill mean is listed in EnemySkillData.Read.
public sealed partial class CharacterEnemy
{
    private const string SummonFx = "Fx_Monster_Summon";

    /// <summary>Seconds from the start of a cast to its effect.</summary>
    private const float CastDelay = 0.5f;
    private const float LaserRetryPeriod = 0.1f;

    // The card ids under which a laser's debuff is filed among a spirit's options.
    private const int DmgDownId = 1000;
    private const int CoolTimeUpId = 1001;

    private static readonly ESkillOption[] TimedSkills =
    [
        ESkillOption.Monster_Summon, ESkillOption.SpawnObjectNormal, ESkillOption.SpawnObjectElite, ESkillOption.SpawnCrystal,
        ESkillOption.AD_SummonMon, ESkillOption.AD_SummonHeal,
    ];

    private readonly Dictionary<ESkillOption, EnemySkillData> mCardDictionary = new(EnumKeys<ESkillOption>.Instance);

    // The cards that every fixed step asks for, beside the dictionary that also holds them: a step of each enemy in the
    // crowd would otherwise visit the dictionary's tables three times. Whatever adds or removes one of these cards must
    // refresh them (RefreshStepCards).
    private ref EnemySkillData? mHealCard => ref mStep.HealCard;

    private ref EnemySkillData? mDashCard => ref mStep.DashCard;

    private ref EnemySkillData? mBombCard => ref mStep.BombCard;

    /// <summary>The spirits that this enemy's lasers hold.</summary>
    private readonly List<(CharacterBase Spirit, string DeBuff, DebuffLaser? Laser)> mTargetList = [];

    /// <summary>Runs an action with a skill's record; false if the enemy lacks the skill.</summary>
    public bool CheckSkill(ESkillOption type, Action<EnemySkillData> action)
    {
        if (Skill(type) is not { } skill)
        {
            return false;
        }

        action(skill);
        return true;
    }

    /// <summary>Uses a skill, if its own conditions allow; false if the enemy lacks it, or a laser finds no spirit.</summary>
    public bool CheckSkill(ESkillOption type)
    {
        if (Skill(type) is not { } skill)
        {
            return false;
        }

        switch (type)
        {
            case ESkillOption.AddDebuffPlayer:
                return FireLasers(skill);
            // Health must be above 0, so a dying enemy does not heal, and strictly below the
            // threshold: with skill[0] at 0.3, health of 0.25 heals and 0.3 does not.
            case ESkillOption.LowHP_StopAndHeal when GetHpDecimal() is > 0 and var health && health < skill[0] && !CheckDot(type):
                StopAndHeal(skill);
                break;
            // The distance is measured from mCheckPosY, which EndDash moves to where the last dash
            // ended.
            case ESkillOption.DistanceForSpeedUp when Math.Abs(mCheckPosY - Position.Y) >= skill[0] && !CheckBuff(type):
                Dash(skill);
                break;
            // Nothing but the state changes here. Entering SKILL calls both LightFuse and
            // BeginCallingHelp, and each acts if its own card is present.
            case ESkillOption.CastleArrival_SelfBomb or ESkillOption.Monster_Summon:
                ChangeState(FSMState.SKILL);
                break;
            case ESkillOption.MonsterDeath_Split when !CheckBuff(EDebuffType.SplitBan):
                Split(skill);
                break;
            case ESkillOption.Monster_Barrier:
                AddBuff(nameof(ESkillOption.Monster_Barrier), duration: 0, skill[0], skill[1]);
                break;
            case ESkillOption.MonsterHit_ProjDuration:
                AddBuff(nameof(ESkillOption.MonsterHit_ProjDuration), duration: 0, skill[0]);
                break;
            // Goes to HitCastle directly, past the HIT_RATE roll in StrikeCastle, so this damage
            // cannot miss.
            case ESkillOption.DeadDmgRate or ESkillOption.DotDmgRate:
                HitCastle(ShareOfAttack(skill[0]));
                break;
            case ESkillOption.SpawnObjectNormal or ESkillOption.SpawnObjectElite or ESkillOption.AD_SummonMon:
                SpawnBrood(type, skill);
                break;
            case ESkillOption.SpawnCrystal:
                SpawnCrystals(skill);
                break;
            case ESkillOption.Spawn_RndMonster:
                Hatch(skill);
                break;
            case ESkillOption.AD_Breath when CheckState(FSMState.IDLE) && GetHpDecimal() <= skill[0]:
                ChangeState(FSMState.BREATH);
                break;
        }

        // Also reached when a case's condition failed, so true means that the enemy has the skill,
        // not that it was used.
        return true;
    }

    /// <summary>Starts the timers of the enemy's skills and triggers, in place of any that run.</summary>
    public void SetSkillSubscribe()
    {
        CheckSkill(ESkillOption.MonsterHit_ProjDuration);
        mSubDisposable.Clear();
        foreach (var option in TimedSkills)
        {
            // Without a SpawnBan card the comparison is null != true, which holds, so the timer
            // starts; a ban stops just the skills that it modifies.
            if (Skill(option) is { } timed && Skill(ESkillOption.SpawnBan)?.Modifies(option) != true)
            {
                SetIntervalSkill(option, timed);
            }
        }

        if (Skill(ESkillOption.DotDmgRate) is { } decay)
        {
            // Slot 1 is the period in seconds; slot 0, the share of attack dealt, is read at each
            // tick by CheckSkill.
            AddSubSubscribe(GetIntervalSubscribe(decay[1], () => CheckSkill(ESkillOption.DotDmgRate)));
        }

        if (Skill(ESkillOption.AddDebuffPlayer) is not null)
        {
            SeekSpirits();
        }

        if (Skill(ESkillOption.Spawn_RndMonster) is { } cocoon)
        {
            AddSubTimer(cocoon[0], () => CheckSkill(ESkillOption.Spawn_RndMonster));
        }

        SubscribeTrigger();
    }

    /// <summary>
    /// Three cards are answered from their step fields, so a change to the dictionary stays unseen
    /// here until RefreshStepCards runs. That method must read through Card: through Skill it would
    /// copy the old fields onto themselves.
    /// </summary>
    private EnemySkillData? Skill(ESkillOption option) => option switch
    {
        ESkillOption.LowHP_StopAndHeal => mHealCard,
        ESkillOption.DistanceForSpeedUp => mDashCard,
        ESkillOption.CastleArrival_SelfBomb => mBombCard,
        _ => Card(option),
    };

    private EnemySkillData? Card(ESkillOption option) => mCardDictionary.TryGetValue(option, out var skill) ? skill : null;

    private void RefreshStepCards() => (mHealCard, mDashCard, mBombCard) =
        (Card(ESkillOption.LowHP_StopAndHeal), Card(ESkillOption.DistanceForSpeedUp), Card(ESkillOption.CastleArrival_SelfBomb));

    /// <summary>What a modifier adds to that other skill; 0 without it.</summary>
    private float ModifierOf(ESkillOption option, ESkillOption modifier) =>
        Skill(modifier) is { } data && data.Modifies(option) ? data[0] : 0;

    private void SetIntervalSkill(ESkillOption option, EnemySkillData skill)
    {
        // Monster_Summon keeps its period in slot 0, and its first cast waits one full period. The
        // other timed skills keep a first delay in slot 0 and the period in slot 1.
        bool hasOwnDelay = option != ESkillOption.Monster_Summon;
        float interval = skill[hasOwnDelay ? 1 : 0];
        // The modifier is a fraction of the period: 10 seconds with a rate of 0.5 become 15. A
        // first delay of its own is not stretched.
        interval += interval * ModifierOf(option, ESkillOption.SpawnDelayRate);
        AddSubSubscribe(GetIntervalSubscribe(option, hasOwnDelay ? skill[0] : interval, interval, IsBusy, () => BeginTimedSkill(option)));
    }

    private bool IsBusy() => mHp <= 0 || State is not (FSMState.IDLE or FSMState.MOVE);

    private void BeginTimedSkill(ESkillOption option)
    {
        if (option == ESkillOption.AD_SummonHeal)
        {
            ChangeState(FSMState.HEAL);
        }
        else if (option is ESkillOption.SpawnObjectNormal or ESkillOption.SpawnObjectElite or ESkillOption.AD_SummonMon)
        {
            mSummonTypeList.Add(option);
            ChangeState(FSMState.SUMMON);
        }
        else
        {
            // Monster_Summon and SpawnCrystal come this way: the first enters SKILL, the second
            // spawns without a change of state here.
            CheckSkill(option);
        }
    }

    private void StopAndHeal(EnemySkillData skill)
    {
        // The card is spent on its first use. Without the refresh below, mHealCard would still
        // offer it to the next step.
        mCardDictionary.Remove(ESkillOption.LowHP_StopAndHeal);
        RefreshStepCards();
        Heal(skill[1], interval: 1, skill[2], () => ChangeState(FSMState.SKILL), Idle, nameof(ESkillOption.LowHP_StopAndHeal));
    }

    private void Dash(EnemySkillData skill)
    {
        // A 1 in slot 3 makes the dash a SKILL state as well, which EndDash must then leave;
        // otherwise the enemy just moves faster in whatever state it is in.
        bool isSkillState = skill[3] == 1;
        double boost = GetBaseStatus(StatusType.MOVE_SPEED) * (skill[2] + 1);
        AddBuff(nameof(ESkillOption.DistanceForSpeedUp), skill[1], overlap: false, EndDash, (StatusType.MOVE_SPEED, skill[2], boost));
        if (isSkillState)
        {
            ChangeState(FSMState.SKILL);
        }

        void EndDash()
        {
            // Starts the distance afresh, or the ground covered during the dash would count
            // towards the next one.
            mCheckPosY = Position.Y;
            if (isSkillState)
            {
                Idle();
            }
        }
    }

    private void LightFuse()
    {
        // Runs on every entry to SKILL, whatever caused it, so an enemy with this card lights its
        // fuse then too. Slot 0 is the fuse in seconds, and a change of state before it burns down
        // cancels the blast.
        if (Skill(ESkillOption.CastleArrival_SelfBomb) is { } bomb)
        {
            InState(bomb[0], () => Explode(bomb));
        }
    }

    private void Explode(EnemySkillData bomb)
    {
        PlaySound.Once("SFX_MonSkill_Bomb");
        ActiveFx(bomb.mFx, Position, duration: 2);
        HitCastle(ShareOfAttack(bomb[1]));

        // Killed by the castle's reflection, it has reported its death already.
        if (IsDead)
        {
            return;
        }

        mCollider?.Enabled = false;
        // Passes mExp whatever mCheckDeathSkill says, whereas Die passes NoExp when that flag is
        // off.
        GameManager.Instance.RemoveEnemy(this, mExp);

        // Before it is pooled: a trigger that creates this kind of monster would otherwise be handed this very object.
        DisPose();
        mCurrentState.Value = FSMState.DIE;
        FireDeathTriggers();
        DeActive();
    }

    private void Split(EnemySkillData skill)
    {
        ActiveFx("Fx_Monster_Spilt", Position, duration: 1);
        // Slot 0 is the monster's id and slot 1 the count, cut to a whole number, so 2.9 makes
        // two. The pieces scatter up to half a unit sideways, stay inside the field and are
        // created with NoExp.
        for (int i = 0; i < (int)skill[1]; i++)
        {
            Create((int)skill[0], Position with { X = FieldGeometry.ClampX(Position.X + Dice.Range(-0.5f, 0.5f)) }, "", NoExp);
        }
    }

    private void BeginCallingHelp()
    {
        if (Skill(ESkillOption.Monster_Summon) is not { } skill)
        {
            return;
        }

        // Slot 1 is the monster's id and slot 2 the count. If the state changes within CastDelay,
        // no help comes.
        InState(CastDelay, () =>
        {
            for (int i = 0; i < (int)skill[2]; i++)
            {
                Create((int)skill[1], PlaceInRow(i), SummonFx);
            }
        });
    }

    /// <summary>
    /// Index 0 stands at X - 0.5, 1 at X + 0.5 and 2 at X + 1.5, so a pair flanks the enemy and
    /// further ones extend to one side. At the field's edge the clamp can put several on the same
    /// spot.
    /// </summary>
    private Vector2 PlaceInRow(int index) => Position with { X = FieldGeometry.ClampX(Position.X + index - 0.5f) };

    private void Create(int monsterId, Vector2 pos, string fx, int exp = 0) =>
        GameManager.Instance.CreateEnemy(mWave, monsterId, 1, exp, pos, fx);

    /// <summary>Tries the lasers again and again until one has caught a spirit.</summary>
    private void SeekSpirits()
    {
        // Success is judged by the growth of the list, not by CheckSkill's result: FireLasers
        // returns false when a later pick fails though the first caught a spirit, and true when
        // its picks were held already.
        int held = mTargetList.Count;
        TimerSetting search = default;
        // The variable is declared before the timer so that the callback can dispose of its own
        // timer. Being in mSubDisposable, the search also ends when SetSkillSubscribe clears that.
        search = mSubDisposable.Add(GetIntervalSubscribe(LaserRetryPeriod, () =>
        {
            CheckSkill(ESkillOption.AddDebuffPlayer);
            if (mTargetList.Count > held)
            {
                search.Dispose();
            }
        }));
    }

    private bool FireLasers(EnemySkillData skill)
    {
        var kind = skill.mDataList.NameAt<EDebuffType>(0);
        // One roll decides over the extra picks together: with a chance of 0.3 and 2 extra, a roll
        // of 0.25 gives three picks and 0.31 gives one.
        int picks = 1 + (Skill(ESkillOption.ExtraTarget) is { } extra && extra[0] >= Dice.Fraction() ? (int)extra[1] : 0);
        for (int i = 0; i < picks; i++)
        {
            // Spirits caught by earlier picks of this round stay held even though the result is
            // false.
            if (GameManager.Instance.GetRandomSpirit(kind) is not { } spirit)
            {
                return false;
            }

            // A pick that lands on a spirit already held is not repeated, so fewer may be caught
            // than were picked.
            if (!Holds(spirit))
            {
                Hold(spirit, kind, skill);
            }
        }

        return true;
    }

    private bool Holds(CharacterBase spirit) => mTargetList.Exists(target => target.Spirit == spirit);

    private void Hold(CharacterBase spirit, EDebuffType kind, EnemySkillData skill)
    {
        // The pool may give no laser; the debuff is applied and the spirit recorded all the same.
        var laser = SceneObjectPoolManager.Instance.Active<DebuffLaser>(ObjectPoolType.Fx, skill.mFx, mCenterTrans.Position);
        laser?.Initialize(mCenterTrans, spirit.Position + new Vector2(0, 0.3f));

        string key = BuffKeys.Of(kind);
        if (kind == EDebuffType.Seal)
        {
            spirit.AddBuff(key, duration: 0);
        }
        else if (kind == EDebuffType.CoolTimeUp)
        {
            spirit.SetBuff(key, CoolTimeUpId, ESkillOption.CooltimeRate, duration: 0, (int)skill[1]);
        }
        else if (kind == EDebuffType.DmgDown)
        {
            // The value is negated to lower damage, while the cooldown above is raised: 20 in slot
            // 1 becomes -20 here and +20 there.
            spirit.SetBuff(key, DmgDownId, ESkillOption.DamageRate, duration: 0, -(int)skill[1]);
        }

        // The key is kept so that ReleaseSpirits can find and end the debuff, which is given with
        // a duration of 0.
        mTargetList.Add((spirit, key, laser));
    }

    private void ReleaseSpirits()
    {
        foreach (var (spirit, debuff, laser) in mTargetList)
        {
            // A debuff that is already gone is passed over.
            spirit.GetBuff(debuff)?.End();
            laser?.DeActive();
        }

        // Cleared after the walk, since changing the list inside it would throw; a second call
        // then finds nothing to release.
        mTargetList.Clear();
    }
}
