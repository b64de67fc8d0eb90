namespace Emberwall.Game.Combat.Projectiles;

public partial class Projectile
{
    protected const float EdgeCheckPeriod = 0.1f;

    /// <summary>In views from the middle of the view.</summary>
    private const float LostDistance = 1.5f;

    // The battle area as fractions of the view; the castle takes up what lies below it.
    protected static readonly Vector2 AreaMin = new(0.01f, 0.22f);
    protected static readonly Vector2 AreaMax = new(0.99f, 0.99f);

    /// <summary>In the object's own frame.</summary>
    protected Vector2 mDirection;

    /// <summary>World units a second.</summary>
    protected float mSpeed;

    /// <summary>The object starts outside the area, and is left alone until it has once been inside.</summary>
    protected bool mOnWall;

    /// <summary>The object has bounced and is not back inside yet.</summary>
    protected bool mBounce;
    protected int mBounceCount;

    // What the straight flight and the edge check of the current flight use. An object has one flight at a time, and a new
    // one replaces them, so each shot needs no closure of its own; the steps are made once for the object.
    private Action? mStraightAction;
    private Action? mStraightStep;
    private (bool LookAt, Vector2 Min, Vector2 Max, Action? Action) mEdgeCheck;
    private Action? mEdgeStep;

    /// <summary>Flies straight; the action runs before each step.</summary>
    protected IDisposable GetMoveSubscribe(Vector2 direction, int bounce, Action? action = null)
    {
        (mDirection, mBounceCount, mBounce, mStraightAction) = (direction, bounce, false, action);
        return GetFixedUpdateSubscribe(mStraightStep ??= StepStraightOn);
    }

    /// <summary>Homes in on a moving target.</summary>
    protected IDisposable GetMoveSubscribe(Node target, Action? action = null)
    {
        mBounceCount = 0;
        return GetFixedUpdateSubscribe(() =>
        {
            action?.Invoke();
            StepTowards(target.Position);
        });
    }

    /// <summary>Flies to a point and stays there.</summary>
    protected IDisposable GetMoveSubscribe(Vector2 pos, Action? action = null)
    {
        mBounceCount = 0;
        return GetFixedUpdateSubscribe(() =>
        {
            action?.Invoke();
            StepTowards(pos);
        });
    }

    protected void StepTowards(Vector2 pos)
    {
        if (mSpeed > 0)
        {
            Node.Position = FieldGeometry.MoveTowards(Node.Position, pos, mSpeed * Time.FixedStep);
        }
    }

    /// <summary>Bounces or ends the object when it leaves the battle area. With <paramref name="lookAt"/>, a bounce turns it.</summary>
    protected TimerSetting GetCheckOverPosSubscribe(bool lookAt, Action? action = null) =>
        GetCheckOverPosSubscribe(lookAt, AreaMin, AreaMax, action);

    protected TimerSetting GetCheckOverPosSubscribe(bool lookAt, Vector2 minPos, Vector2 maxPos, Action? action = null)
    {
        mEdgeCheck = (lookAt, minPos, maxPos, action);
        return GetIntervalSubscribe(EdgeCheckPeriod, mEdgeStep ??= CheckEdge);
    }

    private void StepStraightOn()
    {
        mStraightAction?.Invoke();
        if (mSpeed > 0)
        {
            Node.Position += RotatePoint(mDirection, Node.Rotation) * (mSpeed * Time.FixedStep);
        }
    }

    private void CheckEdge()
    {
        var (lookAt, min, max, action) = mEdgeCheck;
        action?.Invoke();
        if (CameraManager.InstanceOrNull is { } camera)
        {
            CheckOverPos(lookAt, camera.WorldToViewportPoint(Node.Position), min, max);
        }
    }

    private void CheckOverPos(bool lookAt, Vector2 seenAt, Vector2 min, Vector2 max)
    {
        bool outX = seenAt.X < min.X || seenAt.X > max.X;
        bool outY = seenAt.Y < min.Y || seenAt.Y > max.Y;
        if (mOnWall)
        {
            mOnWall = outX || outY;

            // A flat shot can cross a corner of the area between two checks, or miss it altogether.
            if (Vector2.Distance(seenAt, new Vector2(0.5f)) > LostDistance)
            {
                DeActive();
            }
        }
        else if (!outX && !outY)
        {
            SpendBounce();
        }
        else if (mBounceCount is <= 0 and not Unlimited)
        {
            DeActive();
        }
        else if (!mBounce || Vector2.Dot(new Vector2(0.5f) - seenAt, lookAt ? Node.Up : mDirection) <= 0)
        {
            SpendBounce();
            Reflect(lookAt, outX, outY);
        }
    }

    /// <summary>A bounce is paid for when it is over.</summary>
    private void SpendBounce()
    {
        if (mBounce && mBounceCount >= 1)
        {
            mBounceCount--;
        }

        mBounce = false;
    }

    private void Reflect(bool lookAt, bool outX, bool outY)
    {
        mBounce = true;
        if (lookAt)
        {
            float angle = outX ? -Node.Rotation : Node.Rotation;
            Node.Rotation = outY ? 180 - angle : angle;
        }
        else
        {
            mDirection *= new Vector2(outX ? -1 : 1, outY ? -1 : 1);
        }
    }
}
