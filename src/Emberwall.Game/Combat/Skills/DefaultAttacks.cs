/*
 * Fires a skill form straight from its data record. The first ShootDefaultSkill finds the template
 * and hands it to the second, which sends fire balls, frost bolts and chain lightning to their own
 * methods and looks the other forms up in PlacedAttack, to be run at the target's position.
 * Whatever shape the attack takes, its damage ends in Hit, which pairs each pooled DamageInfo with
 * one enemy. The class keeps no state: delayed and repeated hits live in closures on the game
 * manager's timers or on the spawned projectile, so they can land after the call has returned.
 */
using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills;

/// <summary>
/// The plain forms of the spirits' skills, which triggers and debuffs fire. They need no spirit, know no cards, and their
/// hits are flat: never critical, and without debuffs, knock-back or further triggers.
/// </summary>
public static class DefaultAttacks
{
    private static Lifetime Timers => GameManager.Instance.Timers;

    /// <summary>Fires the stat engine's template of a form. Only fire balls and frost bolts start from the base position.</summary>
    public static void ShootDefaultSkill(ESkillForm form, Vector2 basePos, CharacterEnemy target)
    {
        var templates = StatusInfoManager.Instance;
        // The main skill's template wins if a form has both; a form with neither fires nothing.
        if ((templates.GetMainSkillData(form) ?? templates.GetSubSkillData(form)) is { } data)
        {
            ShootDefaultSkill(data, basePos, target);
        }
    }

    public static void ShootDefaultSkill(MainSkillData data, Vector2 basePos, CharacterEnemy target)
    {
        switch (data.mSkillForm)
        {
            case ESkillForm.FireBall:
                ShootDefaultFireBall(data, basePos, target.mCenterTrans.Position);
                break;
            case ESkillForm.FrostBolt:
                ShootDefaultFrostBolt(data, basePos, target.mCenterTrans.Position);
                break;
            case ESkillForm.ChainLightning:
                ShootDefaultChainLightning(data, target);
                break;
            default:
                // A form that PlacedAttack does not list gives null, and the call then does
                // nothing.
                PlacedAttack(data.mSkillForm)?.Invoke(data, target.Position);
                break;
        }
    }

    /// <summary>
    /// Whoever calls this holds the DamageInfo and has to release it if no enemy accepts it, as Hit
    /// does.
    /// </summary>
    public static DamageInfo GetDefaultDamageInfo(EAttackableArea attackArea, long damage)
    {
        var info = DamageInfo.Take(DamageType.NORMAL, damage);
        info.mAttackableArea = attackArea;
        return info;
    }

    /// <summary>
    /// A new form that needs only a point belongs in this table; one that needs the base position
    /// or the enemy itself needs a case in the switch above.
    /// </summary>
    private static Action<MainSkillData, Vector2>? PlacedAttack(ESkillForm form) => form switch
    {
        ESkillForm.CavalryRush => ShootDefaultCavalryRush,
        ESkillForm.Blizzard => ShootDefaultBlizzard,
        ESkillForm.ThunderSpear => ShootDefaultThunderSpear,
        ESkillForm.DivineLance => ShootDefaultDivineLance,
        ESkillForm.Meteor_FireZone => ShootDefaultFireZone,
        ESkillForm.ThunderSpear_ThunderField => ShootDefaultThunderField,
        ESkillForm.Hurricane_Split => ShootDefaultHurricaneSplit,
        ESkillForm.Boomerang_Spiral => ShootDefaultSpiral,
        ESkillForm.Hurricane_Fire or ESkillForm.Hurricane_Lightning => ShootDefaultHurricaneElement,
        ESkillForm.Alchemist_PoisonZone => ShootDefaultPoisonZone,
        ESkillForm.DivineLance_Advent => ShootDefaultAdvent,
        ESkillForm.Meteor_Giant => ShootMeteorGiant,
        _ => null,
    };

    private static void ShootDefaultFireBall(MainSkillData data, Vector2 basePos, Vector2 centre) =>
        Spawn<FireBall>(data, basePos, centre)?.Initialize(data.mMoveSpeed, data.mBounceCount, data.mPierceCount, (_, struck, point) =>
        {
            if (data.mExplosionRange <= 0)
            {
                Hit(data, struck);
                return;
            }

            ShowExplosion(data, point);
            // The circle is centred on the point of contact, so the struck enemy's own position
            // may lie outside it; including it keeps the direct hit from being lost.
            foreach (var enemy in EnemiesAround.Point(point, data.mExplosionRange, including: struck))
            {
                // The struck enemy takes the direct hit on top of the splash: with an attack of
                // 100 and a rated share of 30, it gets 130 and the others 30.
                Hit(data, enemy, Rated(data.mExplosionDmgRate, data.mAtk) + (enemy == struck ? data.mAtk : 0));
            }
        });

    private static void ShootDefaultFrostBolt(MainSkillData data, Vector2 basePos, Vector2 centre) =>
        Spawn<FrostBolt>(data, basePos, centre)
            ?.Initialize(data.mMoveSpeed, data.mBounceCount, data.mPierceCount, (_, enemy, _) => Hit(data, enemy), endAction: null);

    private static void ShootDefaultChainLightning(MainSkillData data, CharacterEnemy target)
    {
        PlaySound.Once(data.mProjectileSound);
        // The chain starts at the target's own centre, which is why this form has no use for the
        // base position.
        Spawn<ChainLightning>(data, target.mCenterTrans.Position)
            ?.Initialize(data.mMoveSpeed, data.mChainCount, data.mChainInterval, target, (enemy, _, _) => Hit(data, enemy));
    }

    private static void ShootDefaultCavalryRush(MainSkillData data, Vector2 point)
    {
        PlaySound.Once(data.mProjectileSound);
        // Only the target's X reaches the charge; its height on the field makes no difference.
        CavalryRushSkill.Charge(data, point.X, (enemy, _) => Hit(data, enemy));
    }

    private static void ShootDefaultBlizzard(MainSkillData data, Vector2 point)
    {
        PlaySound.Once(data.mProjectileSound);
        // The record needs a duration above 0: the storm sets its own end only then, and nothing
        // here keeps it to end it later.
        Spawn<Blizzard>(data, point)
            ?.Initialize(data.mDurationTime, data.mAttackRange, data.mAttackInterval, data.mHitSound, enemy => Hit(data, enemy));
    }

    private static void ShootDefaultThunderSpear(MainSkillData data, Vector2 point)
    {
        ShowStrike(data, point, data.mAttackRange, seconds: 1);
        HitArea(data, point);
    }

    private static void ShootDefaultDivineLance(MainSkillData data, Vector2 point)
    {
        ShowStrike(data, point, data.mAttackRange);
        // The point is fixed now but the enemies are looked up when the delay runs out, so one
        // that has left the circle by then is spared.
        Timers.Later(data.mHitDelay, () => HitArea(data, point));
    }

    private static void ShootDefaultFireZone(MainSkillData data, Vector2 point) => ShootDefaultZone(data, point);

    private static void ShootDefaultThunderField(MainSkillData data, Vector2 point) => ShootDefaultZone(data, point);

    /// <summary>A fire zone and a thunder field are one attack under two names.</summary>
    private static void ShootDefaultZone(MainSkillData data, Vector2 point)
    {
        ShowStrike(data, point, data.mAttackRange, data.mDurationTime);
        // Each tick gathers the enemies afresh, so those who walk in later are hit too, for as
        // long as the look above is shown.
        Timers.Repeat(data.mAttackInterval, data.mDurationTime, () => HitArea(data, point));
    }

    private static void ShootDefaultHurricaneSplit(MainSkillData data, Vector2 point) => ShootDefaultTornado(data, point);

    private static void ShootDefaultSpiral(MainSkillData data, Vector2 point) => ShootDefaultTornado(data, point);

    /// <summary>A hurricane's split and a boomerang's spiral are one whirl under two names.</summary>
    private static void ShootDefaultTornado(MainSkillData data, Vector2 point)
    {
        PlaySound.Once(data.mProjectileSound);
        SpawnTornado(data, point, data.mMoveSpeed, (enemy, _) => Hit(data, enemy));
    }

    private static void ShootDefaultHurricaneElement(MainSkillData data, Vector2 point) =>
        SpawnTornado(data, point, data.mMoveSpeed, (enemy, at) => Hit(data, enemy, GetCenterDamage(data, enemy, at)));

    /// <summary>
    /// The speed of 0 overrides whatever move speed the record holds.
    /// </summary>
    private static void ShootDefaultPoisonZone(MainSkillData data, Vector2 point) =>
        SpawnTornado(data, point, speed: 0, (enemy, _) => Hit(data, enemy), isHeard: false);

    /// <summary>
    /// With no end action, the lance leaves neither an explosion nor a zone behind.
    /// </summary>
    private static void ShootDefaultAdvent(MainSkillData data, Vector2 point) =>
        DivineLanceSkill.Plant(data, point, (_, enemy, _) => Hit(data, enemy), end: null);

    private static void ShootMeteorGiant(MainSkillData data, Vector2 point) =>
        MeteorSkill.Drop(data, point, (enemies, _) => enemies.ForEach(enemy => Hit(data, enemy)));

    private static void HitArea(MainSkillData data, Vector2 point)
    {
        foreach (var enemy in EnemiesAround.Point(point, data.mAttackRange))
        {
            Hit(data, enemy);
        }
    }

    /// <summary>
    /// Without a damage the record's attack is used; an explicit 0 stays 0.
    /// </summary>
    private static void Hit(MainSkillData data, CharacterEnemy enemy, long? damage = null)
    {
        var info = GetDefaultDamageInfo(data.mAttackableArea, damage ?? data.mAtk);
        // An earlier hit of the same walk may have killed the enemy after the list was filled, so
        // death is checked first. Only an info that Damage accepts stays out of the pool.
        if (enemy.IsDead || !enemy.Damage(info))
        {
            ObjectPoolManager.Instance.ReleaseDamageInfo(info);
        }
    }
}
