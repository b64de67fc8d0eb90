using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Fire;

/// <summary>A meteor that lands after a moment, with a rain of fire around it and burning ground behind.</summary>
public sealed class MeteorSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    private Action<List<CharacterEnemy>, Vector2>? mImpact;

    protected override EDebuffType Exploits => EDebuffType.Burn;

    /// <summary>Drops the record's meteor near a point; the impact is heard before the action runs.</summary>
    public static void Drop(MainSkillData data, Vector2 point, Action<List<CharacterEnemy>, Vector2> impact) =>
        Spawn<Meteor>(data, OnField(data, point))?.Initialize(data.mMoveSpeed, data.mHitDelay, data.mAttackRange, (enemies, at) =>
        {
            PlaySound.Once(data.mHitSound);
            impact(enemies, at);
        });

    public override void Shoot(CharacterEnemy target) => ShootMeteor(target.Position);

    private void ShootMeteor(Vector2 point)
    {
        Drop(Data, point, mImpact ??= Impact);
        if (Roll(ESkillForm.Meteor_RainOfFire) is { } rain)
        {
            Barrage(rain, enemy =>
            {
                EnemyHandle marked = new(enemy);
                ShowStrike(rain, enemy.Position);
                Spirit.Timers.Later(rain.mHitDelay, () => Hit(rain, marked.Alive));
            });
        }
    }

    private void Impact(List<CharacterEnemy> enemies, Vector2 point)
    {
        RollZone(ESkillForm.Meteor_FireZone, point);
        RollStrike(ESkillForm.Meteor_Armageddon, point);
        enemies.ForEach(HitWithBonus);
        if (enemies.Count == 1 && Spirit.MainOption(ESkillOption.OnlyOneTarget_CoolTimeRate) is { } refund)
        {
            Spirit.CoolDownReduction(refund.GetFloatTotalValue());
        }
    }
}
