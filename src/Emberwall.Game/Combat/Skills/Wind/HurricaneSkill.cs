/*
 * Places a tornado on the target and hands it to the spirit, whose window decides how long it
 * lasts. At each tick the tornado calls Grind for the living enemies inside, then Rumble once,
 * which may add a thunder strike. If the mini roll succeeds, a second timer on the tornado runs
 * Shed at its current position. When the tornado is deactivated, its end action rolls for the
 * split.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Wind;

/// <summary>A tornado that wanders for as long as the spirit channels it.</summary>
public sealed class HurricaneSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    /// <summary>The directions of the latest mini tornadoes, in a list that the next shedding reuses.</summary>
    private readonly List<float> mAngles = [];

    protected override EDebuffType Exploits => EDebuffType.Wound;

    public override void Shoot(CharacterEnemy target) => ShootTornado(target);

    private void ShootTornado(CharacterEnemy target)
    {
        if (Spawn<Tornado>(Data, target.Position) is not { } tornado)
        {
            return;
        }

        // A duration of 0 means endless only while the move speed is above 0; the standing branch
        // would pass that 0 to its own shut-off timer.
        tornado.Initialize(
            Data.mMoveSpeed, duration: 0, Data.mAttackRange, Data.mAttackInterval, Data.mPulling, Grind, Rumble,
            endAction: point => RollTornado(ESkillForm.Hurricane_Split, point));
        Spirit.KeepForWindow(tornado);
        if (Roll(ESkillForm.Hurricane_Mini) is { } mini)
        {
            tornado.Initialize(mini.mBarrageInterval, point => Shed(mini, point));
        }
    }

    private void Grind(CharacterEnemy enemy, Vector2 point)
    {
        // The centre rate is applied first and the debuff bonus to its result: with an attack of
        // 100 and a centre rate of 1.5, the bonus starts from 150 near the middle.
        Hit(Data, enemy, WithDeBuffBonus(enemy, GetCenterDamage(Data, enemy, point)));
        ExtendByHit(enemy);
        // Must follow the hit, because it checks whether the enemy is dead.
        ExtendByKill(enemy);
    }

    private void Rumble(Vector2 point)
    {
        PlaySound.Once(Data.mHitSound);
        RollStrike(ESkillForm.Hurricane_Thunder, point);
    }

    private void Shed(SubSkillData mini, Vector2 point)
    {
        PlaySound.Once(mini.mProjectileSound);
        RadialAngles(mini.mMultiCount, mAngles);
        foreach (float angle in mAngles)
        {
            Spawn<Tornado>(mini, point)?.Initialize(
                Projectile.RotatePoint(Vector2.UnitX, angle), mini.mMoveSpeed, mini.mBounceCount, mini.mPierceCount,
                enemy => Hit(mini, enemy));
        }
    }
}
