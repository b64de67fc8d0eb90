/*
 * Runs the commander's cycle of idling, attacking and returning to idle. OnStateChanged follows
 * the current state: it clears the previous state's timers, then starts those that the new state
 * needs. In idle, mTarget decides the branch: with none the commander polls for an enemy,
 * otherwise it waits out the attack cooldown and searches again. CheckTarget feeds both paths and
 * is what writes mTarget and, for chaining and rebounding arrows, mTargetList.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    private const float WatchPeriod = 0.1f;

    /// <summary>The targets of one shot of chaining or rebounding arrows.</summary>
    private readonly List<CharacterEnemy> mTargetList = [];

    /// <summary>
    /// Null after a search that picked nobody, which sends the next idle state straight to watching
    /// instead of through the cooldown.
    /// </summary>
    private CharacterEnemy? mTarget;

    /// <summary>The state timers' actions, made once.</summary>
    private Action? mEndAttack;

    private Action? mAttackOrWatch;

    private Action? mEmptyArrow;

    private bool SeeksTargets => mArrowType is EPlayerProjType.Chain or EPlayerProjType.Rebound;

    private void OnStateChanged(FSMState state)
    {
        mStateDisposable.Clear();
        switch (state)
        {
            case FSMState.RELOAD:
                mAnimator.SetBool(ReloadFlag, true);
                break;
            case FSMState.ATTACK:
                // Turn first, so that the model already faces the target when the clip starts.
                CheckAngle();
                mAnimator.SetTrigger("Attack");
                mStateDisposable.Once(mAttackLength, mEndAttack ??= () => ChangeState(FSMState.IDLE));
                break;
            case FSMState.IDLE when mTarget is null:
                Watch();
                break;
            case FSMState.IDLE:
                mStateDisposable.Once(GetFinalStatus(StatusType.ATK_COOLTIME), mAttackOrWatch ??= AttackOrWatch);
                break;
        }
    }

    private void AttackOrWatch()
    {
        if (CheckTarget())
        {
            ChangeState(FSMState.ATTACK);
        }
        else
        {
            Watch();
        }
    }

    private void Watch()
    {
        mStateDisposable.Every(WatchPeriod, () =>
        {
            if (!mReload && CheckTarget())
            {
                ChangeState(FSMState.ATTACK);
            }
        });
        // A partly used magazine is refilled only after an undisturbed wait: this timer shares
        // mStateDisposable with the poll, so the next state change cancels it.
        if (!mReload && !IsMagazineFull)
        {
            mStateDisposable.Once(mIdleReloadTime, mEmptyArrow ??= EmptyArrow);
        }
    }

    private bool CheckTarget()
    {
        var data = mArrowFinalData;
        // This early exit leaves mTarget as it was; callers must go by the returned value.
        if (!Battle.CheckEnemy(data.mDetectionType, Position, data.mAttackDistance))
        {
            return false;
        }

        var priority = CheckBuff(ESkillOption.AttackRandomTarget) ? ETargetPriority.Random : data.mAttackPriority;
        mTarget = Battle.GetEnemy(data.mDetectionType, priority, Position, data.mAttackDistance);
        if (mTarget is not null && SeeksTargets)
        {
            // One target per arrow, the first being taken already: a multi count of 3 and a
            // barrage count of 2 ask for 5 others.
            ListTargets(mTarget, others: (data.mMultiCount * data.mBarrageCount) - 1);
        }

        return mTarget is not null;
    }

    private void ListTargets(CharacterEnemy first, int others)
    {
        mTargetList.Clear();
        mTargetList.Add(first);
        if (others > 0)
        {
            var data = mArrowFinalData;
            Battle.GetEnemyList(
                data.mDetectionType, data.mAttackableArea, ETargetPriority.Random, Position, data.mAttackDistance, others,
                out var found, first);
            mTargetList.AddRange(found);
        }
    }

    private void LookAtTarget()
    {
        if (mTarget is not null)
        {
            mAimTrans?.Rotation = ConvertDef.LookAtTarget(mAimTrans, mTarget.mCenterTrans);
        }
    }

    /// <summary>The aim angle is 0 straight up and positive to the right; the model is mirrored for the left.</summary>
    private void CheckAngle()
    {
        if (mTarget is not null)
        {
            // An enemy to the left gives a negative angle and an X scale of -1; straight up, at 0,
            // counts as right.
            mAimAngle = -ConvertDef.GetAngle(Position, mTarget.Position);
            Node.LocalScale = Node.LocalScale with { X = mAimAngle < 0 ? -1 : 1 };
        }
    }
}
