using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Frost;

/// <summary>A piercing bolt that can shed shards as it flies, as it hits and where it stops.</summary>
public sealed class FrostBoltSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    protected override EDebuffType Exploits => EDebuffType.Freezing;

    public override void Shoot(CharacterEnemy target) => ShootFrostBolt(target);

    private void ShootFrostBolt(CharacterEnemy target)
    {
        EnemyHandle aimedAt = new(target);
        float rotation = ConvertDef.GetAngle(Aim, target.mCenterTrans.Position);
        var bolt = Spawn<FrostBolt>(Data, Aim, rotation);
        bolt?.Initialize(
            Data.mMoveSpeed, Data.mBounceCount, Data.mPierceCount, Strike, point => RollShards(ESkillForm.FrostBolt_FrostOrb_End, point));
        if (Roll(ESkillForm.FrostBolt_FrostOrb_During) is { } orb)
        {
            bolt?.Initialize(orb.mBarrageInterval, point => CreateSplit(orb, point, aimedAt));
        }

        void Strike(bool isFirst, CharacterEnemy enemy, Vector2 point)
        {
            HitWithBonus(enemy);
            if (isFirst)
            {
                RollShards(ESkillForm.FrostBolt_FrostShard, point);
            }

            RollShards(ESkillForm.FrostBolt_FrostMaelstrom, point);
            if (Spirit.MainOption(ESkillOption.DebuffTarget_SubSkill) is { } echo
                && enemy.CheckBuff(echo.FirstValues.NameAt<EDebuffType>(0)))
            {
                ShootExtraBolt(point, rotation);
            }
        }

        void RollShards(ESkillForm form, Vector2 point)
        {
            if (Roll(form) is { } shards)
            {
                CreateSplit(shards, point, aimedAt);
            }
        }
    }

    /// <summary>The extra bolt has none of the skill's cards.</summary>
    private void ShootExtraBolt(Vector2 point, float rotation)
    {
        var plain = Spirit.mBaseData;
        PlaySound.Once(plain.mProjectileSound);
        Spawn<FrostBolt>(plain, point, rotation)?.Initialize(
            plain.mMoveSpeed, plain.mBounceCount, plain.mPierceCount,
            (_, enemy, _) => Hit(plain, enemy, WithDeBuffBonus(enemy, plain.mAtk)), endAction: null);
    }

    /// <summary>Shards have their own attack, but count as hits of the main skill and carry its debuffs.</summary>
    private void CreateSplit(SubSkillData shards, Vector2 point, EnemyHandle ignored)
    {
        PlaySound.Once(shards.mProjectileSound);
        foreach (float angle in ShardAngles(shards, point))
        {
            Spawn<FrostBolt>(shards, point, angle)?.Initialize(
                shards.mMoveSpeed, shards.mPierceCount, ignored, enemy => Hit(Data, enemy, WithDeBuffBonus(enemy, shards.mAtk)));
        }
    }

    private static IEnumerable<float> ShardAngles(SubSkillData shards, Vector2 point)
    {
        if (shards.mAttackPriority == ETargetPriority.RadialSpread)
        {
            return RadialAngles(shards.mMultiCount);
        }

        Battle.GetEnemyList(point, shards.mMultiCount, out var nearest);
        return nearest.Select(enemy => ConvertDef.GetAngle(point, enemy.mCenterTrans.Position));
    }
}
