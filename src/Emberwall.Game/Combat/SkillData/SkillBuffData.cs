namespace Emberwall.Game.Combat.SkillData;

/// <summary>A buff that a card has added to a skill, and the moment at which the skill gives it.</summary>
public sealed class SkillBuffData
{
    public int mBuffId;
    public EBuffType mType;
    public ETriggerType mTriggerType;
    public int mTriggerValue;
    public int mCurTriggerValue;
    public float mDuration;
    public int mTableValue;
    public float mMainValue;

    public SkillBuffData(int id, EBuffType type, IReadOnlyList<string> values)
    {
        (mBuffId, mType) = (id, type);
        mTriggerType = values.TextAt(1).ToEnum<ETriggerType>();
        mTriggerValue = values.IntOrZeroAt(2);
        mDuration = values.FloatOrZeroAt(3);
        mTableValue = values.IntOrZeroAt(4);

        bool isRate = type is EBuffType.Skill_Damage_Up or EBuffType.Skill_CritChance_Up or EBuffType.All_Damage_Up
            or EBuffType.Player_AtkSpd_Up or EBuffType.SubKnights_AtkSpd_Up or EBuffType.All_CritChance_Up or EBuffType.All_CritDmg_Up;
        mMainValue = isRate ? CardValues.Rate(mTableValue) : mTableValue;
    }

    /// <summary>Counts or rolls one occurrence of the buff's trigger.</summary>
    public bool Fires()
    {
        if (mTriggerType == ETriggerType.Probability)
        {
            return ConvertDef.RandomRange(mTriggerValue);
        }

        if (mTriggerType == ETriggerType.Count && ++mCurTriggerValue < mTriggerValue)
        {
            return false;
        }

        mCurTriggerValue = 0;
        return true;
    }
}
