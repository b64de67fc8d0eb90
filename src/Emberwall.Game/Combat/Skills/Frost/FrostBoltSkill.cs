using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Frost;

/// <summary>A piercing bolt that can shed shards as it flies, as it hits and where it stops.</summary>
public sealed class FrostBoltSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    // What the latest scattering of shards aimed at, in lists that the next one reuses: a bolt can scatter at every hit.
    private readonly List<float> mAngles = [];
    private readonly List<CharacterEnemy> mNearest = [];

    /// <summary>The hit of each record's shards, made once for the record rather than at every scattering.</summary>
    private readonly Dictionary<SubSkillData, Action<CharacterEnemy>> mShardHits = [];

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
        FindShardAngles(shards, point);
        var strike = ShardHitOf(shards);
        foreach (float angle in mAngles)
        {
            Spawn<FrostBolt>(shards, point, angle)?.Initialize(shards.mMoveSpeed, shards.mPierceCount, ignored, strike);
        }
    }

    private void FindShardAngles(SubSkillData shards, Vector2 point)
    {
        if (shards.mAttackPriority == ETargetPriority.RadialSpread)
        {
            RadialAngles(shards.mMultiCount, mAngles);
            return;
        }

        Battle.FillNearestList(mNearest, point, shards.mMultiCount);
        mAngles.Clear();
        foreach (var enemy in mNearest)
        {
            mAngles.Add(ConvertDef.GetAngle(point, enemy.mCenterTrans.Position));
        }
    }

    private Action<CharacterEnemy> ShardHitOf(SubSkillData shards)
    {
        if (!mShardHits.TryGetValue(shards, out var hit))
        {
            hit = enemy => Hit(Data, enemy, WithDeBuffBonus(enemy, shards.mAtk));
            mShardHits.Add(shards, hit);
        }

        return hit;
    }
}
