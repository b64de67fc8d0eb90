/*
 * Holds one skill's numbers, read from a table row or copied from another record. A row passes
 * through Initialize, where ReadShared converts the per-myriad and per-mille columns, and then
 * through ApplyLevel if level multipliers are given. SetAtk comes after that, because it needs
 * mAtkCoef already loaded and levelled. The copy made for a final record has its own numbers but
 * the same two running-time objects as its source, so progress written through one is seen through
 * the other. Derived classes reuse ReadShared and CopyShared for the common fields.
 */
namespace Emberwall.Game.Combat.SkillData;

/// <summary>
/// What a skill is and does, in seconds, world units and fractions. A unit keeps a base record from the tables and a final
/// one that its cards raise.
/// </summary>
public class MainSkillData
{
    /// <summary>
    /// A copied record starts with both lists empty, whatever its source held.
    /// </summary>
    public readonly List<SkillDeBuffData> mSubDeBuffDataList = [];
    public readonly List<SkillBuffData> mSubBuffDataList = [];

    public ESkillForm mSkillForm;
    public EProjectileType mProjectileType;
    public EElement mElement;
    public EDistanceType mDetectionType;
    public EAttackType mAttackType;

    /// <summary>
    /// A fraction: 15000 per-myriad in the table becomes 1.5. The limits on it are applied in
    /// SetAtk, so the field itself can lie outside them.
    /// </summary>
    public float mAtkCoef;
    public int mAtk;
    /// <summary>
    /// SetAtk leaves this alone and a copy does not take it over, so a new final record begins at
    /// 0.
    /// </summary>
    public int mAddAtk;

    public float mDurationTime;
    /// <summary>
    /// Not readonly, because the copy constructor replaces the object with its source's. Assigning
    /// a new object later would break that link; set its Value instead.
    /// </summary>
    public ReactiveProperty<float> mCurDurationTime = new();
    public float mMaxCoolTime;
    public ReactiveProperty<float> mCurCoolTime = new();
    public float mMoveSpeed;

    // The crescendos: a value grows by the rate with every interval of distance flown, of jumps made, or of targets pierced.
    public float mMoveInterval;
    public float mMoveValueRate;
    public int mChainInterval;
    public float mChainValueRate;
    public int mChainMaxCount;
    public int mPierceInterval;
    public float mPierceValueRate;
    public int mPierceMaxCount;

    public ETargetPriority mAttackPriority;
    public float mAttackDistance;
    public EAttackableArea mAttackableArea;
    public float mAttackRange;
    public float mAttackInterval;
    public float mAttackCount;

    public float mMultiAngle = 7.5f;
    public int mMultiCount = 1;
    public int mBarrageCount = 1;
    public float mBarrageInterval;
    public int mPierceCount;
    public int mChainCount;
    public int mSplitCount;
    public int mBounceCount;
    public int mReboundCount;
    public int mLineCount = 1;

    public float mExplosionRange;
    public float mExplosionDmgRate;
    public float mSplitDmgRate;
    public float mSplitExRange;
    public float mSplitExDmgRate;
    public float mCenterRange;
    public float mCenterDmgRate = 1;
    public (int Rows, int Columns) mRangeMatrix = (1, 1);
    public float mKnockBack;
    public float mPulling;
    public float mHitDelay;
    public int mConditionComboCount;

    public string mProjectileFx = "";
    public string mProjectileSound = "";
    public string mHitFx = "";
    public string mHitSound = "";
    public SkillDeBuffData? mMainDeBuffData;

    public MainSkillData()
    {
    }

    /// <param name="status">The per-myriad multipliers of the skill's level, if it has any.</param>
    public MainSkillData(FSkillMainData table, IReadOnlyDictionary<EStatus, int>? status = null)
    {
        Initialize(table);
        if (status is not null)
        {
            ApplyLevel(status);
        }

        // Comes last so that the running value starts from the levelled cooldown: 10 seconds at a
        // multiplier of 8000 start at 8.
        mCurCoolTime.Value = mMaxCoolTime;
    }

    /// <summary>A final record for a base one. The two share their running times; what only cards set is not copied.</summary>
    public MainSkillData(MainSkillData data)
    {
        CopyShared(data);
        (mDetectionType, mAttackType) = (data.mDetectionType, data.mAttackType);
        (mAttackCount, mMultiAngle) = (data.mAttackCount, data.mMultiAngle);
        (mMaxCoolTime, mCurCoolTime, mCurDurationTime) = (data.mMaxCoolTime, data.mCurCoolTime, data.mCurDurationTime);
        (mSplitCount, mSplitDmgRate) = (data.mSplitCount, data.mSplitDmgRate);
        (mSplitExRange, mSplitExDmgRate) = (data.mSplitExRange, data.mSplitExDmgRate);
    }

    /// <summary>
    /// Overwrites the fields that have a table column. The running times, and fields without a
    /// column such as mLineCount, keep what they had.
    /// </summary>
    public void Initialize(FSkillMainData table)
    {
        ReadShared(table);
        (mDetectionType, mAttackType, mMaxCoolTime) = (table.Detectdistancetype, table.Attacktype, table.Cooltime);
        (mProjectileSound, mHitFx, mHitSound) = (table.Skillsound, table.Skillhiteffect, table.Skillhitsound);
        RefreshAttackCount();
    }

    /// <summary>Derives the skill's attack from its unit's.</summary>
    public void SetAtk(int atk)
    {
        // A negative coefficient counts as 0 and one above the limit as the limit.
        float product = atk * Math.Clamp(mAtkCoef, 0, ConstDef.mMaxAtkCoef);
        // MathF.Round takes halves to the even neighbour, so 148.5 gives 148 and 151.5 gives 152.
        // A product that is NaN or infinite gives 0.
        mAtk = float.IsFinite(product) ? (int)MathF.Round(product) : 0;
    }

    /// <summary>
    /// Must run again after a change to the duration or the interval, as the count is stored and
    /// not computed on reading. It stays unrounded: 3 seconds at an interval of 0.5 give 6, at 0.4
    /// they give 7.5.
    /// </summary>
    public void RefreshAttackCount()
    {
        // Avoids a division by zero; without a positive duration and interval the earlier count
        // stands.
        if (mDurationTime > 0 && mAttackInterval > 0)
        {
            mAttackCount = mDurationTime / mAttackInterval;
        }
    }

    /// <summary>Reads the columns that main and sub skills have in common.</summary>
    protected void ReadShared(FSkillBaseData table)
    {
        (mSkillForm, mProjectileType, mElement) = (table.Id, table.Projectiletype, table.Element);
        (mAttackableArea, mAttackPriority) = (table.Attackablearea, table.Targetpriority);
        (mDurationTime, mAttackInterval, mHitDelay) = (table.Projduration, table.Dmgperiod, table.Hitdelay);
        (mPierceCount, mChainCount, mBounceCount) = (table.Piercecount, table.Chaincount, table.Bouncecount);
        mAtkCoef = CardValues.Rate(table.Atk_coef);
        mExplosionDmgRate = CardValues.Rate(table.Explosiondmg);
        // The speed column goes through the same per-mille conversion as the distances below it.
        mMoveSpeed = ConvertDef.ConvertDistance(table.Projectilespd);
        mAttackDistance = ConvertDef.ConvertDistance(table.Attackdistance);
        mAttackRange = ConvertDef.ConvertDistance(table.Attackrange);
        mExplosionRange = ConvertDef.ConvertDistance(table.Explosionrange);
        mKnockBack = ConvertDef.ConvertDistance(table.Knockback);
        mPulling = ConvertDef.ConvertDistance(table.Pulling);
        mProjectileFx = table.Skillprojectile;
        // Null stands for a skill without a debuff, so readers must test for it.
        mMainDeBuffData = table.Debufftype == EDebuffType.NONE ? null : new SkillDeBuffData(table);
    }

    /// <summary>Copies the fields that main and sub skills have in common.</summary>
    protected void CopyShared(MainSkillData data)
    {
        (mSkillForm, mProjectileType, mElement) = (data.mSkillForm, data.mProjectileType, data.mElement);
        (mAtkCoef, mAtk, mDurationTime, mMoveSpeed) = (data.mAtkCoef, data.mAtk, data.mDurationTime, data.mMoveSpeed);
        (mAttackPriority, mAttackableArea) = (data.mAttackPriority, data.mAttackableArea);
        (mAttackDistance, mAttackRange, mAttackInterval) = (data.mAttackDistance, data.mAttackRange, data.mAttackInterval);
        (mMultiCount, mBarrageCount, mBarrageInterval) = (data.mMultiCount, data.mBarrageCount, data.mBarrageInterval);
        (mPierceCount, mChainCount, mBounceCount) = (data.mPierceCount, data.mChainCount, data.mBounceCount);
        (mExplosionRange, mExplosionDmgRate) = (data.mExplosionRange, data.mExplosionDmgRate);
        (mKnockBack, mPulling, mHitDelay) = (data.mKnockBack, data.mPulling, data.mHitDelay);
        (mProjectileFx, mProjectileSound, mHitFx, mHitSound) = (data.mProjectileFx, data.mProjectileSound, data.mHitFx, data.mHitSound);
        // A new object, so that raising the copy's debuff leaves the source's untouched. Its hit
        // counter is not carried over and starts at 0.
        mMainDeBuffData = data.mMainDeBuffData is { } debuff ? new SkillDeBuffData(debuff) : null;
    }

    /// <summary>
    /// Multiplies in place, so it may run only once on freshly read values; a second call would
    /// compound the factors.
    /// </summary>
    private void ApplyLevel(IReadOnlyDictionary<EStatus, int> status)
    {
        mAtkCoef *= Factor(EStatus.Skill_ATK);
        mDurationTime *= Factor(EStatus.ProjDuration);
        mMaxCoolTime *= Factor(EStatus.CoolTime);
        mAttackInterval *= Factor(EStatus.DmgPeriod);
        // Initialize derived the count from the unlevelled duration and interval, so it is derived
        // again here.
        RefreshAttackCount();
        // The one status that is added as a plain number instead of being used as a factor.
        mChainCount += status.GetValueOrDefault(EStatus.ChainCount);
        mExplosionRange *= Factor(EStatus.ExplosionRange);
        mExplosionDmgRate *= Factor(EStatus.ExplosionDmg);

        // A missing status and a stored 0 both give 1, which leaves the field unchanged; 12000
        // gives 1.2.
        float Factor(EStatus key) => status.GetValueOrDefault(key) is not 0 and var value ? CardValues.Rate(value) : 1;
    }
}
