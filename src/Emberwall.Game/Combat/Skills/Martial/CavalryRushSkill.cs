/*
 * Places a charge in the target's lane and scales each hit by the advances the riders report.
 * Charge is static and takes its own record and trample action, so it works without an instance of
 * this skill.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Martial;

/// <summary>A charge up the target's lane, which hits harder the farther it has come.</summary>
public sealed class CavalryRushSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    protected override EDebuffType Exploits => EDebuffType.Stun;

    public static void Charge(MainSkillData data, float x, Action<CharacterEnemy, int> trample) =>
        Spawn<CavalryRush>(data, ChargeStart(x))?.Initialize(
            data.mRangeMatrix.Rows, data.mRangeMatrix.Columns, data.mAttackRange, data.mMoveSpeed, data.mAttackInterval, data.mMoveInterval,
            data.mHitSound, trample);

    public override void Shoot(CharacterEnemy target) => ShootCavalryRush(target.Position);

    private void ShootCavalryRush(Vector2 point)
    {
        // Riders abreast keep their outermost one on the field.
        int rows = Data.mRangeMatrix.Rows;
        // Three rows give 2.22, so a target at X 2.8 is charged at 2.22. The floor of 0 matters
        // from 11 rows, where a negative bound would make Math.Clamp throw.
        float bound = rows > 1 ? Math.Max(0, 3.06f - (0.28f * rows)) : float.PositiveInfinity;
        Charge(Data, Math.Clamp(point.X, -bound, bound), Trample);
    }

    private void Trample(CharacterEnemy enemy, int steps) =>
        Hit(Data, enemy, Rated((Data.mMoveValueRate * steps) + 1, WithDeBuffBonus(enemy, Data.mAtk)));
}
