/*
 * Turns a skill's base record and its option totals into the numbers that the skill fights with.
 * CalculateSkill writes them into the final record in stages: ordinary options first, then relic
 * corrections through SetRelicData, then the projectile and element rates, and last the debuff
 * durations. The order matters, since later stages multiply or test what earlier ones stored.
 * Starting from the base values keeps a repeated calculation from piling those bonuses on top of
 * themselves.
 */
namespace Emberwall.Game.Combat.Units;

public abstract partial class CharacterBase
{
    /// <summary>No cards shorten a cool-down below this share of its base.</summary>
    private const float ShortestCoolTime = 0.05f;

    /// <summary>Recomputes a skill's numbers from its base record and the totals of all its options.</summary>
    public void CalculateSkill(MainSkillData finalData, MainSkillData baseData, SkillOptions optionDataDictionary)
    {
        var (final, basis, options) = (finalData, baseData, optionDataDictionary);
        float attack = Gain(options.FloatTotal(ESkillOption.DamageRate)) * (basis.mAtk + options.IntTotal(ESkillOption.Damage));
        // Rounded to a whole number here and again after the projectile rate. With base 10, flat 5
        // and rate 0.5, 22.5 rounds to the even 22; a projectile rate of 0.1 then gives 24.2,
        // stored as 24.
        final.mAtk = Math.Max(1, (int)MathF.Round(attack));
        final.mAttackRange = Raised(basis.mAttackRange, ESkillOption.Range, ESkillOption.RangeRate);
        float reach = Raised(basis.mAttackDistance, ESkillOption.Distance, ESkillOption.DistanceRate);
        final.mAttackDistance = Math.Min(ConstDef.MaxDistance, reach);
        final.mMaxCoolTime = Raised(basis.mMaxCoolTime, ESkillOption.Cooltime, ESkillOption.CooltimeRate);
        final.mExplosionDmgRate = Granted(basis.mExplosionDmgRate, ESkillOption.ExDmg, ESkillOption.ExDmgRate);
        final.mExplosionRange = Raised(basis.mExplosionRange, ESkillOption.ExRange, ESkillOption.ExRangeRate);
        final.mSplitDmgRate = Granted(basis.mSplitDmgRate, ESkillOption.SplitDmg, ESkillOption.SplitDmgRate);
        final.mKnockBack = Raised(basis.mKnockBack, ESkillOption.KnockBack, ESkillOption.KnockBackRate);
        final.mPulling = Raised(basis.mPulling, ESkillOption.Pulling, ESkillOption.PullingRate);
        final.mMoveSpeed = Raised(basis.mMoveSpeed, ESkillOption.MoveSpd, ESkillOption.MoveSpdRate);
        final.mDurationTime = Raised(basis.mDurationTime, ESkillOption.ProjDuration, ESkillOption.ProjDurationRate);
        final.RefreshAttackCount();
        final.mPierceCount = basis.mPierceCount + options.IntTotal(ESkillOption.PierceCount);

        // Runs after the distance limit and the pierce total are set, so the relic's distance can
        // pass MaxDistance and its pierce test sees pierces granted by options.
        SetRelicData(options, ESkillOption.AllSkill_Distance, final);
        SetRelicData(options, ESkillOption.PierceSkill_PierceCount, final);
        SetRelicData(options, ESkillOption.Debuff_DmgRate, final);

        string projectile = BuffKeys.Of(basis.mProjectileType);
        // A total of zero or less is ignored, so this rate can only raise the attack.
        if (options.FloatTotal(ESkillOption.ProjectileType_DmgRate, projectile) is > 0 and var rate)
        {
            final.mAtk = (int)MathF.Round((rate + 1) * final.mAtk);
        }

        if (final.mMaxCoolTime > 0)
        {
            final.mMaxCoolTime *= options.FloatTotal(ESkillOption.Elemental_CoolTimeRate, BuffKeys.Of(final.mElement)) + 1;
        }

        final.mMaxCoolTime *= options.FloatTotal(ESkillOption.ProjectileType_CooltimeRate, projectile) + 1;
        // The floor comes after the last multiplier and is taken from the base: a base of 10
        // seconds never drops below 0.5.
        final.mMaxCoolTime = Math.Max(final.mMaxCoolTime, ShortestCoolTime * basis.mMaxCoolTime);

        RefreshDeBuffDurations(final, options);

        // The flat part is added before the rate applies: 4 with flat 1 and rate 0.5 gives 7.5.
        float Raised(float value, ESkillOption flat, ESkillOption share) =>
            (value + options.FloatTotal(flat)) * Gain(options.FloatTotal(share));

        // A card can grant an explosion or a split to a skill without one, but adds nothing to one that it has.
        float Granted(float value, ESkillOption grant, ESkillOption share) =>
            Gain(options.FloatTotal(share)) * (value > 0 ? value : options.FloatTotal(grant));
    }

    /// <summary>The corrections that relics make on top of the ordinary options and their limits.</summary>
    public void SetRelicData(SkillOptions optionDataDictionary, ESkillOption type, MainSkillData finalData)
    {
        if (optionDataDictionary.Held(type) is not { } store)
        {
            return;
        }

        if (type == ESkillOption.AllSkill_Distance)
        {
            finalData.mAttackDistance += store.FirstValues.DistanceAt(0);
        }
        else if (type == ESkillOption.PierceSkill_PierceCount && finalData.mPierceCount >= 1)
        {
            finalData.mPierceCount += store.FirstValues.IntAt(0);
        }
        else if (type == ESkillOption.Debuff_DmgRate)
        {
            SetDeBuffBonus(store, store.GetOptionLastData(0), SpecialStatusType.ATKRATE, cap: 0);
        }
    }

    /// <summary>
    /// A rate below -1 gives 0 rather than a negative factor that would flip the sign of the value.
    /// </summary>
    private static float Gain(float rate) => Math.Max(0, 1 + rate);

    private static void RefreshDeBuffDurations(MainSkillData final, SkillOptions options)
    {
        // With neither option held, the durations stay as they are.
        if (!options.ContainsKey(ESkillOption.DebuffDuration) && !options.ContainsKey(ESkillOption.DebuffDurationRate))
        {
            return;
        }

        foreach (var debuff in DeBuffsOf(final))
        {
            string name = BuffKeys.Of(debuff.mType);
            // Counts from the defined duration, not the current one, so recalculating does not
            // compound: 2 seconds with 1 added and a rate of 0.5 is 4.5 every time.
            float seconds = debuff.DefinedDuration + options.FloatTotal(ESkillOption.DebuffDuration, name);
            debuff.mDuration = Gain(options.FloatTotal(ESkillOption.DebuffDurationRate, name)) * seconds;
        }
    }
}
