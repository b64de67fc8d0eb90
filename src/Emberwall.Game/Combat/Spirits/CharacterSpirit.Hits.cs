namespace Emberwall.Game.Combat.Spirits;

public sealed partial class CharacterSpirit
{
    /// <summary>One hit of the main skill or a sub-skill, with the spirit's cards for hits and kills.</summary>
    public DamageType DamageTarget(
        MainSkillData? data, CharacterEnemy? target, long damage, bool checkKnockback = true, bool forcedCri = false)
    {
        if (data is null || target is not { IsDead: false })
        {
            return DamageType.NONE;
        }

        if (MainOption(ESkillOption.ChanceAddDamageRate)?.FirstValues is { } luck && ConvertDef.RandomRange(luck.IntAt(0)))
        {
            damage = SkillSteps.Rated(1 + luck.RateAt(1), damage);
        }

        var result = DamageTarget(data, target, damage, setDeBuff: true, checkKnockback, forcedCri || IsWeakSpot(target));
        if (data.mSkillForm == mSkillForm && result is not (DamageType.MISS or DamageType.IMMUNE))
        {
            RaiseTriggers(result == DamageType.CRITICAL ? ECreateCondition.CriticalHit : ECreateCondition.Hit, target);
        }

        if (target.IsDead)
        {
            if (MainOption(ESkillOption.MonsterKill_CooltimeRate) is { } haste)
            {
                Battle.SpiritCoolDownReduction(haste.GetFloatTotalValue());
            }

            RaiseTriggers(ECreateCondition.KillMonster, target);
        }

        return result;
    }

    public override void ShootDefaultSkill(ESkillForm skillForm, CharacterEnemy target) =>
        DefaultAttacks.ShootDefaultSkill(skillForm, AimPosition, target);

    /// <summary>Whether a card makes every hit on this enemy critical.</summary>
    private bool IsWeakSpot(CharacterEnemy target)
    {
        if (MainOption(ESkillOption.DebuffTarget_Critical) is { } afflicted
            && target.CheckBuff(afflicted.FirstValues.NameAt<EDebuffType>(0)))
        {
            return true;
        }

        return MainOption(ESkillOption.TargetHpRate_CritHit)?.FirstValues is { } rule && rule.NameAt<ConditionType>(0) switch
        {
            ConditionType.Over => rule.RateAt(1) <= target.GetHpDecimal(),
            ConditionType.Under => rule.RateAt(1) > target.GetHpDecimal(),
            _ => false,
        };
    }
}
