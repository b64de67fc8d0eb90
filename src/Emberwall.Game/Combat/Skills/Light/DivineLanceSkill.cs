using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Light;

/// <summary>A lance that falls after a moment and hits hardest at its centre, or in its place the lasting lance of the advent.</summary>
public sealed class DivineLanceSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    /// <summary>Plants the record's lasting lance near a point.</summary>
    public static void Plant(MainSkillData data, Vector2 point, Action<bool, CharacterEnemy, Vector2> tick, Action<Vector2>? end)
    {
        PlaySound.Once(data.mProjectileSound);
        Spawn<DivineLance>(data, OnField(data, point))?.Initialize(
            data.mHitDelay, data.mDurationTime, data.mAttackRange, data.mAttackInterval, data.mPulling, data.mHitSound, tick, end);
    }

    public override void Shoot(CharacterEnemy target) => ShootDivineLance(target.Position);

    private void ShootDivineLance(Vector2 target)
    {
        if (Roll(ESkillForm.DivineLance_Advent) is { } advent)
        {
            Plant(advent, target, (isAlone, enemy, at) => Smite(advent, enemy, at, isAlone), EndAdvent);
            return;
        }

        // The lance is seen inside the field, but hits around its target even at the very edge.
        var point = OnField(Data, target);
        ShowStrike(Data, point, Data.mAttackRange);
        Spirit.Timers.Later(Data.mHitDelay, () =>
        {
            Explosion(point);
            foreach (var enemy in EnemiesAround.Point(target, Data.mAttackRange))
            {
                Smite(Data, enemy, target, isAlone: false);
            }
        });
    }

    private void Smite(MainSkillData data, CharacterEnemy enemy, Vector2 point, bool isAlone) =>
        Hit(data, enemy, GetCenterDamage(data, enemy, point) + LoneTargetBonus(data, isAlone));

    private void EndAdvent(Vector2 point)
    {
        Explosion(point);
        RollZone(ESkillForm.DivineLance_DivineZone, point);
    }

    private void Explosion(Vector2 point)
    {
        if (Roll(ESkillForm.DivineLance_Explosion) is { } blast)
        {
            ShowStrike(blast, point, blast.mAttackRange);
            Spirit.Timers.Later(blast.mHitDelay, () => HitArea(blast, point));
        }
    }
}
