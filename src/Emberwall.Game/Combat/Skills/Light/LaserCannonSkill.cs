/*
 * Stands one beam at the target's centre and hands it to the spirit to keep, with Burn dealing the
 * damage for the enemies it reports. A separate roll can start a repeating timer that fires extra
 * beams from its own record. The timer watches the spirit's mDuration and stops itself once that
 * is false.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Light;

/// <summary>A beam that stands for as long as the spirit channels it, and can send out flashes meanwhile.</summary>
public sealed class LaserCannonSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    public override void Shoot(CharacterEnemy target) => ShootLaserCannon(target.mCenterTrans.Position);

    private void ShootLaserCannon(Vector2 point)
    {
        if (Spawn<LaserCannon>(Data, Aim) is { } beam)
        {
            beam.Initialize(point, Data.mAttackRange, Data.mBounceCount, time: 0, Data.mAttackInterval, Data.mHitSound, Burn);
            Spirit.KeepForWindow(beam);
        }

        if (Roll(ESkillForm.LaserCannon_Flash) is { } flash)
        {
            StartFlashes(flash);
        }
    }

    private void Burn(bool isAlone, CharacterEnemy enemy)
    {
        Hit(Data, enemy, Data.mAtk + LoneTargetBonus(Data, isAlone));
        ExtendByHit(enemy);
    }

    private void StartFlashes(SubSkillData flash)
    {
        CharacterEnemy? last = null;
        IDisposable? flashes = null;
        // Declared before the assignment so that the callback can dispose its own timer.
        flashes = Spirit.Timers.Repeat(flash.mBarrageInterval, Data.mDurationTime, () =>
        {
            if (!Spirit.mDuration)
            {
                flashes?.Dispose();
                return;
            }

            PlaySound.Once(flash.mProjectileSound);
            for (int i = 0; i < flash.mMultiCount; i++)
            {
                // The previous enemy is handed in and carries over between ticks; with no enemy
                // left, the flash falls at a random X and height 0.
                last = Battle.GetEnemy(last);
                var point = last?.mCenterTrans.Position ?? new Vector2(FieldGeometry.RandomX(), 0);
                Spawn<LaserCannon>(flash, Aim)?.Initialize(point, flash.mAttackRange, flash.mAttackInterval, enemy => Hit(flash, enemy));
            }
        });
    }
}
