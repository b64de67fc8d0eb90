/*
 * Performs the skin skills: Launch picks by form whether to lay an area, send a wall, throw an
 * orb, bless the castle or brew a storm. Enemy hits come back through callbacks that end in
 * DamageSkinSkill. Strikes, the barrier and the sand zones are sub skills that appear only if
 * RollSubSkill succeeds, while potions are thrown without a roll. The methods rely on
 * mSkinSkillData being set, which ShootSkinSkill checks before it launches.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    private const float OrbitFan = 90;
    private const int StormColumns = 5;
    private const float StormSpacing = 1.25f;
    private const float StormPeriod = 0.2f;

    private static readonly Vector2 StormCorner = new(-2.5f, -3);

    /// <summary>
    /// Scratch list that DamageAround refills for each blast; nothing may be kept in it between
    /// calls.
    /// </summary>
    private readonly List<CharacterEnemy> mSkinBlastList = [];

    private static Vector2 FieldCentre => OnMiddleLine(0);

    private static Vector2 WallTop => OnMiddleLine(-4);

    /// <summary>Orbs alternate from the edges of their fan toward its middle; a single one flies straight up.</summary>
    internal static float OrbitAngle(int launch, int count)
    {
        // Even launches count up from the first place and odd ones down from the last: with four
        // orbs the places are 0, 3, 1, 2 and the angles -45, 45, -15, 15.
        int place = launch % 2 == 0 ? launch / 2 : count - 1 - (launch / 2);
        // The check for a single orb also avoids dividing by zero, which would leave no valid
        // angle.
        return count > 1 ? (OrbitFan / (count - 1) * place) - (OrbitFan / 2) : 0;
    }

    private void Launch(MainSkillData data, int launch)
    {
        PlaySound.Once(data.mProjectileSound);
        switch (data.mSkillForm)
        {
            case ESkillForm.DevouringSwamp:
                LaySwamp(data);
                break;
            case ESkillForm.CallOfTheStars:
                // The area is laid before AddStrikes rolls for the sub skill, so the main skill
                // works even when the roll fails.
                AddStrikes(LayArea(data, FieldCentre, HitOf(data)), ESkillForm.CallOfTheStars_Armageddon);
                break;
            case ESkillForm.WavePool:
                SendWall(data, HitOf(data));
                break;
            case ESkillForm.Blessing:
                Bless(data);
                break;
            case ESkillForm.WrathOfGoddess:
                AddStrikes(LayArea(data, FieldCentre, HitOf(data)), ESkillForm.WrathOfGoddess_Thunder);
                break;
            case ESkillForm.DivineIntervention:
                LayArea(data, FieldCentre, HitOf(data));
                break;
            case ESkillForm.FullArmyCharge:
                SendWall(data, HitOf(data));
                RaiseBarrier();
                break;
            case ESkillForm.WardingWind:
                LayArea(data, FieldCentre, HitOf(data));
                LaySandZones();
                break;
            case ESkillForm.VialStorm:
                BrewStorm(data);
                ThrowPotions();
                break;
            case ESkillForm.CalamityOrbit:
                // This form alone uses the launch number; the others do the same on each launch of
                // a barrage.
                TakeFx<CalamityOrbit>(data.mProjectileFx, Position, OrbitAngle(launch, data.mBarrageCount))
                    ?.Initialize(data.mMoveSpeed, data.mBounceCount, data.mAttackInterval, HitOf(data));
                break;
            case ESkillForm.SanctuaryJudgment:
                LayArea(data, FieldCentre, enemy =>
                {
                    // The hit effect appears at the centre of the field for each enemy hit, not at
                    // the enemy.
                    ActiveFx(data.mHitFx, FieldCentre, duration: 1);
                    DamageSkinSkill(data, enemy);
                });
                break;
        }
    }

    private Action<CharacterEnemy> HitOf(MainSkillData data) => enemy => DamageSkinSkill(data, enemy);

    private void LaySwamp(MainSkillData data) => TakeFx<DevouringSwamp>(data.mProjectileFx, OnMiddleLine(1))?.Initialize(
        data.mMoveSpeed, data.mDurationTime, data.mAttackInterval, data.mPulling, data.mHitSound, enemy =>
        {
            ActiveFx(data.mHitFx, enemy.AimPosition, duration: 1, sound: data.mHitSound);
            DamageSkinSkill(data, enemy);
        });

    private void Bless(MainSkillData data)
    {
        ActiveFx(data.mProjectileFx, WallTop, data.mDurationTime);
        // The blessing does no damage: at each interval, until mDurationTime is over, the castle
        // gets mAtkCoef through AddCurHpPer.
        AddSubScribe(GetIntervalSubscribe(data.mAttackInterval, data.mDurationTime, () =>
        {
            PlaySound.Once(data.mHitSound);
            Battle.mCastle.AddCurHpPer(data.mAtkCoef);
        }));
    }

    /// <summary>For as long as the area lasts, meteors fall one at a time and thunder in bursts.</summary>
    private void AddStrikes(TimedArea? area, ESkillForm form)
    {
        // The roll is made once for the area, not for each strike, so either the strikes accompany
        // the whole area or there are none.
        if (RollSubSkill(form) is not { } data)
        {
            return;
        }

        int count = form == ESkillForm.WrathOfGoddess_Thunder ? data.mBarrageCount : 1;
        area?.Initialize(data.mBarrageInterval, () =>
        {
            // A target is sought afresh on each pass and none is excluded, so one enemy may be
            // struck twice in a burst. The burst ends early when no enemy is found.
            for (int i = 0; i < count && Battle.GetEnemy(_ignoreEnemy: null) is { } target; i++)
            {
                Strike(data, target);
            }
        });
    }

    private void Strike(MainSkillData data, CharacterEnemy target)
    {
        // The handle and the position are both kept because the damage falls only after mHitDelay.
        // It then centres on the enemy's current position, or on the aimed point if the handle no
        // longer yields an enemy; the effect stays at the aimed point.
        var (handle, aimedAt) = (new EnemyHandle(target), target.Position);
        ActiveFx(data.mProjectileFx, aimedAt, data.mAttackRange, duration: 2, data.mProjectileSound);
        AddTimer(data.mHitDelay, () =>
        {
            PlaySound.Once(data.mHitSound);
            DamageAround(data, handle.Enemy?.Position ?? aimedAt, data.mAttackRange);
        });
    }

    private void DamageAround(MainSkillData data, Vector2 pos, float range)
    {
        Battle.FillEnemyList(mSkinBlastList, EDistanceType.Circle, pos, range);
        foreach (var enemy in mSkinBlastList)
        {
            DamageSkinSkill(data, enemy);
        }
    }

    private void RaiseBarrier()
    {
        if (RollSubSkill(ESkillForm.FullArmyCharge_Barrier) is { } data)
        {
            ActiveFx(data.mProjectileFx, WallTop, duration: 2, sound: data.mHitSound);
            // For this sub skill mAtk is the size of the shield, not damage.
            Battle.mCastle.AddShield(data.mAtk);
        }
    }

    private void LaySandZones()
    {
        if (RollSubSkill(ESkillForm.WardingWind_SandZone) is not { } data)
        {
            return;
        }

        // Take stops at the shorter of the two: a count of 3 with two listed heights lays two
        // zones, and a count of zero lays none.
        foreach (float y in DataManager.Instance.SettingContents.SkinSkill_CreatePosition.Take(data.mMultiCount))
        {
            LayArea(data, OnMiddleLine(y), HitOf(data));
        }
    }

    /// <summary>Fills a grid with whirlwinds, one at a time and in no order.</summary>
    private void BrewStorm(MainSkillData data)
    {
        // Max keeps a negative line count from making Range throw. Cells run row by row: two lines
        // give cells 0 to 9, and cell 7 is column 2, row 1, which lies at (0, -1.75) from the
        // field's centre.
        var points = Enumerable.Range(0, Math.Max(data.mLineCount, 0) * StormColumns)
            .Select(cell => FieldCentre + StormCorner + (new Vector2(cell % StormColumns, cell / StormColumns) * StormSpacing))
            .ToList();
        // The number of repeats is taken before the first draw. Each repeat removes the point it
        // used, so no cell gets two whirlwinds and the list lasts exactly as long as the repeats.
        Repeat(points.Count, StormPeriod, delay: StormPeriod, action: () =>
        {
            int drawn = Dice.Range(0, points.Count);
            TakeFx<Tornado>(data.mProjectileFx, points[drawn])?.Initialize(
                speed: 0, data.mDurationTime, data.mAttackRange, data.mAttackInterval, data.mPulling,
                (enemy, _) => DamageSkinSkill(data, enemy), subAction: null, endAction: null);
            points.RemoveAt(drawn);
        });
    }

    private void ThrowPotions()
    {
        // Shared by the callbacks of all the sub skills, so a potion knows the previous target
        // even when another sub skill threw at it. A handle is kept because the enemy may be gone
        // by the next throw.
        EnemyHandle lastTarget = default;
        float delay = 0;
        foreach (var data in mSkinSkillData!.mSubDataDictionary.Values.Select(sub => sub.mFinalData))
        {
            // The delay that Repeat returns is passed on to the next sub skill's Repeat, so their
            // start times build on one another.
            delay = Repeat(data.mBarrageCount, data.mBarrageInterval, () => lastTarget = ThrowPotion(data, lastTarget.Enemy), delay);
        }
    }

    private EnemyHandle ThrowPotion(MainSkillData data, CharacterEnemy? lastTarget)
    {
        // The previous target is passed along so that another enemy is preferred; it is used again
        // only if the search finds none. With no previous target either, the potion is thrown with
        // a null target.
        var target = Battle.GetEnemy(Position, data.mAttackDistance, lastTarget) ?? lastTarget;
        PlaySound.Once(data.mProjectileSound);
        TakeFx<VialStorm>(data.mProjectileFx, AimPosition)?.Initialize(
            EAttackableArea.All, data.mMoveSpeed, data.mReboundCount, "SFX_SKILL_Alchemist_Bounce", target, pos =>
            {
                ActiveFx(data.mHitFx, pos, data.mExplosionRange, duration: 1.5f, data.mHitSound);
                DamageAround(data, pos, data.mExplosionRange);
            });
        return new EnemyHandle(target);
    }
}
