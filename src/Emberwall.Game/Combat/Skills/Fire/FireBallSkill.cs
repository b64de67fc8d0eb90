/*
 * Throws a fire ball from the spirit's aim and answers each enemy it strikes. Strike explodes
 * first, then rolls for a split, and on the first hit also raises the spirit's triggers. Split
 * balls go straight to ExplosionTarget with the split's record, so they neither split again nor
 * raise first-hit triggers here.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Fire;

/// <summary>A fire ball that explodes on every enemy it strikes, and can split there.</summary>
public sealed class FireBallSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    private Action<bool, CharacterEnemy, Vector2>? mStrike;

    /// <summary>Those whom the latest split flies at, in a list that the next split reuses.</summary>
    private readonly List<CharacterEnemy> mNearest = [];

    /// <summary>The burst of the split balls, made once for the split record rather than at every split.</summary>
    private (SubSkillData? Split, Action<CharacterEnemy>? Burst) mBurst;

    protected override EDebuffType Exploits => EDebuffType.Burn;

    public override void Shoot(CharacterEnemy target) => ShootFireBall(target.mCenterTrans.Position);

    private void ShootFireBall(Vector2 point) =>
        Spawn<FireBall>(Data, Aim, point)?.Initialize(Data.mMoveSpeed, Data.mBounceCount, Data.mPierceCount, mStrike ??= Strike);

    private void Strike(bool isFirst, CharacterEnemy struck, Vector2 point)
    {
        ExplosionTarget(struck, point, Data);
        if (Roll(ESkillForm.FireBall_Split) is { } split)
        {
            Split(split, struck, point);
        }

        if (isFirst)
        {
            Spirit.RaiseTriggers(ECreateCondition.FirstHit, struck);
        }
    }

    private void Split(SubSkillData split, CharacterEnemy struck, Vector2 point)
    {
        Battle.FillNearestList(mNearest, point, split.mMultiCount);
        PlaySound.Once(split.mProjectileSound);
        var burst = BurstOf(split);
        foreach (var next in mNearest)
        {
            // The ball starts at the point where the struck enemy was touched; were that enemy not
            // ignored, the ball could burst on it at once.
            Spawn<FireBall>(split, point, next.mCenterTrans.Position)?.Initialize(split.mMoveSpeed, struck, burst);
        }
    }

    private Action<CharacterEnemy> BurstOf(SubSkillData split)
    {
        // The burst captures its record, so another record needs a new one. Before the first split
        // the kept record is null, which matches none.
        if (mBurst.Split != split)
        {
            mBurst = (split, NewBurst(split));
        }

        return mBurst.Burst!;
    }

    /// <summary>
    /// A split ball reports only the enemy, so the explosion is centred on the enemy's position,
    /// not on a point of contact.
    /// </summary>
    private Action<CharacterEnemy> NewBurst(SubSkillData split) => enemy => ExplosionTarget(enemy, enemy.Position, split);

    private void ExplosionTarget(CharacterEnemy struck, Vector2 point, MainSkillData data)
    {
        if (data.mExplosionRange <= 0)
        {
            Hit(data, struck, WithDeBuffBonus(struck, data.mAtk));
            return;
        }

        ShowExplosion(data, point);
        foreach (var enemy in EnemiesAround.Point(point, data.mExplosionRange, including: struck))
        {
            // The debuff bonus is worked out for each enemy in the blast, not copied from the
            // struck one.
            Splash(data, enemy, enemy == struck, WithDeBuffBonus(enemy, data.mAtk), data.mExplosionDmgRate);
        }
    }
}
