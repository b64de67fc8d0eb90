/*
 * Carries out the blades, arrow rain and traps of the equipment skills. The three Action methods
 * receive fired triggers; rain and traps start at once, while blades wait in mCreateList until
 * ShootBlade sends them off together. Enemy hits end in DamageEquipSkill. Creation, skill end and
 * hits are raised on the group again, so one skill can set off further triggers. The methods take
 * their group's data as present, so they may run only after that group has been set up.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    private const float NearestTrap = -3.2f;
    private const float FarthestTrap = 6;
    private const float TrapPullSeconds = 0.5f;

    /// <summary>
    /// Refilled by LandTrap and ExplodeTrap for each blast, so its content means nothing once their
    /// loop is over.
    /// </summary>
    private readonly List<CharacterEnemy> mTrappedList = [];

    private void ActionBladeTrigger(TriggerData trigger) => CreateBlade(trigger.mCreateType, trigger.mCreateCount);

    private void ActionArrowRainTrigger(TriggerData trigger) => ShootOrBuff(trigger, ShootArrowRain);

    private void ActionTrapTrigger(TriggerData trigger) => ShootOrBuff(trigger, ShootTrap);

    private void CreateBlade(ESkillForm form, int count)
    {
        var blades = mBladeSkillData!;
        // A form without a record in the group makes neither sound nor blade.
        if (blades.mDataDictionary.GetValueOrDefault(form)?.mFinalData is not { } data)
        {
            return;
        }

        PlaySound.Once(data.mProjectileSound);
        // The number waiting is read again on each pass and caps the request: with a maximum of 5,
        // 4 waiting and a count of 3, one blade is added and the loop ends.
        for (int i = 0; i < count && blades.mCreateList.Count < blades.mMaxCount; i++)
        {
            if (TakeFx<Blade>(data.mProjectileFx, blades.NextSlot) is { } blade)
            {
                blades.mCreateList.Add((data, blade));
                blades.Raise(data, ECreateCondition.Create);
            }
        }
    }

    private void ShootBlade()
    {
        var blades = mBladeSkillData!;
        var waiting = blades.mCreateList;
        PlaySound.Once(blades.mSound);
        Battle.GetEnemyList(
            EDistanceType.Circle, EAttackableArea.All, ETargetPriority.Nearest, Position, blades.Range, waiting.Count, out var targets);
        // Without a target the blades stay in the list and wait for the next shot.
        if (targets.Count == 0)
        {
            return;
        }

        for (int i = 0; i < waiting.Count; i++)
        {
            var (data, blade) = waiting[i];
            // With fewer targets than blades the targets are reused in turn: five blades and two
            // targets give 0, 1, 0, 1, 0.
            blade.Node.Rotation = ConvertDef.LookAtTarget(blade.Node, targets[i % targets.Count].mCenterTrans);
            blade.Initialize(data.mMoveSpeed, data.mPierceCount, enemy => DamageBlade(data, enemy));
        }

        // Emptying the list makes room under mMaxCount, so CreateBlade can add blades again.
        waiting.Clear();
    }

    private void DamageBlade(MainSkillData data, CharacterEnemy enemy) => DamageEquipSkill(mBladeSkillData!, data, enemy, AttackOf(data));

    private void ShootArrowRain(ESkillForm form)
    {
        var rains = mArrowRainSkillData!;
        // With no enemy in range the rain is skipped altogether, and no Create event is raised.
        if (Battle.GetEnemy(EDistanceType.Circle, ETargetPriority.Random, Position, rains.Range) is not { } target)
        {
            return;
        }

        var data = rains.mDataDictionary[form].mFinalData;
        PlaySound.Once(data.mProjectileSound);
        TakeFx<ArrowRain>(data.mProjectileFx, target.Position)?.Initialize(
            data.mDurationTime, data.mAttackRange, data.mAttackInterval, rains.mSound,
            enemy => DamageArrowRain(data, enemy), () => rains.Raise(data, ECreateCondition.AfterSkill));
        rains.Raise(data, ECreateCondition.Create);
    }

    private void DamageArrowRain(MainSkillData data, CharacterEnemy enemy) =>
        DamageEquipSkill(mArrowRainSkillData!, data, enemy, AttackOf(data));

    private void ShootTrap(ESkillForm form)
    {
        var traps = mTrapSkillData!;
        Vector2 pos = new(FieldGeometry.RandomX(), Dice.Range(NearestTrap, FarthestTrap));
        // Trap_Random stands for a choice among mRandomTraps and is resolved before the lookup,
        // since the record, the sound and the kind of trap below depend on the actual form.
        form = form == ESkillForm.Trap_Random ? traps.mRandomTraps[Dice.Range(0, traps.mRandomTraps.Count)] : form;
        var data = traps.mDataDictionary[form].mFinalData;
        PlaySound.Once(data.mProjectileSound);
        // A spike trap gets an interval, a range and a callback that damages one enemy at a time.
        // Other traps get a callback for a single point, and ExplodeTrap finds the enemies around
        // it.
        if (form == ESkillForm.Trap_Spike)
        {
            TakeFx<SpikeTrap>(data.mProjectileFx, Position)?.Initialize(
                data.mDurationTime, data.mMoveSpeed, pos, data.mAttackInterval, data.mExplosionRange, Land,
                enemy => DamageTrap(data, enemy, Scaled(data.mExplosionDmgRate, AttackOf(data))), End);
        }
        else
        {
            TakeFx<NormalTrap>(data.mProjectileFx, Position)?.Initialize(
                data.mDurationTime, data.mMoveSpeed, pos, Land, point => ExplodeTrap(data, point), End);
        }

        traps.Raise(data, ECreateCondition.Create);

        void Land(Vector2 point) => LandTrap(data, point);

        // The end is raised on the group without naming the trap's data, unlike the Create event
        // above.
        void End() => traps.Raise(ECreateCondition.AfterSkill);
    }

    private void LandTrap(MainSkillData data, Vector2 pos)
    {
        PlaySound.Once(mTrapSkillData!.mSound);
        // A range of zero or less marks a trap that does no damage on landing; only the sound is
        // played.
        if (data.mAttackRange <= 0)
        {
            return;
        }

        ActiveFx("SkillEq_Trap_LandExp_Burn", pos, data.mAttackRange, duration: 2);
        Battle.FillEnemyList(mTrappedList, EDistanceType.Circle, pos, data.mAttackRange);
        foreach (var enemy in mTrappedList)
        {
            DamageTrap(data, enemy, AttackOf(data));
        }
    }

    private void ExplodeTrap(MainSkillData data, Vector2 pos)
    {
        ActiveFx(data.mHitFx, pos, data.mExplosionRange, duration: 2, data.mHitSound);
        Battle.FillEnemyList(mTrappedList, EDistanceType.Circle, pos, data.mExplosionRange);
        foreach (var enemy in mTrappedList)
        {
            // The blast uses the attack scaled by mExplosionDmgRate, whereas LandTrap deals the
            // unscaled attack. Damage comes before the pull, which only traps with a positive
            // mPulling have.
            DamageTrap(data, enemy, Scaled(data.mExplosionDmgRate, AttackOf(data)));
            if (data.mPulling > 0)
            {
                enemy.StartPull(pos, data.mPulling, TrapPullSeconds);
            }
        }
    }

    private void DamageTrap(MainSkillData data, CharacterEnemy enemy, long damage) =>
        DamageEquipSkill(mTrapSkillData!, data, enemy, damage);
}
