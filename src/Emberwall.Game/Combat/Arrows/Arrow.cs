/*
 * Moves an arrow step by step and hands the enemies that it hits to the action given at launch. A
 * launch goes through Nock, which sets the state of the flight, and then subscribes a step method
 * suited to the kind of arrow. Straight arrows test their collider for overlaps, while chaining
 * and rebounding ones hold one target in mTarget and strike on reaching it. After such a strike
 * GoOnIf either ends the flight or leads through NextTarget and ChangeTarget back to SubScribe for
 * the next leg. The set-up by name must come before a straight flight or a splinter, since both
 * use the collider that it fetches.
 */
namespace Emberwall.Game.Combat.Arrows;

/// <summary>An arrow that flies straight, homes from enemy to enemy, or hops between them.</summary>
public sealed class Arrow : HoppingProjectile
{
    /// <summary>A straight arrow shrinks, as if into the distance, until it is this high.</summary>
    private const float ShrinksBelow = 3.5f;

    /// <summary>
    /// Distance from the target's centre at which a chaining arrow counts as having hit.
    /// </summary>
    private const float ChainReach = 0.1f;
    private const float mScaleSpeed = 2;

    private static readonly Vector2 mScaleTarget = new(0.6f);

    private BoxCollider mCollider = null!;
    private Action<CharacterEnemy, Vector2> mAction = null!;
    private Action<Collider>? mOnTouch;
    private EPlayerProjType mProjType;
    /// <summary>
    /// The chain counts its jumps up to this limit, whereas mReboundCount runs down from the same
    /// starting number.
    /// </summary>
    private int mMaxChainCount;
    private int mChainCount;
    private int mReboundCount;

    // Made once for the object rather than at every flight.
    private Action? mStepStraight;
    private Action? mStepChain;
    private Action? mStepRebound;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<BoxCollider>()!;
    }

    /// <summary>A straight arrow.</summary>
    public void Initialize(float speed, int bounce, int penetration, Action<CharacterEnemy, Vector2> action)
    {
        Nock(EPlayerProjType.Normal, speed, action, onWall: true);
        (mBounceCount, mPenetration) = (bounce, penetration);
        SubScribe();
    }

    /// <summary>A chaining or rebounding arrow, which goes on to <paramref name="count"/> more targets after its first.</summary>
    public void Initialize(EPlayerProjType type, float speed, int count, CharacterEnemy? target, Action<CharacterEnemy, Vector2> action)
    {
        Nock(type, speed, action, onWall: type == EPlayerProjType.Chain);
        (mReboundCount, mMaxChainCount, mChainCount) = (count, count, 0);
        // Without a first target the arrow is deactivated here and the action never runs.
        ChangeTarget(target);
    }

    /// <summary>A splinter that leaves one enemy and ends on the next thing that it touches.</summary>
    public void Initialize(float speed, CharacterEnemy ignoreTarget, Action<CharacterEnemy, Vector2> action)
    {
        Nock(EPlayerProjType.Normal, speed, action, onWall: false);
        // A splinter bypasses SubScribe, so it has to clear the earlier subscriptions itself.
        DisPose();
        Action<Collider> onTouch = hit =>
        {
            // The splinter starts on this enemy, so touching it must not end the flight.
            if (hit.Node == ignoreTarget.Node)
            {
                return;
            }

            // The point is taken while the arrow is still active. Deactivation precedes the enemy
            // test, so a touch that yields no enemy also ends the splinter, without the action.
            var point = GetClosestPoint(mCollider, hit);
            DeActive();
            if (GameManager.Instance.GetEnemy(hit) is { } enemy)
            {
                action(enemy, point);
            }
        };
        AddSubScribe(GetMoveSubscribe(Vector2.UnitY, 0, () => OverlapBox(mCollider, onTouch)));
        AddSubScribe(GetCheckOverPosSubscribe(lookAt: true));
    }

    private void Nock(EPlayerProjType type, float speed, Action<CharacterEnemy, Vector2> action, bool onWall)
    {
        (mProjType, mSpeed, mAction, mOnWall, mBounce) = (type, speed, action, onWall, false);
        // An earlier straight flight may have left the object shrunk.
        Node.LocalScale = Vector2.One;
    }

    private void ChangeTarget(CharacterEnemy? target)
    {
        if (target is null)
        {
            DeActive();
            return;
        }

        if (mProjType == EPlayerProjType.Rebound)
        {
            BeginHop(target);
        }
        else
        {
            mTarget = new EnemyHandle(target);
            Node.Up = target.mCenterTrans.Position - Node.Position;
        }

        SubScribe();
    }

    private void SubScribe()
    {
        // This runs again for each new target, so the previous leg's subscriptions must go first.
        DisPose();
        switch (mProjType)
        {
            case EPlayerProjType.Normal:
                AddSubScribe(GetMoveSubscribe(Vector2.UnitY, mBounceCount, mStepStraight ??= StepStraight));
                AddSubScribe(GetCheckOverPosSubscribe(lookAt: true));
                break;
            case EPlayerProjType.Chain:
                AddSubScribe(GetMoveSubscribe(mTarget.Enemy!.mCenterTrans, mStepChain ??= StepChain));
                AddSubScribe(GetCheckOverPosSubscribe(lookAt: false));
                break;
            case EPlayerProjType.Rebound:
                AddSubScribe(GetFixedUpdateSubscribe(mStepRebound ??= StepRebound));
                break;
        }
    }

    private void NextTarget()
    {
        var current = mTarget.Enemy;
        // With no other enemy to be had, a rebounding arrow hops on the same one again, while a
        // chaining arrow gets null and ends.
        ChangeTarget(GameManager.Instance.GetEnemy(current) ?? (mProjType == EPlayerProjType.Rebound ? current : null));
    }

    private void StepStraight()
    {
        if (Node.Position.Y < ShrinksBelow)
        {
            Node.LocalScale = FieldGeometry.MoveTowards(Node.LocalScale, mScaleTarget, mScaleSpeed * Time.FixedStep);
        }

        OverlapBox(mCollider, mOnTouch ??= Pierce);
    }

    private void Pierce(Collider hit)
    {
        // A touch that yields no enemy costs no penetration.
        if (GameManager.Instance.GetEnemy(hit) is { } enemy)
        {
            mAction(enemy, GetClosestPoint(mCollider, hit));
            CheckPenetration(enemy);
        }
    }

    private void StepChain()
    {
        // A target lost on the way is replaced without a hit and without using up a jump.
        if (mTarget.Alive is not { } target)
        {
            NextTarget();
        }
        else if (Vector2.Distance(Node.Position, target.mCenterTrans.Position) <= ChainReach)
        {
            mAction(target, Node.Position);
            // The count is compared before it rises: with a maximum of 2, the tests 0 < 2 and 1 <
            // 2 pass and 2 < 2 fails, which makes three hits.
            GoOnIf(mChainCount++ < mMaxChainCount);
        }
    }

    private void StepRebound()
    {
        if (StepHop())
        {
            return;
        }

        if (mTarget.Enemy is { } target)
        {
            mAction(target, Node.Position);
        }

        // Reached even when the target is gone, so a landing without a hit still spends a rebound.
        // A count of 2 allows three landings, the last one finding 0.
        GoOnIf(mReboundCount-- >= 1);
    }

    // The hit may have ended the battle, after which nothing is to fly on.
    private void GoOnIf(bool hasJumpsLeft)
    {
        if (hasJumpsLeft && !GameManager.Instance.mEndProcess)
        {
            NextTarget();
        }
        else
        {
            DeActive();
        }
    }
}
