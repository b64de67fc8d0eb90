namespace Emberwall.Game.Combat.SkillData;

/// <summary>A rule: when an event has happened so many times, or with some chance, or after some time, do this.</summary>
public sealed class TriggerData
{
    public ETriggerType mTriggerType;
    public ECreateCondition mConditionType;
    public int mMaxCount;
    public int mCurCount;
    public float mPercent;
    public float mTime;

    /// <summary>The fraction of health at which a health trigger fires.</summary>
    public float mValue;
    public ESkillActionType mActionType;

    public ESkillForm mCreateType;
    public int mCreateCount;
    public int mCreatePosType;
    public string mCreateId = "";
    public float mCreateRange;
    public float mCreateMinY;
    public float mCreateMaxY;
    public int mCreateIndex;

    public EBuffType mBuffType;
    public float mBuffTime;
    public int mBuffTargetType;
    public float mBuffRange;
    public float mBuffInterval;
    public bool mBuffAnimation;
    public string mBuffFx = "";

    public SkillDeBuffData? mDeBuffData;
    public float mDeBuffRange;

    public int mWarpType;
    public float mWarpRange;
    public float mWarpTime;

    public int mMainValue;
    public int mSubValue;

    public TriggerData(ETriggerType triggerType, ECreateCondition conditionType, int conditionValue, ESkillActionType actionType)
    {
        (mTriggerType, mConditionType, mActionType) = (triggerType, conditionType, actionType);
        if (triggerType == ETriggerType.Mon_HP)
        {
            mValue = CardValues.Rate(conditionValue);
        }
        else
        {
            AddConditionValue(conditionValue);
        }
    }

    /// <summary>Copies what the player's units use; the fields that only enemies read keep their defaults.</summary>
    public TriggerData(TriggerData data)
    {
        (mTriggerType, mConditionType, mActionType) = (data.mTriggerType, data.mConditionType, data.mActionType);
        (mMaxCount, mCurCount, mPercent, mTime, mValue) = (data.mMaxCount, data.mCurCount, data.mPercent, data.mTime, data.mValue);
        (mCreateType, mCreateCount, mBuffType, mBuffTime) = (data.mCreateType, data.mCreateCount, data.mBuffType, data.mBuffTime);
        (mDeBuffData, mDeBuffRange, mMainValue, mSubValue) = (data.mDeBuffData, data.mDeBuffRange, data.mMainValue, data.mSubValue);
    }

    public bool Answers(ETriggerType triggerType, ECreateCondition conditionType) =>
        mTriggerType == triggerType && mConditionType == conditionType;

    /// <summary>Counts or rolls an event, if it is this rule's, and says whether the rule fires.</summary>
    public bool Fires(ETriggerType triggerType, ECreateCondition conditionType) =>
        Answers(triggerType, conditionType) && triggerType switch
        {
            ETriggerType.Count => CountUp(),
            ETriggerType.Percent => Dice.Fraction() <= mPercent,
            _ => false,
        };

    /// <summary>Counts one event; true, and back to 0, when that completes the count.</summary>
    public bool CountUp()
    {
        mCurCount = mCurCount + 1 >= mMaxCount ? 0 : mCurCount + 1;
        return mCurCount == 0;
    }

    public void Set(int value) => mMainValue = value;

    public void Set(ESkillForm createType, int createCount) => (mCreateType, mCreateCount) = (createType, createCount);

    public void Set(EBuffType buffType, float buffTime, int buffValue) =>
        (mBuffType, mBuffTime, mMainValue) = (buffType, buffTime, buffValue);

    public void Set(int warpType, float warpRange, float warpTime) => (mWarpType, mWarpRange, mWarpTime) = (warpType, warpRange, warpTime);

    /// <summary>For the position rules 0 and 3, <paramref name="createMinY"/> is the spread as a table distance.</summary>
    public void Set(string createId, int createCount, int createPosType, float createMinY, float createMaxY)
    {
        (mCreateId, mCreateCount, mCreatePosType, mCreateIndex) = (createId, createCount, createPosType, 0);
        if (createPosType is 0 or 3)
        {
            mCreateRange = ConvertDef.ConvertDistance((int)createMinY);
        }
        else if (createPosType == 2)
        {
            (mCreateMinY, mCreateMaxY) = (createMinY, createMaxY);
        }
    }

    public void Set(
        EBuffType buffType, float buffTime, int buffValue, int buffTargetType, float buffRange, float buffInterval, bool buffAnimation,
        string buffFx)
    {
        Set(buffType, buffTime, buffValue);
        (mBuffTargetType, mBuffRange, mBuffInterval) = (buffTargetType, buffRange, buffInterval);
        (mBuffAnimation, mBuffFx) = (buffAnimation, buffFx);
    }

    /// <summary>Takes the debuff of a card that adds one; any other card changes nothing.</summary>
    public void Set(FSkillCard card, int range)
    {
        if (card.Skop != ESkillOption.AddDebuff)
        {
            return;
        }

        mDeBuffData = new SkillDeBuffData(card.Opv.NameAt<EDebuffType>(0), card.Opv);
        mDeBuffRange = ConvertDef.ConvertDistance(range);
    }

    public void AddConditionValue(int value)
    {
        if (mTriggerType == ETriggerType.Time)
        {
            mTime += value;
        }
        else if (mTriggerType == ETriggerType.Percent)
        {
            mPercent += CardValues.Rate(value);
        }
        else if (mTriggerType == ETriggerType.Count)
        {
            mMaxCount += value;
        }
    }

    public void AddBuffValue(float time, int value) => (mBuffTime, mMainValue) = (mBuffTime + time, mMainValue + value);
}
