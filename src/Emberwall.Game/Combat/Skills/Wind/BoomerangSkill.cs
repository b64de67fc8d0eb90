/*
 * Throws a boomerang from the spirit's aim point toward the target, after a roll for a barrage of
 * chain lightning. During the flight the projectile calls back: Strike for a hit, a tornado roll
 * at the first enemy on the way out, and Spirit.Retrieve at the end. These delegates hold no
 * shot's target, so later throws share them.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Wind;

/// <summary>A boomerang whose hits grow with the distance flown. The spirit rests only once it is back.</summary>
public sealed class BoomerangSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    // What every throw is given, made once for the skill.
    private Action<bool, Vector2, CharacterEnemy, int>? mStrike;
    private Action<Vector2>? mSpiral;
    private Action? mRetrieve;

    protected override EDebuffType Exploits => EDebuffType.Wound;

    public override void Shoot(CharacterEnemy target) => ShootBoomerang(target);

    private void ShootBoomerang(CharacterEnemy target)
    {
        if (Roll(ESkillForm.Boomerang_Chain) is { } chain)
        {
            Barrage(chain, enemy => ThrowChain(chain, enemy));
        }

        if (Spawn<Boomerang>(Data, Aim, target.mCenterTrans.Position) is not { } boomerang)
        {
            // With no projectile there is no end action to call this, so the spirit is retrieved
            // at once.
            Spirit.Retrieve();
            return;
        }

        boomerang.Initialize(
            Data.mMoveSpeed, Data.mAttackDistance, Data.mAttackRange, Data.mMoveInterval, mStrike ??= Strike,
            subAction: mSpiral ??= point => RollTornado(ESkillForm.Boomerang_Spiral, point), mRetrieve ??= Spirit.Retrieve);
    }

    private void ThrowChain(SubSkillData chain, CharacterEnemy target)
    {
        PlaySound.Once(chain.mProjectileSound);
        Spawn<ChainLightning>(chain, Aim)?.Initialize(
            chain.mMoveSpeed, chain.mChainCount, chain.mChainInterval, chain.mHitSound, target, (enemy, _, _) => Hit(chain, enemy));
    }

    private void Strike(bool isFirst, Vector2 point, CharacterEnemy enemy, int steps)
    {
        // The steps start again at 0 when the boomerang turns back. With a rate of 0.1 and 3
        // steps, a value of 200 becomes 260.
        var hit = Hit(Data, enemy, Rated(1 + (Data.mMoveValueRate * steps), WithDeBuffBonus(enemy, Data.mAtk)));
        Pull(Data, enemy, point, hit);
        if (isFirst)
        {
            Spirit.RaiseTriggers(ECreateCondition.FirstHit, enemy);
        }
    }
}
