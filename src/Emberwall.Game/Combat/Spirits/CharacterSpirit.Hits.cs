namespace Emberwall.Game.Combat.Spirits;

public sealed partial class CharacterSpirit
{
    /// <summary>The card values of the chance of a stronger hit, as last read, and the chance and the rate in them.</summary>
    private (IReadOnlyList<string>? Values, int Chance, float Rate) mLuck;

    /// <summary>One hit of the main skill or a sub-skill, with the spirit's cards for hits and kills.</summary>
    public DamageType DamageTarget(
        MainSkillData? data, CharacterEnemy? target, long damage, bool checkKnockback = true, bool forcedCri = false)
    {
        if (data is null || target is not { IsDead: false })
        {
            return DamageType.NONE;
        }

        if (MainOption(ESkillOption.ChanceAddDamageRate)?.FirstValues is { } luck && ConvertDef.RandomRange(Luck(luck).Chance))
        {
            damage = SkillSteps.Rated(1 + mLuck.Rate, damage);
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

    /// <summary>Card values are text, and this card is read at every hit: they are parsed once for each list.</summary>
    private (IReadOnlyList<string>? Values, int Chance, float Rate) Luck(IReadOnlyList<string> values)
    {
        if (!ReferenceEquals(mLuck.Values, values))
        {
            mLuck = (values, values.IntAt(0), values.RateAt(1));
        }

        return mLuck;
    }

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
