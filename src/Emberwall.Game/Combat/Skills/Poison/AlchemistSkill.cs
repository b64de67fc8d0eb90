/*
 * Throws the main flask at the target, then any potions that are rolled, all through Throw. Each
 * landing calls back into Explode, which hits the enemies around the point and pulls those that
 * were not aimed at. Potions bring their own damage and effects but borrow area, speed, radius and
 * splash share from the main record, so a change to that record alters them too.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Poison;

/// <summary>A bursting flask, with potions of other elements for other enemies and a poisoned puddle where it lands.</summary>
public sealed class AlchemistSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    private const string HopSound = "SFX_SKILL_Alchemist_Bounce";
    private const float BurstTime = 1.5f;

    private static readonly ESkillForm[] Potions =
        [ESkillForm.Alchemist_FirePotion, ESkillForm.Alchemist_FrostPotion, ESkillForm.Alchemist_LightningPotion];

    /// <summary>The hit of the puddles that the puddle record leaves, made once for the record rather than at every landing.</summary>
    private (SubSkillData? Zone, Action<CharacterEnemy, Vector2>? Hit) mZoneHit;

    protected override EDebuffType Exploits => EDebuffType.Poisoning;

    public override void Shoot(CharacterEnemy target) => ShootAlchemist(target);

    /// <summary>
    /// Gives null when the list of forms is missing or empty, and ThrowPotion then throws nothing.
    /// </summary>
    private static SubSkillData? RandomPotion() => DataManager.Instance.SettingContents.RandomPotion_Skillform is { Count: > 0 } forms
        ? StatusInfoManager.Instance.GetSubSkillData(forms.NameAt<ESkillForm>(Dice.Range(0, forms.Count)))
        : null;

    private void ShootAlchemist(CharacterEnemy target)
    {
        var luck = Spirit.MainOption(ESkillOption.EndReboundChance)?.FirstValues;
        // The option's first value is the chance and its second the number of hops gained. Only
        // the main flask gets them; potions keep the plain rebound count.
        int extraHops = luck is not null && ConvertDef.RandomRange(luck.IntAt(0)) ? luck.IntAt(1) : 0;
        if (Spirit.MainOption(ESkillOption.RandomPotion) is not null)
        {
            ThrowPotion(RandomPotion(), target);
        }

        Throw(Data, target, Data.mReboundCount + extraHops);
        foreach (var form in Potions)
        {
            ThrowPotion(Roll(form), target);
        }
    }

    private void ThrowPotion(SubSkillData? potion, CharacterEnemy mainTarget)
    {
        if (potion is not null)
        {
            PlaySound.Once(potion.mProjectileSound);
            // If the search finds no enemy within the attack distance, the potion goes to the main
            // target.
            Throw(potion, Battle.GetEnemy(Spirit.Position, Data.mAttackDistance, mainTarget) ?? mainTarget, Data.mReboundCount);
        }
    }

    private void Throw(MainSkillData flask, CharacterEnemy target, int hops)
    {
        EnemyHandle aimedAt = new(target);
        Spawn<Alchemist>(flask, Aim)?.Initialize(Data.mAttackableArea, Data.mMoveSpeed, hops, HopSound, target, point =>
        {
            // Only the main flask can leave a puddle, since a potion's record is never Data.
            if (flask == Data && Roll(ESkillForm.Alchemist_PoisonZone) is { } zone)
            {
                SpawnTornado(zone, point, speed: 0, ZoneHitOf(zone), isHeard: false);
            }

            Explode(flask, point, aimedAt.Alive);
        });
    }

    private Action<CharacterEnemy, Vector2> ZoneHitOf(SubSkillData zone)
    {
        // One pair is kept, so a different record replaces the action; otherwise the old one would
        // go on hitting with the earlier record.
        if (mZoneHit.Zone != zone)
        {
            mZoneHit = (zone, NewZoneHit(zone));
        }

        return mZoneHit.Hit!;
    }

    private Action<CharacterEnemy, Vector2> NewZoneHit(SubSkillData zone) => (enemy, _) => Hit(zone, enemy);

    /// <summary>Every potion bursts with the main flask's radius and share.</summary>
    private void Explode(MainSkillData flask, Vector2 point, CharacterEnemy? mainTarget)
    {
        CharacterBase.ActiveFx(flask.mHitFx, point, Data.mExplosionRange, BurstTime, flask.mHitSound);
        var caught = EnemiesAround.Point(point, Data.mExplosionRange);
        // The lone-target bonus depends on how many the burst caught, so the list must be complete
        // before the value is worked out.
        int value = flask.mAtk + LoneTargetBonus(flask, caught.Count == 1);
        foreach (var enemy in caught)
        {
            var hit = Splash(flask, enemy, enemy == mainTarget, WithDeBuffBonus(enemy, value), Data.mExplosionDmgRate);
            // If the target aimed at has died, mainTarget is null and everyone caught is splashed
            // and pulled.
            if (enemy != mainTarget)
            {
                Pull(flask, enemy, point, hit);
            }
        }
    }
}
