/*
 * Places a storm near the target and hands it to the spirit, which keeps it for its window. Each
 * storm tick runs Chill on the enemies inside. The avalanche is a second, separate Blizzard, while
 * glaciers hang on the storm's own interval; if no storm spawns, neither is rolled.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Frost;

/// <summary>A storm that lasts as long as the spirit channels it, and can bring an avalanche and falling glaciers.</summary>
public sealed class BlizzardSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    protected override EDebuffType Exploits => EDebuffType.Freezing;

    public override void Shoot(CharacterEnemy target) => ShootBlizzard(target.Position);

    private void ShootBlizzard(Vector2 point)
    {
        if (Spawn<Blizzard>(Data, OnField(Data, point)) is not { } storm)
        {
            return;
        }

        storm.Initialize(duration: 0, Data.mAttackRange, Data.mAttackInterval, Data.mHitSound, Chill);
        Spirit.KeepForWindow(storm);
        if (Roll(ESkillForm.Blizzard_Avalanche) is { } slide)
        {
            PlaySound.Once(slide.mProjectileSound);
            Spawn<Blizzard>(slide, ChargeStart(point.X))?.Initialize(
                slide.mMoveSpeed, slide.mAttackRange, slide.mAttackInterval, slide.mMoveInterval, slide.mMoveValueRate, slide.mHitSound,
                enemy => Hit(slide, enemy));
        }

        if (Roll(ESkillForm.Blizzard_GlacierImpact) is { } glacier)
        {
            storm.Initialize(glacier.mBarrageInterval, () => DropGlacier(glacier));
        }
    }

    private void Chill(CharacterEnemy enemy)
    {
        HitWithBonus(enemy);
        ExtendByHit(enemy);
    }

    private void DropGlacier(SubSkillData glacier)
    {
        // With no enemy to mark, this drop is skipped and the next interval tries again.
        if (Battle.GetEnemy(_ignoreEnemy: null) is not { Position: var markedAt } enemy)
        {
            return;
        }

        EnemyHandle marked = new(enemy);
        ShowStrike(glacier, markedAt, glacier.mAttackRange);
        Spirit.Timers.Later(glacier.mHitDelay, () =>
        {
            PlaySound.Once(glacier.mHitSound);
            // The hit follows the marked enemy to where it stands now, and falls back on the
            // marked place if the handle no longer yields it.
            HitArea(glacier, marked.Enemy?.Position ?? markedAt);
        });
    }
}
