/*
 * Fills a skill record from a sub skill's row, or copies one, using the base class's shared steps;
 * neither way sets a cooldown or an attack count.
 */
namespace Emberwall.Game.Combat.SkillData;

/// <summary>A skill that another skill sets off, with some chance.</summary>
public class SubSkillData : MainSkillData
{
    public ESkill_When mSkillWhen;
    public ESkill_Where mSkillWhere;

    /// <summary>Per-myriad.</summary>
    public int mProbability;
    public int mCheckCount;

    public SubSkillData(FSkillSubData table)
    {
        ReadShared(table);
        (mProjectileSound, mHitFx, mHitSound) = (table.Skillsound, table.Skillhiteffect, table.Skillhitsound);
        (mMultiCount, mBarrageCount, mBarrageInterval) = (table.Multishot, table.Barrage, table.Barrageperiod);
        mProbability = table.Subprobability;
    }

    /// <summary>
    /// Unlike the main record's copy, this one has running times of its own.
    /// </summary>
    public SubSkillData(SubSkillData data)
    {
        CopyShared(data);
        mProbability = data.mProbability;
    }
}
