namespace Emberwall.Game.Combat.Skills.Wind;

/// <summary>A throw that slows toward its far end and comes back, hitting each enemy once on either leg.</summary>
public sealed class Boomerang : SkillProjectile
{
    private const float TurnShare = 0.3f;
    private const float TurnSpeed = 0.2f;

    // A set, because a flight through a crowd asks at every step about each enemy under it.
    private readonly HashSet<CharacterEnemy> mTargetList = new(ReferenceEqualityComparer.Instance);
    private float mBaseSpeed;
    private float mTotalDistance;
    private float mMoveInterval;
    private Vector2 mBasePosition;
    private Vector2 mCheckPos;
    private int mCheckCount;
    private bool mFirstDamage;
    private bool mEnded;
    private Action<bool, Vector2, CharacterEnemy, int> mMainAction = null!;
    private Action<Vector2> mSubAction = null!;
    private Action mEndAction = null!;

    private bool IsReturning => Vector2.DistanceSquared(mTargetPosition, mBasePosition) < 1e-10f;

    /// <param name="mainAction">Gets whether this is the throw's first hit, the point, the enemy, and the advances on this leg.</param>
    /// <param name="subAction">Gets the position of the first enemy on the way out.</param>
    public void Initialize(
        float speed, float distance, float range, float moveInterval, Action<bool, Vector2, CharacterEnemy, int> mainAction,
        Action<Vector2> subAction, Action endAction)
    {
        (mSpeed, mBaseSpeed, mMoveInterval, Node.LocalScale) = (speed, speed, moveInterval, new Vector2(range));
        (mMainAction, mSubAction, mEndAction) = (mainAction, subAction, endAction);
        (mOnWall, mFirstDamage, mEnded, mBasePosition) = (true, false, false, Node.Position);
        DisPose();

        // The spirit waits for the throw, so it must end even if it never arrives.
        AddSubSubscribe(GetTimerSubscribe((distance * 2.4f / speed) + 0.15f, End));
        SubScribe(mBasePosition + (Node.Up * distance));
    }

    private void SubScribe(Vector2 point)
    {
        (mStartPosition, mTargetPosition, mTotalDistance) = (Node.Position, point, Vector2.Distance(Node.Position, point));
        (mCheckPos, mCheckCount) = (Node.Position, 0);
        mTargetList.Clear();
        mDisposable.Clear();
        AddSubScribe(GetMoveSubscribe(point, Step));
        if (!IsReturning)
        {
            AddSubScribe(GetIntervalSubscribe(EdgeCheckPeriod, TurnAtEdge));
        }
    }

    private void TurnAtEdge()
    {
        if (CameraManager.InstanceOrNull?.WorldToViewportPoint(Node.Position) is not { } seenAt)
        {
            return;
        }

        if (seenAt == Vector2.Clamp(seenAt, AreaMin, AreaMax))
        {
            mOnWall = false;
        }
        else if (!mOnWall)
        {
            SubScribe(mBasePosition);
        }
    }

    private void Step()
    {
        if (Vector2.Distance(Node.Position, mTargetPosition) > Arrival)
        {
            Advance();
            HitNewEnemies();
        }
        else if (IsReturning)
        {
            End();
        }
        else
        {
            SubScribe(mBasePosition);
        }
    }

    private void Advance()
    {
        float flown = Vector2.Distance(mStartPosition, Node.Position) / mTotalDistance;
        float fromTurn = IsReturning ? flown : 1 - flown;
        mSpeed = float.Lerp(TurnSpeed, 1, Math.Clamp(fromTurn / TurnShare, 0, 1)) * mBaseSpeed;
        if (Vector2.Distance(mCheckPos, Node.Position) >= mMoveInterval)
        {
            mCheckPos = Node.Position;
            mCheckCount++;
        }
    }

    private void HitNewEnemies()
    {
        foreach (var enemy in Gather())
        {
            if (enemy.IsDead || mTargetList.Contains(enemy))
            {
                continue;
            }

            if (!IsReturning && mTargetList.Count == 0)
            {
                mSubAction(enemy.Position);
            }

            mTargetList.Add(enemy);
            bool isFirst = !mFirstDamage;
            mFirstDamage = true;
            mMainAction(isFirst, Node.Position, enemy, mCheckCount);
        }
    }

    private void End()
    {
        if (!mEnded)
        {
            mEnded = true;
            mEndAction();
            DeActive();
        }
    }
}
