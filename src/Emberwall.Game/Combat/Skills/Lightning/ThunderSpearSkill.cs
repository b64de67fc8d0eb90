using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Lightning;

/// <summary>An instant strike around the target, which can leave a field, send out a wave and gather a cloud.</summary>
public sealed class ThunderSpearSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    /// <summary>The strike of the clouds that the cloud record calls, made once for the record rather than for every cloud.</summary>
    private (SubSkillData? Cloud, Action<List<CharacterEnemy>>? Strike) mCloudStrike;

    protected override EDebuffType Exploits => EDebuffType.Paralysis;

    public override void Shoot(CharacterEnemy target) => ShootThunderSpear(target.Position);

    private void ShootThunderSpear(Vector2 point)
    {
        ShowStrike(Data, point, Data.mAttackRange, seconds: 1);
        foreach (var enemy in EnemiesAround.Point(point, Data.mAttackRange))
        {
            HitWithBonus(enemy);
            CheckThnderSpear(enemy);
        }

        RollZone(ESkillForm.ThunderSpear_ThunderField, point);
        if (Roll(ESkillForm.ThunderSpear_ThunderWave) is { } wave)
        {
            ShowStrike(wave, point, wave.mAttackRange, seconds: 1);
            HitArea(wave, point);
        }
    }

    /// <summary>The cloud is not rolled: its "probability" is the number of strikes that pass between two clouds.</summary>
    private void CheckThnderSpear(CharacterEnemy struck)
    {
        if (Spirit.SubSkill(ESkillForm.ThunderSpear_ThunderCloud) is { } cloud && cloud.mCheckCount++ >= cloud.mProbability)
        {
            cloud.mCheckCount = 0;
            CallCloud(cloud, struck.Position);
        }
    }

    private void CallCloud(SubSkillData cloud, Vector2 point)
    {
        PlaySound.Once(cloud.mProjectileSound);
        Spawn<ThunderSpear>(cloud, point)
            ?.Initialize(cloud.mMoveSpeed, cloud.mDurationTime, cloud.mAttackRange, cloud.mAttackInterval, StrikeOf(cloud));
    }

    private Action<List<CharacterEnemy>> StrikeOf(SubSkillData cloud)
    {
        if (mCloudStrike.Cloud != cloud)
        {
            mCloudStrike = (cloud, NewStrike(cloud));
        }

        return mCloudStrike.Strike!;
    }

    private Action<List<CharacterEnemy>> NewStrike(SubSkillData cloud) => enemies =>
    {
        PlaySound.Once(cloud.mHitSound);
        foreach (var enemy in enemies)
        {
            Hit(cloud, enemy);
        }
    };
}
