/*
 * Carries out the summons, breath and group heal of the raid boss, and the hatching and breaking
 * of its cocoons. Spawning skills read their amounts from EnemySkillData by index, announce
 * themselves through BeginSpawning and create enemies at random places. Breath and heal are chains
 * of timers that set animator integers and end by returning to idle. A cocoon either hatches,
 * which ends its own life, or sends a projectile that hurts the boss.
 */
namespace Emberwall.Game.Combat.Enemies;

// The skills of the raid boss and its cocoons. What their numbers mean is listed in EnemySkillData.Read.
public sealed partial class CharacterEnemy
{
    /// <summary>The summons that wait for the summon clip's event.</summary>
    private readonly List<ESkillOption> mSummonTypeList = [];

    /// <summary>The clip event of a summon.</summary>
    public void Summon()
    {
        // Runs the waiting summons, then empties the list, so that the next clip event does not
        // repeat them.
        foreach (var option in mSummonTypeList)
        {
            CheckSkill(option);
        }

        mSummonTypeList.Clear();
    }

    private static void NoteRaidSkill(string name) => CrashReport.Log($"[AncientDragon] Active Skill {name}");

    /// <summary>
    /// Heights are relative to the camera, so the same range fits wherever the camera stands.
    /// </summary>
    private static Vector2 RandomPlace(float lowest, float highest) =>
        new(FieldGeometry.RandomX(), FieldGeometry.CameraY + Dice.Range(lowest, highest));

    /// <summary>Announces a summon, and says how many it brings.</summary>
    private int BeginSpawning(ESkillOption option, EnemySkillData skill)
    {
        NoteRaidSkill(BuffKeys.Of(option));
        PlaySound.Once("SFX_MonSkill_Summon");
        // Both parts are cut to whole numbers before adding: 2.6 and 1.5 make 3, not 4.
        return (int)skill[2] + (int)ModifierOf(option, ESkillOption.SpawnCount);
    }

    private void SpawnBrood(ESkillOption option, EnemySkillData skill)
    {
        var (fx, lowest, highest) = option switch
        {
            ESkillOption.AD_SummonMon => (SummonFx, 0, 3.5f),
            ESkillOption.SpawnObjectElite => ("Fx_Monster_AncientDragon_Summon_Elite", -1, 1.3f),
            _ => ("Fx_Monster_AncientDragon_Summon_Normal", -1, 1.3f),
        };
        // BeginSpawning stands in the loop's initializer, so the log entry and the sound come once
        // per summon, not once per enemy.
        for (int left = BeginSpawning(option, skill); left > 0; left--)
        {
            Create((int)skill[3], RandomPlace(lowest, highest), fx);
        }
    }

    private void SpawnCrystals(EnemySkillData skill)
    {
        var kinds = DataManager.Instance.SettingContents.SpawnCrystal_Monster;
        int[] weights = [(int)skill[3], (int)skill[4], (int)skill[5]];
        for (int left = BeginSpawning(ESkillOption.SpawnCrystal, skill); left > 0; left--)
        {
            // A weighted draw: with weights 50, 30 and 20, a roll of 60 drops to 10 after the
            // first kind and to -20 after the second, which is created. Kinds and weights are
            // paired by position, so their order must match.
            int roll = Dice.Range(0, weights.Sum());
            foreach (var (kind, weight) in kinds.Zip(weights))
            {
                if ((roll -= weight) < 0)
                {
                    Create(kind, RandomPlace(0, 1.3f), "Fx_Monster_AncientDragon_Summon_Crystal");
                    break;
                }
            }
        }
    }

    private void Hatch(EnemySkillData cocoon)
    {
        var kind = cocoon[1] == 0 ? ECharacterType.CommonMonster : ECharacterType.EliteMonster;
        // Without the SpawnMonsterType skill this is null, and monsters of any movement type may
        // hatch.
        var movement = Skill(ESkillOption.SpawnMonsterType)?.mDataList.NameAt<EMovementType>(0);
        var candidates = (DataManager.Instance.DicMonsterTypeData.GetValueOrDefault(kind) ?? [])
            .FindAll(monster => monster.Israndompool == 1 && (movement is null || monster.Movementtype == movement));

        // Draws do not remove the candidate, so one kind can hatch more than once; an empty list
        // hatches nothing.
        for (int i = 0; i < (int)cocoon[2] && candidates.Count > 0; i++)
        {
            Create(candidates[Dice.Range(0, candidates.Count)].Id, PlaceInRow(i), "Fx_Cocoon_Summon");
        }

        // The flag goes down before the health does, because setting the health to 0 informs its
        // subscribers at once.
        mCheckDeathSkill = false;
        mCurHp.Value = 0;
    }

    /// <summary>A cocoon that is broken before it hatches hurts the raid boss.</summary>
    private void SendGimmick()
    {
        // Nothing is sent if this enemy lacks the hatching skill or no raid boss is on the field.
        if (Skill(ESkillOption.Spawn_RndMonster) is { } cocoon
            && GameManager.Instance.mEnemyList.Find(static enemy => enemy.IsRaidBoss) is { } boss)
        {
            // The rate raises the share of the boss's health: 0.05 with a rate of 0.5 becomes
            // 0.075.
            SendGimmick(boss, cocoon[3] * (1 + (Skill(ESkillOption.CocoonAtkRate)?[0] ?? 0)));
        }
    }

    /// <summary>
    /// The damage sits in the callback given to the projectile, so it is worked out from the boss's
    /// maximum health when that runs; if no projectile can be had, the boss is not hurt.
    /// </summary>
    private void SendGimmick(CharacterEnemy boss, float share) => SceneObjectPoolManager.Instance
        .Active<EnemyProjectile>(ObjectPoolType.Fx, "Fx_Monster_AncientDragon_Gimmick", mCenterTrans.Position)
        ?.Initialize(boss.mCenterTrans.Position, () => boss.Damage(DamageInfo.Take(DamageType.NORMAL, (long)(boss.mMaxHp * share))));

    /// <summary>
    /// Three stages by BreathState: 1 for breath[1] seconds, then 2 for breath[3] seconds while the
    /// castle is struck at intervals of breath[4], then 3 on the way back to idle.
    /// </summary>
    private void BeginBreath(EnemySkillData breath)
    {
        mAnimator.SetInteger("BreathState", 1);
        InState(breath[1], () =>
        {
            PlaySound.Once("SFX_MonSkill_Breath");
            mAnimator.SetInteger("BreathState", 2);
            // Worked out once as the blast begins, so all its strikes deal the same damage even if
            // the boss's attack changes meanwhile.
            int damage = Boosted(ShareOfAttack(breath[2]), ESkillOption.SkillAttackRate);
            mStateDisposable.Add(GetIntervalSubscribe(breath[4], () => StrikeCastle(damage)));
            InState(breath[3], () =>
            {
                ChangeState(FSMState.IDLE);
                mAnimator.SetInteger("BreathState", 3);
            });
        });
    }

    private void BeginHealingBrood(EnemySkillData heal)
    {
        PlaySound.Once("SFX_MonSkill_Heal");
        // A heal rate of 0.5 turns a ratio of 0.1 into 0.15; without that skill the ratio stays as
        // it is.
        float ratio = heal[2] * (1 + (Skill(ESkillOption.SkillHealRate)?[0] ?? 0));
        mStateDisposable.Add(GetTimerSubscribe(mAnimator.GetAnimationLength("Heal_Start"), heal[4], () =>
        {
            GameManager.Instance.GetEnemyList(out var brood);
            // The boss leaves itself out. The copy is needed because a heal goes through Damage
            // and can set off triggers that alter the list during the loop.
            foreach (var enemy in brood.Where(enemy => enemy != this).ToArray())
            {
                enemy.Heal(ratio);
            }
        }));
        // heal[3] limits the whole skill, opening clip included, as this timer starts together
        // with the healing one.
        InState(heal[3], () =>
        {
            ChangeState(FSMState.IDLE);
            mAnimator.SetInteger("HealState", 2);
        });
    }
}
