/*
 * Launches a bolt whose strikes call back into Damage, which scales the hit by the growth steps
 * and deals it to one enemy or to a blast. The first bolt's strikes also roll for a spark and for
 * a fork, a second bolt that starts at the point of the strike.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Lightning;

/// <summary>A bolt that grows stronger as it jumps, and can spark or fork at every strike.</summary>
public sealed class ChainLightningSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    protected override EDebuffType Exploits => EDebuffType.Paralysis;

    public override void Shoot(CharacterEnemy target) => ShootChainLightning(target);

    private void ShootChainLightning(CharacterEnemy target)
    {
        EnemyHandle first = new(target);
        Launch(Aim, target, Data.mChainInterval, (enemy, point, steps) =>
        {
            Damage(enemy, point, steps);
            RollStrike(ESkillForm.ChainLightning_Spark, point);
            // The fork falls back on the first target while that lives, and is dropped if there is
            // neither.
            if (Roll(ESkillForm.ChainLightning_Repeat) is not null && (Battle.GetEnemy(first.Alive) ?? first.Alive) is { } next)
            {
                // Passing Damage alone keeps forks from forking or sparking, and interval 0 holds
                // their steps at 0, so their factor stays 1.
                Launch(point, next, chainInterval: 0, Damage);
            }
        });
    }

    private void Launch(Vector2 from, CharacterEnemy target, int chainInterval, Action<CharacterEnemy, Vector2, int> strike) =>
        Spawn<ChainLightning>(Data, from, target.mCenterTrans.Position)
            ?.Initialize(Data.mMoveSpeed, Data.mChainCount, chainInterval, target, strike);

    private void Damage(CharacterEnemy struck, Vector2 point, int steps)
    {
        // With a rate of 0.2 and a cap of 3, five steps count as three and give 1.6.
        float factor = 1 + (Data.mChainValueRate * Math.Min(steps, Data.mChainMaxCount));
        if (Data.mExplosionRange <= 0)
        {
            Hit(Data, struck, Rated(factor, WithDeBuffBonus(struck, Data.mAtk)));
            return;
        }

        ShowExplosion(Data, point);
        foreach (var enemy in EnemiesAround.Point(point, Data.mExplosionRange))
        {
            var hit = Splash(Data, enemy, enemy == struck, Rated(factor, WithDeBuffBonus(enemy, Data.mAtk)), Data.mExplosionDmgRate);
            if (enemy != struck)
            {
                Pull(Data, enemy, point, hit);
            }
        }
    }
}
