namespace Emberwall.Game.Combat.Spirits;

public sealed partial class CharacterSpirit
{
    /// <summary>The targets of a cast of several shots, the main one first.</summary>
    private readonly List<EnemyHandle> mTargetList = [];
    private EnemyHandle mTarget;

    private bool IsSingleShot => mFinalData is { mBarrageCount: <= 1, mMultiCount: < 2 };

    /// <summary>The voodoo spirit throws its extra shots as a fan at one target.</summary>
    private int TargetsPerVolley => mSkillForm == ESkillForm.Voodoo ? 1 : mFinalData.mMultiCount;

    private bool IsEnemyInRange => Battle.CheckEnemy(mFinalData.mDetectionType, Position, mFinalData.mAttackDistance);

    /// <summary>Chooses the targets of the next cast and turns to the first; false if there is none.</summary>
    public bool CheckTarget()
    {
        var (shape, area, reach) = (mFinalData.mDetectionType, mFinalData.mAttackableArea, mFinalData.mAttackDistance);
        if (!IsEnemyInRange || Battle.GetEnemy(shape, area, mFinalData.mAttackPriority, Position, reach) is not { } target)
        {
            return false;
        }

        mTarget = new EnemyHandle(target);
        if (!IsSingleShot)
        {
            int others = (mFinalData.mBarrageCount * TargetsPerVolley) - 1;
            Battle.GetEnemyList(shape, area, ETargetPriority.Random, Position, reach, others, out var found, target);
            mTargetList.Clear();
            mTargetList.Add(mTarget);
            mTargetList.AddRange(found.Select(static enemy => new EnemyHandle(enemy)));
        }

        CheckAngle(target);
        return true;
    }

    /// <summary>An enemy in range, flying or not, without making it the spirit's target.</summary>
    public CharacterEnemy? GetTarget() =>
        IsEnemyInRange
            ? Battle.GetEnemy(mFinalData.mDetectionType, mFinalData.mAttackPriority, Position, mFinalData.mAttackDistance)
            : null;

    public void CheckAngle(CharacterEnemy? target)
    {
        if (target is not null)
        {
            Node.LocalScale = Node.LocalScale with { X = Position.X < target.Position.X ? 1 : -1 };

            // Mirrored twice, the counter stays readable.
            mCombo?.mTrans.LocalScale = Node.LocalScale;
        }
    }

    public void ShootSkill()
    {
        if (!CheckComboTarget())
        {
            return;
        }

        Battle.mPlayer.Raise(ECreateCondition.SpiritSkill);
        RaiseTriggers(ECreateCondition.SpiritSkill);
        SetBuff(mFinalData, ETriggerType.SkillStart);
        SetBuff(mFinalData, ETriggerType.Count);
        Battle.SetCastleProtect(ESkillOption.UseSkill_ProtectCastle);
        PlaySound.Once(mFinalData.mProjectileSound);

        if (mFinalData.mAttackType == EAttackType.Retrieve)
        {
            mManualShootCount = IsSingleShot ? 1 : mFinalData.mBarrageCount * mFinalData.mMultiCount;
            if (mTargetList.Count == 0)
            {
                mTargetList.Add(mTarget);
            }
        }

        ShootVolleys();
    }

    public void CallSkill(CharacterEnemy target) => mSkill?.Shoot(target);

    private void ShootVolleys()
    {
        if (IsSingleShot)
        {
            ShootAt(mTarget);
            return;
        }

        int shot = 0;
        for (int volley = 0; volley < mFinalData.mBarrageCount; volley++)
        {
            Timers.Later(volley * mFinalData.mBarrageInterval, () =>
            {
                for (int i = 0; i < TargetsPerVolley; i++)
                {
                    ShootAt(SkillSteps.InTurn(mTargetList, shot++));
                }
            });
        }
    }

    /// <summary>A shot still goes to where its target has fallen, but not to an enemy that has since been made of it.</summary>
    private void ShootAt(EnemyHandle target)
    {
        // Nothing would ever end what a volley put on the field after its window.
        bool isTooLate = mFinalData.mAttackType == EAttackType.Duration && !mDuration;
        if (target.Enemy is { } enemy && !isTooLate)
        {
            CallSkill(enemy);
        }
        else if (mFinalData.mAttackType == EAttackType.Retrieve)
        {
            Retrieve();
        }
    }
}
