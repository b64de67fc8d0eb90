using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Poison;

/// <summary>A fan of dolls that grow stronger with the enemies they pierce, and can leave a poisonous mist.</summary>
public sealed class VoodooSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    /// <summary>A target within so many degrees of straight up gets the middle of the fan; any other gets its edge.</summary>
    private const float StraightAhead = 10;

    protected override EDebuffType Exploits => EDebuffType.Poisoning;

    public override void Shoot(CharacterEnemy target) => ShootVoodoo(target);

    private void ShootVoodoo(CharacterEnemy target)
    {
        int dollsToTheRight = ConvertDef.GetAngle(Spirit.Position, target.Position) switch
        {
            > StraightAhead => Data.mMultiCount - 1,
            >= -StraightAhead => (Data.mMultiCount - 1) / 2,
            _ => 0,
        };
        float first = ConvertDef.GetAngle(Aim, target.mCenterTrans.Position) - (Data.mMultiAngle * dollsToTheRight);
        for (int i = 0; i < Data.mMultiCount; i++)
        {
            Spawn<Voodoo>(Data, Aim, first + (Data.mMultiAngle * i))
                ?.Initialize(Data.mAttackRange, Data.mMoveSpeed, Data.mBounceCount, Data.mPierceCount, Data.mPierceInterval, Strike);
        }
    }

    private void Strike(CharacterEnemy struck, Vector2 point, int steps)
    {
        float factor = (Data.mPierceValueRate * Math.Min(steps, Data.mPierceMaxCount)) + 1;
        if (Data.mExplosionRange <= 0)
        {
            Hit(Data, struck, Rated(factor, WithDeBuffBonus(struck, Data.mAtk)));
        }
        else
        {
            ShowExplosion(Data, point);
            foreach (var enemy in EnemiesAround.Point(point, Data.mExplosionRange, including: struck))
            {
                Splash(Data, enemy, enemy == struck, Rated(factor, WithDeBuffBonus(enemy, Data.mAtk)), Data.mExplosionDmgRate);
            }
        }

        RollZone(ESkillForm.Voodoo_PoisonMist, point);
    }
}
