/*
 * Shoots the commander's arrows and works out what they do on impact. ShootArrow schedules the
 * volleys and spends the ammunition; each arrow is loosed either in a fan or at a target, and
 * carries a callback to HitArrow. From there a hit may send out splinters, which return through
 * HitSplit, and may explode over an area. Both kinds of hit end in DamageTarget, which also counts
 * kills toward a reload and reports critical hits.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    /// <summary>Added to an arrow's template name, it names the arrow's splinters.</summary>
    public const string SplitSuffix = "_Split";

    /// <summary>
    /// Refilled by ExplosionTarget and enumerated while it deals damage, so nothing called in that
    /// loop may start another explosion at once.
    /// </summary>
    private readonly List<CharacterEnemy> mBlastList = [];

    /// <summary>Looses all the volleys of one shot, which costs one arrow however many fly.</summary>
    public void ShootArrow()
    {
        if (mCurArrowCount.Value <= 0)
        {
            return;
        }

        PlaySound.Once(mArrowFinalData.mProjectileSound);
        LookAtTarget();
        var options = mOptionDictionary.GetOrCreate(ESkillForm.AllArrow);
        // Read before the count is lowered below, since a count of 1 marks the last arrow. A bonus
        // of 0.5 gives a factor of 1.5, which the callback carries to all the volleys of the shot.
        float factor = 1 + (mCurArrowCount.Value == 1 ? options.FloatTotal(ESkillOption.LastArrow_DmgRate) : 0);
        Action<CharacterEnemy, Vector2> hit = (enemy, pos) => HitArrow(enemy, pos, factor);
        // Shared by all the volleys, so seekers go on through the target list: with three to a
        // volley, the second starts at index 3.
        int arrowIndex = 0;
        Repeat(mArrowFinalData.mBarrageCount, mArrowFinalData.mBarrageInterval, () =>
        {
            for (int i = 0; i < mArrowFinalData.mMultiCount; i++)
            {
                if (SeeksTargets)
                {
                    LooseSeeker(arrowIndex++, hit);
                }
                else
                {
                    LooseFanArrow(i, hit);
                }
            }
        });

        mCurArrowCount.Value--;
        // A double arrow takes a second one only if any is left: 5 becomes 3, but 1 becomes 0.
        if (CheckBuff(ESkillOption.DoubleArrow) && mCurArrowCount.Value > 0)
        {
            mCurArrowCount.Value--;
        }

        Raise(ECreateCondition.ShotArrow);
    }

    /// <summary>Runs an action so many times at an interval, and answers when one more would be due.</summary>
    private float Repeat(int count, float interval, Action action, float delay = 0)
    {
        // A count of 3 at 0.2 sets timers at 0, 0.2 and 0.4 and returns 0.6. A count of 0 returns
        // the delay unchanged.
        for (int i = 0; i < count; i++, delay += interval)
        {
            AddTimer(delay, action);
        }

        return delay;
    }

    /// <summary>The fan spreads from the aim line toward the middle of the field.</summary>
    private void LooseFanArrow(int index, Action<CharacterEnemy, Vector2> hit)
    {
        var data = mArrowFinalData;
        // With an angle of 10 and three arrows, a negative aim gives offsets of -20, -10 and 0,
        // any other 0, 10 and 20, so one arrow always keeps to the aim line.
        float start = mAimAngle < 0 ? -data.mMultiAngle * (data.mMultiCount - 1) : 0;
        float rotation = (mAimTrans ?? Node).Rotation + start + (index * data.mMultiAngle);
        TakeFx<Arrow>(data.mProjectileFx, AimPosition, rotation)?.Initialize(data.mMoveSpeed, data.mBounceCount, data.mPierceCount, hit);
    }

    private void LooseSeeker(int index, Action<CharacterEnemy, Vector2> hit)
    {
        if (mTargetList.Count > 0)
        {
            // The first arrows take one target each in list order; those beyond the list's end
            // pick one at random.
            var (data, target) = (mArrowFinalData, mTargetList[index < mTargetList.Count ? index : Dice.Range(0, mTargetList.Count)]);
            TakeFx<Arrow>(data.mProjectileFx, AimPosition)?.Initialize(mArrowType, data.mMoveSpeed, data.mPierceCount, target, hit);
        }
    }

    private void HitArrow(CharacterEnemy enemy, Vector2 pos, float factor)
    {
        var data = mArrowFinalData;
        long attack = CheckBuff(ESkillOption.DoubleArrow) ? 2L * data.mAtk : data.mAtk;
        if (data.mSplitCount > 0)
        {
            Split(enemy, pos, attack, factor);
        }

        // The extra from CountHit is added after the factor, so the last-arrow bonus does not
        // raise it, but the explosion's share below is taken from the sum. The splinters above get
        // none of it.
        long damage = Scaled(factor, attack) + CountHit(enemy, attack);
        if (data.mExplosionRange > 0)
        {
            ExplosionTarget(enemy, pos, data.mExplosionRange, damage, Scaled(data.mExplosionDmgRate, damage));
        }
        else
        {
            DamageTarget(data, enemy, damage, setDeBuff: true, checkKnockback: true);
        }
    }

    private void Split(CharacterEnemy struck, Vector2 pos, long attack, float factor)
    {
        var data = mArrowFinalData;
        PlaySound.Once("SFX_SKILL_Arrow_Split");
        Battle.GetEnemyList(data.mSplitCount, struck, out var others);
        if (others.Count == 0)
        {
            return;
        }

        string name = data.mProjectileFx + SplitSuffix;
        long damage = (long)MathF.Round(data.mSplitDmgRate * attack * factor);
        Action<CharacterEnemy, Vector2> hit = (enemy, point) => HitSplit(enemy, point, damage);
        for (int i = 0; i < data.mSplitCount; i++)
        {
            // The full number of splinters flies even with fewer enemies to aim at: of 4 with one
            // other enemy, the first turns to it and three go in random directions.
            float rotation = i < others.Count ? ConvertDef.LookAtTarget(pos, others[i].mCenterTrans.Position) : Dice.Range(0f, 360f);
            TakeFx<Arrow>(name, pos, rotation)?.Initialize(data.mMoveSpeed, struck, hit);
        }
    }

    private void HitSplit(CharacterEnemy enemy, Vector2 pos, long damage)
    {
        var data = mArrowFinalData;
        if (data.mSplitExRange > 0)
        {
            ExplosionTarget(enemy, pos, data.mSplitExRange, damage, Scaled(data.mSplitExDmgRate, damage));
        }
        else
        {
            DamageTarget(data, enemy, damage, setDeBuff: false, checkKnockback: true);
        }
    }

    /// <summary>Counts a hit on the enemy's own mark, and answers the extra damage that every so many hits deal.</summary>
    private long CountHit(CharacterEnemy enemy, long attack)
    {
        // The buff must have exactly three rows: the hits needed, the share of maximum health and
        // the cap.
        if (GetBuff(ESkillOption.HitCount_HpPerDmg)?.mDataList is not [var hitsNeeded, var share, var cap])
        {
            return 0;
        }

        // The first hit finds no mark, so nothing is raised and AddBuff creates it; the ! below
        // relies on that.
        enemy.GetBuff(ESkillOption.HitCount_HpPerDmg)?.mOverlap += 1;
        enemy.AddBuff(nameof(ESkillOption.HitCount_HpPerDmg), duration: 0);
        var counter = enemy.GetBuff(ESkillOption.HitCount_HpPerDmg)!;
        if (counter.mOverlap < hitsNeeded.mValue)
        {
            return 0;
        }

        counter.mOverlap = 0;
        // The cap is in multiples of the attack: a share of 0.05 of 10000 health is 500, but a cap
        // of 3 with an attack of 100 holds it to 300.
        return (long)Math.Min(share.mValue * enemy.GetMaxHp(), cap.mValue * attack);
    }

    private void ExplosionTarget(CharacterEnemy target, Vector2 pos, float range, long damage, long explosionDamage)
    {
        var data = mArrowFinalData;
        ActiveFx(data.mHitFx, pos, range, duration: 2, data.mHitSound);
        FillBlast(mBlastList, target, pos, range);
        foreach (var enemy in mBlastList)
        {
            // The struck enemy takes its direct damage here too, so FillBlast has to put it in the
            // list. With 100 direct and 50 from the explosion it takes 150 in one hit, the others
            // 50.
            DamageTarget(data, enemy, explosionDamage + (enemy == target ? damage : 0), setDeBuff: false, checkKnockback: enemy == target);
        }
    }

    private void DamageTarget(MainSkillData data, CharacterEnemy target, long damage, bool setDeBuff, bool checkKnockback)
    {
        var outcome = DamageTarget(data, target, damage, setDeBuff, checkKnockback, forcedCri: false);
        // Kills by splinters and explosions count as well, so one blast can add several. The first
        // row holds the kills needed, the second the arrows given back.
        if (target.IsDead && GetBuff(ESkillOption.ArrowKill_ChargeQuiver) is { } quiver && ++quiver.mOverlap >= quiver.mDataList[0].mValue)
        {
            quiver.mOverlap = 0;
            ReloadArrow((int)quiver.mDataList[1].mValue);
        }

        // Only a direct hit that does not explode passes setDeBuff as true, so splinters and
        // explosions do not raise this condition.
        if (setDeBuff && outcome == DamageType.CRITICAL)
        {
            Raise(ECreateCondition.ArrowCriticalHit);
        }
    }
}
