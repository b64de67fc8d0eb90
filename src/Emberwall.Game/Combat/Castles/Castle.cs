/*
 * Keeps the castle's health, shield and defences, and turns enemy hits into losses of them.
 * Initialize(string) gathers the wall pieces and state thresholds; the other two overloads start a
 * battle through Begin, which swaps in a new CastleData and subscribes the readouts, the walls and
 * the skin's skill. Damage passes a hit through reflection, protection, defences and shield before
 * it touches health. Changes of health reach OnHpChanged, which deals with the castle's fall and
 * picks the wall state, while card triggers fire on losses in Damage and are rearmed by heals.
 */
namespace Emberwall.Game.Combat.Castles;

/// <summary>What the player defends. Its health lives in <see cref="mData"/>; it is a unit so that its skill can deal hits.</summary>
public sealed partial class Castle : CharacterBase
{
    private CastleWall[] mWalls = [];

    /// <summary>The shares of health, in falling order, at which the wall states begin.</summary>
    private float[] mStateInfo = [];

    public CastleData mData { get; private set; } = new();

    /// <summary>The wall state that shows.</summary>
    public int mIndex { get; private set; }

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mWalls = [.. Node.FindAll<Figure>(includeHidden: true).Select(figure => new CastleWall(figure))];
        mStateInfo = [.. DataManager.Instance.SettingContents.CastleStateInfo.Select(CardValues.Rate)];
    }

    public void Initialize(FPlayerSkin skinTable, long maxHp, long curHp) =>
        Begin(skinTable, new CastleData { mMaxHp = maxHp, mCurHp = { Value = curHp } });

    /// <summary>The timer of a full protection is not saved, so that protection is over; it would otherwise never end.</summary>
    public void Initialize(FPlayerSkin skinTable, GameManager.SaveData.CastleData saved)
    {
        CastleData data = new()
        {
            mCurHp = { Value = saved.mCurHp },
            mMaxHp = saved.mMaxHp,
            mBaseMaxHp = saved.mBaseMaxHp,
            mCurShield = { Value = saved.mCurShield },
            mMaxShield = saved.mMaxShield,
            mDef = saved.mDef,
            mDefRate = saved.mDefRate,
            mProbabilisticDefRate = saved.mProbabilisticDefRate,
            mProbabilisticDefValue = saved.mProbabilisticDefValue,
            mProtectCount = saved.mProtectCount,
            mReflectionCount = saved.mReflectionCount,
            mRelectionDamage = saved.mRelectionDamage,
        };
        foreach (var (type, resistance) in saved.mRegist)
        {
            data.mRegist[type] = resistance;
        }

        foreach (var trigger in saved.mTriggerActionList)
        {
            // The flags are copied into a new array, so steps that fire later do not alter the
            // save record. The trigger has no action until AddTriggerAction is called with the
            // same id.
            data.mTriggerActionList.Add(new CastleTrigger(trigger.mId, trigger.mConditionValue, [.. trigger.mTriggered]));
        }

        Begin(skinTable, data);
    }

    /// <summary>
    /// Fixes the divisor of GetMaxHpDecimal, against which the blessing's health limit is measured.
    /// A castle that was not restored has 0 there until this runs.
    /// </summary>
    public void SetBaseMaxHp() => mData.mBaseMaxHp = mData.mMaxHp;

    public int GetCurHp() => (int)mData.mCurHp.Value;

    public new int GetMaxHp() => (int)mData.mMaxHp;

    public override float GetHpDecimal() => (float)mData.mCurHp.Value / mData.mMaxHp;

    public float GetMaxHpDecimal() => (float)mData.mMaxHp / mData.mBaseMaxHp;

    public void ResetHp() => mData.mCurHp.Value = mData.mMaxHp;

    public void AddMaxHp(long value)
    {
        // The maximum moves first because AddCurHp caps at it: 100 of 100 plus 20 gives 120 of
        // 120, where the other order would leave health at 100. A negative value lowers both.
        mData.mMaxHp += value;
        AddCurHp(value);
    }

    public void AddCurHp(long value)
    {
        mData.mCurHp.Value = Math.Min(mData.mCurHp.Value + value, mData.mMaxHp);
        if (value < 1)
        {
            return;
        }

        // Only a gain gets here. With a step of 0.25, a heal to a share of 0.6 leaves one step
        // lost, so the first flag stays set and the later two are cleared to fire again.
        foreach (var trigger in mData.mTriggerActionList)
        {
            trigger.Rearm(GetHpDecimal());
        }
    }

    public void AddMaxHpPer(float value) => AddMaxHp((long)MathF.Round(mData.mMaxHp * value));

    public void AddCurHpPer(float value) => AddCurHp((long)MathF.Round(mData.mMaxHp * value));

    public void SetShield(long maxShield, long curShield) => (mData.mMaxShield, mData.mCurShield.Value) = (maxShield, curShield);

    /// <summary>The current shield moves by as much as the maximum does.</summary>
    public void SetShield(long maxShield) => AddShield(maxShield - mData.mMaxShield);

    public void AddShield(long value) => SetShield(mData.mMaxShield + value, mData.mCurShield.Value + value);

    public void AddDef(int value) => mData.mDef += value;

    public void AddDefRate(float value) => mData.mDefRate += value;

    public void AddProbabilisticDef(float per, float value)
    {
        mData.mProbabilisticDefRate += per;
        mData.mProbabilisticDefValue += value;
    }

    public void AddProtectCount(int value) => mData.mProtectCount += value;

    public void AddReflection(int count, float damage)
    {
        // Counts and shares both add up, and the summed share applies to all the hits: 2 at 0.5
        // and 3 at 0.2 make 5 hits answered at 0.7.
        mData.mReflectionCount += count;
        mData.mRelectionDamage += damage;
    }

    /// <summary>The value is the change in damage taken, so a negative one protects. It replaces an earlier one.</summary>
    public void AddRegist(DistanceType type, float value) => mData.mRegist[type] = -value;

    public void SetProtect(float time)
    {
        mData.mProtect = true;
        AddSubScribe(GetTimerSubscribe(time, () => mData.mProtect = false));
    }

    /// <summary>A card that already has a trigger only binds its action again; the steps that have fired stay fired.</summary>
    public void AddTriggerAction(int id, float value, Action action)
    {
        if (mData.mTriggerActionList.Find(trigger => trigger.mId == id) is { } known)
        {
            known.mAction = action;
        }
        else
        {
            mData.mTriggerActionList.Add(new CastleTrigger(id, value) { mAction = action });
        }
    }

    public void CheckTriggerAction()
    {
        foreach (var trigger in mData.mTriggerActionList)
        {
            // The share is read again for each trigger, so health changed by one action counts for
            // the next. An action must not add a new trigger, since the list is being enumerated.
            trigger.Fire(GetHpDecimal());
        }
    }

    /// <summary>An enemy's hit; true if the shield or the wall took any of it.</summary>
    public bool Damage(CharacterEnemy enemy, DistanceType type, int damage)
    {
        // Comes before the protections, so a hit that is then ignored still uses up a reflection
        // and is answered.
        Reflect(enemy);
        if (mData.mProtect)
        {
            return false;
        }

        damage = Defend(enemy, type, damage);
        if (damage <= 0)
        {
            return false;
        }

        // Checked after the defences, so a hit that they reduce to nothing does not use up a
        // count.
        if (mData.mProtectCount >= 1)
        {
            mData.mProtectCount--;
            return false;
        }

        GameManager.Instance.Hud?.ActiveCastleDamage(DamageType.CASTLE_NORMAL, damage);
        // Damage is above 0 here, which Clamp needs for its upper bound. A shield of 30 against 50
        // absorbs 30 and lets 20 through; a shield of 80 absorbs all 50, and the castle does not
        // flinch.
        long absorbed = Math.Clamp(mData.mCurShield.Value, 0, damage);
        mData.mCurShield.Value -= absorbed;
        if (absorbed == damage)
        {
            return true;
        }

        mAnimator.Flinch();
        mData.mCurHp.Value = Math.Max(0, mData.mCurHp.Value - (damage - absorbed));
        CheckTriggerAction();
        return true;
    }

    public void CheckState(long curHp, long maxHp)
    {
        // Walks back from the most battered state while health is above its threshold. With
        // thresholds 1, 0.6 and 0.3, a share of 0.5 gives state 1, and exactly 0.3 gives state 2.
        // An empty list gives -1, which returns below.
        int state = mStateInfo.Length - 1;
        while (state > 0 && (float)curHp / maxHp > mStateInfo[state])
        {
            state--;
        }

        if (state < 0 || state == mIndex)
        {
            return;
        }

        mIndex = state;
        foreach (var wall in mWalls)
        {
            wall.Set(state);
        }
    }

    /// <summary>
    /// Takes a share off and rounds to the nearest whole, halves to even: 0.5 off 5 is 2. A share
    /// above 1 gives a negative result, which Damage counts as no damage.
    /// </summary>
    private static int Less(float share, int damage) => (int)MathF.Round((1 - share) * damage);

    private void Begin(FPlayerSkin skin, CastleData data)
    {
        Initialize();
        // Has to come before the subscriptions, which attach to the properties of this very
        // record.
        mData = data;
        SetSkinSkill(skin);

        AddSubScribe(mData.mCurHp.Subscribe(OnHpChanged));

        AddSubScribe(mData.mCurShield.Subscribe(shield =>
            GameManager.Instance.Hud?.RefreshCastleShield((int)shield, (int)mData.mMaxShield)));
        if (mSkinSkillData is not null)
        {
            AddSubScribe(GetFixedUpdateSubscribe(ChargeSkinSkill));
        }
    }

    private void OnHpChanged(long hp)
    {
        if (hp <= 0)
        {
            // A resurrection skips the rest, so this call leaves the readout and the walls alone.
            // Otherwise the stage ends as failed and health is shown as 0 even if the value is
            // lower.
            if (GameManager.Instance.ResurrectionCastle())
            {
                return;
            }

            GameManager.Instance.EndProcess(EStageResultType.Fail);
            hp = 0;
        }

        GameManager.Instance.Hud?.RefreshCastleHp((int)hp, GetMaxHp());
        CheckState(hp, mData.mMaxHp);
    }

    private void Reflect(CharacterEnemy enemy)
    {
        if (mData.mReflectionCount <= 0)
        {
            return;
        }

        mData.mReflectionCount--;
        double attack = GameManager.Instance.mPlayer?.GetFinalStatus(StatusType.ATK) ?? 0;
        enemy.Damage(DamageInfo.Take(DamageType.NORMAL, (long)(attack * mData.mRelectionDamage)));
    }

    private int Defend(CharacterEnemy enemy, DistanceType type, int damage)
    {
        // The first test keeps a roll of 0 from passing when the chance is 0.
        if (mData.mProbabilisticDefRate > 0 && Dice.Fraction() <= mData.mProbabilisticDefRate)
        {
            damage = Less(mData.mProbabilisticDefValue, damage);
            ActiveFx("Sen_GoldenLion_Def", new Vector2(enemy.Position.X, FieldGeometry.CameraY - 4), duration: 1.5f);
        }

        // AddRegist stores the change with its sign turned, so -0.3 arrives as 0.3 and makes 100
        // into 70. A change that raises damage is stored as negative and skipped.
        if (mData.mRegist.TryGetValue(type, out float resistance) && resistance > 0)
        {
            damage = Less(resistance, damage);
        }

        // The flat defence comes off last, after the shares, and may take the result below 0. A
        // hit of 100 with shares of 0.5, 0.2 and 0.1 goes to 50, 40 and 36, and a defence of 6
        // leaves 30.
        return Less(mData.mDefRate, damage) - mData.mDef;
    }
}
