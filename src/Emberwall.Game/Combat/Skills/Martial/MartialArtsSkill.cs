/*
 * Strikes the target, optionally with a blast around it, and feeds each strike into the spirit's
 * combo through its triggers. Unleash is the separate entry for the combo's skills and picks a
 * ball, a kick or a wave by the record's form. The wave hands the spirit's InitComboState on as
 * its end action, so the combo state is reset when the wave runs out, not when it starts.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills.Martial;

/// <summary>Quick strikes that build a combo, and the three skills that the combo unleashes.</summary>
public sealed class MartialArtsSkill(CharacterSpirit spirit) : SpiritSkill(spirit)
{
    private const float KickDepth = 4.5f;

    public override void Shoot(CharacterEnemy target) => ShootMartialArts(target);

    public void Unleash(SubSkillData skill)
    {
        switch (skill.mSkillForm)
        {
            case ESkillForm.MartialArts_EnergyBall:
                ThrowBall(skill);
                break;
            case ESkillForm.MartialArts_HalfRoundKick:
                Vector2 point = new(0, FieldGeometry.CameraY - KickDepth);
                ShowStrike(skill, point, skill.mAttackRange);
                HitArea(skill, point);
                break;
            case ESkillForm.MartialArts_EnergyWave:
                PlaySound.Once(skill.mProjectileSound);
                // The column stands at X 0 and takes its height from the main skill's attack
                // distance, but its time and interval from the wave's record.
                Spawn<MartialArts>(skill, Spirit.Position with { X = 0 })?.Initialize(
                    skill.mDurationTime, Data.mAttackDistance, skill.mAttackInterval, enemy => Hit(skill, enemy), Spirit.InitComboState);
                break;
        }
    }

    private void ShootMartialArts(CharacterEnemy target)
    {
        // Asked once for each shot, and the answer goes only to the main target; enemies in the
        // blast do not get it.
        bool isCritical = Spirit.CheckTrigger(ETriggerType.Count, ECreateCondition.Hit, ESkillActionType.AddCritical);
        ShowStrike(Data, target.AimPosition, seconds: 1);
        int value = Rated(1 + Spirit.mComboDamage, Data.mAtk);
        if (Data.mExplosionRange <= 0)
        {
            Strike(target, value, isCritical);
            return;
        }

        ShowExplosion(Data, target.mCenterTrans.Position);
        foreach (var enemy in EnemiesAround.Point(target.mCenterTrans.Position, Data.mExplosionRange))
        {
            if (enemy == target)
            {
                // The main target takes the hit and the blast in one blow: a value of 100 with a
                // blast rate of 0.5 makes 150.
                Strike(target, value + Rated(Data.mExplosionDmgRate, value), isCritical);
            }
            else if (!enemy.IsDead)
            {
                Splash(Data, enemy, isStruck: false, value, Data.mExplosionDmgRate);
                ExtendByKill(enemy);
            }
        }
    }

    private void Strike(CharacterEnemy target, int value, bool isCritical)
    {
        // Read before the damage, so that a target already dead still builds the combo but does
        // not count for ExtendByKill.
        bool wasAlive = !target.IsDead;
        var hit = Spirit.DamageTarget(Data, target, value, forcedCri: isCritical);
        Spirit.mComboCount++;
        if (hit == DamageType.CRITICAL)
        {
            AddToCombo(ECreateCondition.CriticalHit);
        }

        // A critical strike raises both conditions, CriticalHit first and then Hit.
        AddToCombo(ECreateCondition.Hit);
        if (wasAlive)
        {
            ExtendByKill(target);
        }
    }

    private void AddToCombo(ECreateCondition condition)
    {
        Spirit.CheckTrigger(ETriggerType.Count, condition, ESkillActionType.AddCombo);
        Spirit.CheckTrigger(ETriggerType.Percent, condition, ESkillActionType.AddCombo);
    }

    /// <summary>The enemy that the ball was thrown at takes the full hit, wherever the ball bursts.</summary>
    private void ThrowBall(SubSkillData ball)
    {
        PlaySound.Once(ball.mProjectileSound);
        // The target can die while the ball flies, so the handle is asked again at each impact.
        // Once it gives null, no enemy matches and each one caught counts as splashed.
        EnemyHandle aimedAt = new(Spirit.GetTarget());
        // Without a target the ball flies straight up.
        float rotation = aimedAt.Alive is { } target ? ConvertDef.GetAngle(Aim, target.mCenterTrans.Position) : 0;
        Spawn<MartialArts>(ball, Aim, rotation)?.Initialize(ball.mMoveSpeed, ball.mBounceCount, ball.mPierceCount, point =>
        {
            ShowExplosion(ball, point);
            foreach (var enemy in EnemiesAround.Point(point, ball.mExplosionRange, including: aimedAt.Alive))
            {
                Splash(ball, enemy, enemy == aimedAt.Alive, ball.mAtk, ball.mExplosionDmgRate);
            }
        });
    }
}
