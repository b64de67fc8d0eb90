namespace Emberwall.Game.Combat.Spirits;

public sealed partial class CharacterSpirit
{
    private const string AttackParameter = "Attack";
    private const string ChannelParameter = "AttackState";
    private const int Channelling = 1, ChannelOver = 2;

    /// <summary>What lasts exactly as long as the running window.</summary>
    private readonly List<ObjectPool> mDurationFxList = [];

    /// <summary>Everything that was thrown has come back.</summary>
    private bool mManualShoot;
    private int mManualShootCount;

    /// <summary>The window of a channelled skill or of a combo is running.</summary>
    public bool mDuration { get; private set; }

    private ReactiveProperty<float> CoolTime => mFinalData.mCurCoolTime;

    private ReactiveProperty<float> WindowLeft => mFinalData.mCurDurationTime;

    /// <summary>Whether the cool-down is running.</summary>
    public bool CheckCoolTime() => CoolTime.Value < mFinalData.mMaxCoolTime;

    /// <summary>Advances the cool-down by a share of its length; a negative share sets it back.</summary>
    public void CoolDownReduction(float value) =>
        CoolTime.Value = Math.Max(0, Math.Min((mFinalData.mMaxCoolTime * value) + CoolTime.Value, mFinalData.mMaxCoolTime));

    public void CheckCoolDown()
    {
        if (mFinalData.mMaxCoolTime <= 0)
        {
            return;
        }

        foreach (var card in Battle.SpecialCards(ESkillOption.UseSkill_CooltimeBoost))
        {
            if (Dice.Fraction() <= card.RateAt(0))
            {
                CoolDownReduction(card.RateAt(1));
            }
        }
    }

    /// <summary>Lengthens the running window, though never beyond a whole one.</summary>
    public void ExtendWindow(float seconds)
    {
        if (mDuration)
        {
            WindowLeft.Value = Math.Min(WindowLeft.Value + seconds, mFinalData.mDurationTime);
        }
    }

    public void KeepForWindow(ObjectPool effect) => mDurationFxList.Add(effect);

    /// <summary>One thrown projectile is back. The cool-down starts with the last.</summary>
    public void Retrieve()
    {
        if (--mManualShootCount <= 0 && !mManualShoot)
        {
            mManualShoot = true;
            CoolTime.Value = 0;
        }
    }

    private void StepAttackCycle()
    {
        switch (mFinalData.mAttackType)
        {
            case EAttackType.SingleFire when CoolDown() && CheckTarget():
                CoolTime.Value = 0;
                mAnimator.SetTrigger(AttackParameter);
                break;
            case EAttackType.Retrieve when CoolDown() && !mAnimator.GetBool(AttackParameter) && mManualShoot && CheckTarget():
                mManualShoot = false;
                mAnimator.SetTrigger(AttackParameter);
                break;
            case EAttackType.Duration:
                StepChannel();
                break;
            case EAttackType.Combo:
                StepCombo();
                break;
        }
    }

    /// <summary>Takes one step of the cool-down; true if it was over already. A seal stops both.</summary>
    private bool CoolDown()
    {
        if (CheckBuff(EDebuffType.Seal))
        {
            return false;
        }

        if (!CheckCoolTime())
        {
            return true;
        }

        CoolTime.Value += Time.FixedStep;
        return false;
    }

    private bool OpenWindow()
    {
        if (!CoolDown() || !CheckTarget())
        {
            return false;
        }

        mDuration = true;
        WindowLeft.Value = mFinalData.mDurationTime;
        return true;
    }

    private void StepChannel()
    {
        if (WindowLeft.Value > 0)
        {
            WindowLeft.Value -= Time.FixedStep;
            return;
        }

        if (mDuration)
        {
            mDuration = false;
            mDurationFxList.ForEach(static effect => effect.DeActive());
            mDurationFxList.Clear();
            SetBuff(mFinalData, ETriggerType.SkillEnd);
            CoolTime.Value = 0;
            mAnimator.SetInteger(ChannelParameter, ChannelOver);
            return;
        }

        if (OpenWindow())
        {
            mAnimator.SetInteger(ChannelParameter, Channelling);
        }
    }
}
