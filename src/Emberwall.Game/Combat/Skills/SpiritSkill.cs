using static Emberwall.Game.Combat.Skills.SkillSteps;

namespace Emberwall.Game.Combat.Skills;

/// <summary>
/// What one kind of spirit does with a shot. A skill reads its numbers when it uses them, so a card that is picked while a
/// shot is under way already counts for it.
/// </summary>
public abstract class SpiritSkill(CharacterSpirit spirit)
{
    private const float PullTime = 0.5f;

    protected static GameManager Battle => GameManager.Instance;

    protected CharacterSpirit Spirit { get; } = spirit;

    protected MainSkillData Data => Spirit.mFinalData;

    protected Vector2 Aim => Spirit.AimPosition;

    /// <summary>The debuff against whose carriers the skill's cards can raise its hits.</summary>
    protected virtual EDebuffType Exploits => EDebuffType.NONE;

    public static SpiritSkill? Of(CharacterSpirit spirit) => spirit.mSkillForm switch
    {
        ESkillForm.FireBall => new FireBallSkill(spirit),
        ESkillForm.Meteor => new MeteorSkill(spirit),
        ESkillForm.ChainLightning => new ChainLightningSkill(spirit),
        ESkillForm.Hurricane => new HurricaneSkill(spirit),
        ESkillForm.LaserCannon => new LaserCannonSkill(spirit),
        ESkillForm.CavalryRush => new CavalryRushSkill(spirit),
        ESkillForm.FrostBolt => new FrostBoltSkill(spirit),
        ESkillForm.Blizzard => new BlizzardSkill(spirit),
        ESkillForm.ThunderSpear => new ThunderSpearSkill(spirit),
        ESkillForm.Boomerang => new BoomerangSkill(spirit),
        ESkillForm.MartialArts => new MartialArtsSkill(spirit),
        ESkillForm.Alchemist => new AlchemistSkill(spirit),
        ESkillForm.Voodoo => new VoodooSkill(spirit),
        ESkillForm.DivineLance => new DivineLanceSkill(spirit),
        _ => null,
    };

    public abstract void Shoot(CharacterEnemy target);

    /// <summary>Drags an enemy toward the point for a moment, if the record pulls and its hit has landed.</summary>
    protected static void Pull(MainSkillData data, CharacterEnemy enemy, Vector2 point, DamageType hit)
    {
        if (data.mPulling > 0 && hit != DamageType.NONE)
        {
            enemy.StartPull(point, data.mPulling, PullTime);
        }
    }

    /// <summary>The sub-skill's record, if the spirit has it and its chance comes up.</summary>
    protected SubSkillData? Roll(ESkillForm form) =>
        Spirit.SubSkill(form) is { } skill && CharacterBase.CheckSubProbability(skill) ? skill : null;

    protected long WithDeBuffBonus(CharacterEnemy enemy, long value) => Spirit.CheckDeBuffAddDamage(enemy, Exploits, value);

    /// <summary>What a card adds to a hit that has only one target.</summary>
    protected int LoneTargetBonus(MainSkillData data, bool isAlone) =>
        isAlone && Spirit.MainOption(ESkillOption.OnlyOneTarget_DmgRate) is { } bonus
            ? Rated(bonus.GetFloatTotalValue() + 1, data.mAtk)
            : 0;

    protected DamageType Hit(MainSkillData data, CharacterEnemy? enemy, long value) => Spirit.DamageTarget(data, enemy, value);

    protected void Hit(MainSkillData data, CharacterEnemy? enemy) => Hit(data, enemy, data.mAtk);

    /// <summary>The main skill's own hit.</summary>
    protected void HitWithBonus(CharacterEnemy enemy) => Hit(Data, enemy, WithDeBuffBonus(enemy, Data.mAtk));

    /// <summary>One enemy's part of an explosion: the share, and if it was struck also the whole value and the knock-back.</summary>
    protected DamageType Splash(MainSkillData data, CharacterEnemy enemy, bool isStruck, long value, float share) =>
        Spirit.DamageTarget(data, enemy, Rated(share, value) + (isStruck ? value : 0), checkKnockback: isStruck);

    protected void HitArea(MainSkillData data, Vector2 point)
    {
        foreach (var enemy in EnemiesAround.Point(point, data.mAttackRange))
        {
            Hit(data, enemy);
        }
    }

    protected void RollStrike(ESkillForm form, Vector2 point)
    {
        if (Roll(form) is { } strike)
        {
            ShowStrike(strike, point, strike.mAttackRange);
            HitArea(strike, point);
        }
    }

    protected void RollZone(ESkillForm form, Vector2 point)
    {
        if (Roll(form) is { } zone)
        {
            LeaveZone(zone, point);
        }
    }

    protected void RollTornado(ESkillForm form, Vector2 point)
    {
        if (Roll(form) is { } wind)
        {
            PlaySound.Once(wind.mProjectileSound);
            SpawnTornado(wind, point, wind.mMoveSpeed, (enemy, _) => Hit(wind, enemy));
        }
    }

    /// <summary>The record's barrage, spread over random enemies. A turn whose enemy has been reused is passed over.</summary>
    protected void Barrage(MainSkillData data, Action<CharacterEnemy> strike)
    {
        var targets = Battle.GetEnemyHandles(data.mBarrageCount);
        if (targets.Count == 0)
        {
            return;
        }

        // Every turn takes the next: one step serves them all.
        int turn = 0;
        Action next = () =>
        {
            if (InTurn(targets, turn++).Enemy is { } enemy)
            {
                strike(enemy);
            }
        };
        for (int i = 0; i < data.mBarrageCount; i++)
        {
            Spirit.Timers.Later(i * data.mBarrageInterval, next);
        }
    }

    /// <summary>Some monsters feed a channelled skill that hits them.</summary>
    protected void ExtendByHit(CharacterEnemy enemy)
    {
        if (enemy.GetBuff(ESkillOption.MonsterHit_ProjDuration) is { } mark)
        {
            Spirit.ExtendWindow((float)mark.mDataList[0].mValue);
        }
    }

    protected void ExtendByKill(CharacterEnemy enemy)
    {
        if (enemy.IsDead && Spirit.MainOption(ESkillOption.MonsterKill_ProjDuration) is { } extension)
        {
            Spirit.ExtendWindow(extension.GetFloatTotalValue());
        }
    }

    private void LeaveZone(SubSkillData zone, Vector2 point)
    {
        ShowStrike(zone, point, zone.mAttackRange, zone.mDurationTime);
        Spirit.Timers.Repeat(zone.mAttackInterval, zone.mDurationTime, () =>
        {
            PlaySound.Once(zone.mHitSound);
            HitArea(zone, point);
        });
    }
}
