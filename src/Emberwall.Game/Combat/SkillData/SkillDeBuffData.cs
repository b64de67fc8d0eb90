using static Emberwall.Game.GameData.Skills.EDebuffType;

namespace Emberwall.Game.Combat.SkillData;

/// <summary>A debuff that a skill's hits can carry, and the rule by which they do.</summary>
public sealed class SkillDeBuffData
{
    public EDebuffType mType;
    public ETriggerType mTriggerType;
    public int mTriggerValue;
    public float mDuration;
    public float mMainValue;
    public float mSubValue;

    /// <summary>For the spreading debuffs, the name of the debuff that is spread.</summary>
    public string mLastValue = "";
    public int mCurTriggerValue;

    public SkillDeBuffData()
    {
    }

    public SkillDeBuffData(EDebuffType type, int mainValue, int subValue)
    {
        mType = type;
        SetValue(type, mainValue, subValue);
    }

    /// <summary>From the option values of a card that adds a debuff.</summary>
    public SkillDeBuffData(EDebuffType type, IReadOnlyList<string> values)
        : this(type, values.IntOrZeroAt(4), values.IntOrZeroAt(5))
    {
        mTriggerType = values.TextAt(1).ToEnum<ETriggerType>();
        mTriggerValue = DefinedTriggerValue = values.IntOrZeroAt(2);
        mDuration = DefinedDuration = values.FloatOrZeroAt(3);
        mLastValue = values.TextAt(6);
    }

    public SkillDeBuffData(FSkillBaseData table)
        : this(table.Debufftype, table.Debuffoption1, table.Debuffoption2)
    {
        mTriggerType = table.Debufftriggertype;
        mTriggerValue = DefinedTriggerValue = table.Debufftriggervalue;
        mDuration = DefinedDuration = table.Debuffduration;
    }

    public SkillDeBuffData(SkillDeBuffData data)
    {
        (mType, mTriggerType, mLastValue) = (data.mType, data.mTriggerType, data.mLastValue);
        (mTriggerValue, DefinedTriggerValue) = (data.mTriggerValue, data.DefinedTriggerValue);
        (mDuration, DefinedDuration) = (data.mDuration, data.DefinedDuration);
        (mMainValue, mSubValue) = (data.mMainValue, data.mSubValue);
    }

    /// <summary>The trigger value before any card changed it.</summary>
    public int DefinedTriggerValue { get; }

    /// <summary>The duration before any card changed it.</summary>
    public float DefinedDuration { get; }

    /// <summary>Converts table numbers to the units of the debuff kind. A number below 1 changes nothing.</summary>
    public void SetValue(EDebuffType type, int mainValue, int subValue)
    {
        if (mainValue >= 1)
        {
            mMainValue = type switch
            {
                Burn or Poisoning or Slow or Wound or Curse or Boom or Incineration or Chill or FrostDmgUp => CardValues.Rate(mainValue),
                Blindness or Infect => ConvertDef.ConvertDistance(mainValue),
                _ => mainValue,
            };
        }

        if (subValue >= 1)
        {
            mSubValue = type switch
            {
                Burn or Blindness => CardValues.Rate(subValue),
                Boom => ConvertDef.ConvertDistance(subValue),
                _ => subValue,
            };
        }
    }

    /// <summary>Counts or rolls one landed hit, and says whether that hit carries the debuff.</summary>
    public bool Passes(DamageType outcome)
    {
        if (mTriggerType == ETriggerType.Probability)
        {
            return ConvertDef.RandomRange(mTriggerValue);
        }

        bool counts = mTriggerType == ETriggerType.HitCount
            || (mTriggerType == ETriggerType.CritHitCount && outcome == DamageType.CRITICAL);
        if (!counts || ++mCurTriggerValue < mTriggerValue)
        {
            return false;
        }

        mCurTriggerValue = 0;
        return true;
    }
}
