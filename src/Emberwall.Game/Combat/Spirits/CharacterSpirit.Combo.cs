namespace Emberwall.Game.Combat.Spirits;

public sealed partial class CharacterSpirit
{
    private const string WaveParameter = "Skill_3_State";

    /// <summary>The combo skills in their order, each with the animator parameter that starts it.</summary>
    private static readonly (ESkillForm Form, string Parameter)[] ComboSkills =
    [
        (ESkillForm.MartialArts_EnergyBall, "Skill_1"),
        (ESkillForm.MartialArts_HalfRoundKick, "Skill_2"),
        (ESkillForm.MartialArts_EnergyWave, WaveParameter),
    ];

    /// <summary>A combo skill is running, and the window stands still for it.</summary>
    private bool mComboSkill;

    /// <summary>The running combo skill, the spirit's own form while it strikes, or none while it has no target.</summary>
    private ESkillForm mComboState;

    /// <summary>How many of the combo skills this window has passed.</summary>
    private int mComboStep;

    public MartialArtsCombo? mCombo { get; init; }

    /// <summary>The share that the combo adds to each strike.</summary>
    public float mComboDamage { get; private set; }

    public int mComboCount
    {
        get;
        set
        {
            field = value;
            mCombo?.Set(value);
            if (mCombo is not null && MainOption(ESkillOption.Dmg_ComboCresendo) is { } crescendo)
            {
                mComboDamage = crescendo.FirstValues.RateAt(2) * value;
            }
        }
    }

    /// <summary>A combo takes new targets for every strike, and pauses when there are none.</summary>
    public bool CheckComboTarget()
    {
        if (mFinalData.mAttackType != EAttackType.Combo || CheckTarget())
        {
            return true;
        }

        (mComboSkill, mComboState) = (false, ESkillForm.NONE);
        mAnimator.SetBool(AttackParameter, false);
        return false;
    }

    public void ShootComboAttack()
    {
        if (CheckComboTarget())
        {
            ShootVolleys();
        }
    }

    /// <summary>Starts the next combo skill that the count has earned.</summary>
    public void CheckComboState()
    {
        for (int step = mComboStep; step < ComboSkills.Length && !mComboSkill; step++)
        {
            var (form, parameter) = ComboSkills[step];
            if (SubSkill(form) is not { } skill || mComboCount < skill.mConditionComboCount)
            {
                continue;
            }

            (mComboSkill, mComboState, mComboStep) = (true, form, step + 1);
            if (form == ESkillForm.MartialArts_EnergyWave)
            {
                mAnimator.SetInteger(parameter, Channelling);
                Timers.Later(skill.mDurationTime, EndWave);
            }
            else
            {
                mAnimator.SetTrigger(parameter);
            }
        }
    }

    public void ShootComboSkill()
    {
        if (mComboState == ESkillForm.NONE || mComboState == mSkillForm)
        {
            return;
        }

        var skill = SubSkill(mComboState);
        if (skill is not null)
        {
            (mSkill as MartialArtsSkill)?.Unleash(skill);
        }

        // The wave holds the state until its column has gone.
        if (skill is not { mSkillForm: ESkillForm.MartialArts_EnergyWave })
        {
            InitComboState();
        }
    }

    public void InitComboState() => (mComboSkill, mComboState) = (false, mSkillForm);

    private void EndWave()
    {
        (mComboCount, mComboStep) = (0, 0);
        mAnimator.SetInteger(WaveParameter, ChannelOver);
    }

    private void StepCombo()
    {
        if (WindowLeft.Value > 0)
        {
            if (!mComboSkill)
            {
                StrikeIf(mComboState == ESkillForm.NONE && CheckTarget());
                WindowLeft.Value -= Time.FixedStep;
            }

            return;
        }

        if (mDuration)
        {
            (mDuration, mComboCount, mComboStep) = (false, 0, 0);
            CoolTime.Value = 0;
            mAnimator.SetBool(AttackParameter, false);
            return;
        }

        StrikeIf(OpenWindow());
    }

    private void StrikeIf(bool hasTarget)
    {
        if (hasTarget)
        {
            mComboState = mSkillForm;
            mAnimator.SetBool(AttackParameter, true);
        }
    }
}
