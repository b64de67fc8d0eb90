namespace Emberwall.Game.Combat.Enemies;

public sealed partial class CharacterEnemy
{
    /// <summary>A zigzag walker heads this many times its speed downward for its heading across.</summary>
    private const float ZigzagDescent = 20;

    /// <summary>
    /// The lasting pulls under way: the first <see cref="mPullCount"/> of the array. The count stays on the enemy, so that the
    /// step of one that nothing pulls, as most are, looks at nothing else.
    /// </summary>
    private (Vector2 Point, float Force, int StepsLeft)[] mPulls = [];

    private ref int mPullCount => ref mStep.PullCount;

    private ref EMovementStyle mMovementStyle => ref mStep.MovementStyle;

    /// <summary>X is the heading of a zigzag walker, Y the stop line.</summary>
    private ref Vector2 mStopPos => ref mStep.StopPos;

    /// <summary>The enemy does not walk.</summary>
    private ref bool mHold => ref mStep.Hold;

    /// <summary>Where the last dash ended.</summary>
    private float mCheckPosY;

    /// <summary>
    /// The final displacement resistance, kept beside the enemy's other figures of movement. A crowd under pulls asks it of
    /// every enemy inside at every step, long after that enemy's stats were last read; here the ask costs no look at them.
    /// </summary>
    private double mDisplacementResistance;

    /// <summary>The speed of a knock-back, and the seconds that it has left.</summary>
    private float mForce;

    private ref float mForceTime => ref mStep.ForceTime;

    public bool CheckStop() => Position.Y - mStopPos.Y <= 0;

    private void RefreshDisplacementResistance() => mDisplacementResistance = GetFinalStatus(StatusType.DISPLACEMENT_REGIST);

    public void RefreshStopDistance() =>
        mStopPos.Y = (float)GetFinalStatus(StatusType.ATK_RANGE) - FieldGeometry.CastleLineDepth + FieldGeometry.CameraY;

    /// <summary>Pushes the enemy away from the castle, in place of any push under way.</summary>
    public void KnockBack(float force, float duration)
    {
        if (Yielded(force) is > 0 and var speed)
        {
            (mForce, mForceTime) = (speed, duration);
        }
    }

    /// <summary>Drags the enemy one fixed step toward a point.</summary>
    public void StartPull(Vector2 pos, float force)
    {
        if (Yielded(force) is > 0 and var speed)
        {
            Node.Position = FieldGeometry.MoveTowards(Position, pos, speed * Time.FixedStep);
        }
    }

    /// <summary>Drags the enemy for a while, on top of any other pull.</summary>
    public void StartPull(Vector2 pos, float force, float duration)
    {
        if (mPullCount == mPulls.Length)
        {
            Array.Resize(ref mPulls, Math.Max(4, mPulls.Length * 2));
        }

        mPulls[mPullCount++] = (pos, force, (int)MathF.Round(duration / Time.FixedStep));
    }

    private void StepPulls()
    {
        if (mPullCount == 0)
        {
            return;
        }

        // Each move of the node goes into its parent's space and back; where the parent leaves world positions as they are,
        // that changes nothing, so the pulls move a copy and the node moves once.
        bool inWorld = Node.Parent is not { } parent || parent.WorldMatrix.IsIdentity;
        (var here, bool moved, bool ended) = (Position, false, false);
        var pulls = mPulls.AsSpan(0, mPullCount);
        for (int i = 0; i < pulls.Length; i++)
        {
            ref var pull = ref pulls[i];
            if (Yielded(pull.Force) is > 0 and var speed)
            {
                here = FieldGeometry.MoveTowards(here, pull.Point, speed * Time.FixedStep);
                if (!inWorld)
                {
                    Node.Position = here;
                    here = Position;
                }

                moved = true;
            }

            ended |= --pull.StepsLeft <= 0;
        }

        if (inWorld && moved)
        {
            Node.Position = here;
        }

        if (ended)
        {
            DropEndedPulls();
        }
    }

    /// <summary>Closes the pulls that have run out of steps, keeping the others in the order in which they began.</summary>
    private void DropEndedPulls()
    {
        int kept = 0;
        for (int i = 0; i < mPullCount; i++)
        {
            if (mPulls[i].StepsLeft > 0)
            {
                mPulls[kept++] = mPulls[i];
            }
        }

        mPullCount = kept;
    }

    private float Yielded(float force) =>
        mDisplacementResistance > 0 ? force * (1 - (float)mDisplacementResistance) : force;

    private void SetUpWalk(FMonster table)
    {
        (mMovementType, mMovementStyle) = (table.Movementtype, table.Movementstyle);
        (mHold, mCheckPosY, mForceTime) = (GetBaseStatus(StatusType.MOVE_SPEED) <= 0, Position.Y, 0);
        mPullCount = 0;
        RefreshStopDistance();

        if (mMovementStyle == EMovementStyle.Zigzag)
        {
            Head(right: Position.X < 0);
        }
        else
        {
            mHpTrans.LocalScale = Vector2.One;
        }
    }

    private void Head(bool right)
    {
        mStopPos.X = ConstDef.mZigzagDistanceInfo.TargetX * (right ? 1 : -1);
        CheckAngle();
    }

    /// <summary>Faces the model the way that it is heading, and turns the health bar back so that it is never mirrored.</summary>
    private void CheckAngle()
    {
        float facing = mStopPos.X < 0 ? 1 : -1;
        Node.LocalScale = Node.LocalScale with { X = facing };
        mHpTrans.LocalScale = new Vector2(facing, 1);
    }

    private void FixedStep()
    {
        StepPulls();
        if (mForceTime > 0)
        {
            Node.Position += Node.Up * (mForce * Time.FixedStep);
            mForceTime -= Time.FixedStep;
            return;
        }

        if (!CheckState(FSMState.STUN))
        {
            CheckSkill(ESkillOption.LowHP_StopAndHeal);
        }

        switch (State)
        {
            case FSMState.SKILL when mDashCard is not null:
                if (CheckStop())
                {
                    Arrive();
                }
                else
                {
                    WalkStraight();
                }

                break;
            case FSMState.MOVE when CheckStop():
                Arrive();
                break;
            case FSMState.MOVE:
                CheckSkill(ESkillOption.DistanceForSpeedUp);
                Walk();
                break;
            case FSMState.IDLE when CheckStop():
                WaitToAttack();
                break;
            case FSMState.IDLE when !mHold:
                ChangeState(FSMState.MOVE);
                break;
        }
    }

    private void Arrive()
    {
        if (!CheckSkill(ESkillOption.CastleArrival_SelfBomb))
        {
            ChangeState(FSMState.IDLE);
        }
    }

    private void WaitToAttack()
    {
        if (CheckSkill(ESkillOption.CastleArrival_SelfBomb))
        {
            return;
        }

        if (mCurAtkCoolTime < mMaxAtkCoolTime)
        {
            mCurAtkCoolTime += Time.FixedStep;
            return;
        }

        mCurAtkCoolTime = 0;
        ChangeState(FSMState.ATTACK);
    }

    private void Walk()
    {
        if (mMovementStyle != EMovementStyle.Zigzag)
        {
            WalkStraight();
            return;
        }

        if (Position.X * Math.Sign(mStopPos.X) >= ConstDef.mZigzagDistanceInfo.TurnX)
        {
            Head(right: mStopPos.X < 0);
        }

        float speed = (float)WalkSpeed;
        Node.Position += GetDirection(Vector2.Zero, new Vector2(mStopPos.X, -ZigzagDescent * speed)) * (speed * Time.FixedStep);
    }

    private void WalkStraight()
    {
        var here = Position;
        Node.Position = here with { Y = Math.Max(mStopPos.Y, here.Y - ((float)WalkSpeed * Time.FixedStep)) };
    }
}
