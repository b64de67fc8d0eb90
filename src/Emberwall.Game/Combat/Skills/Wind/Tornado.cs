namespace Emberwall.Game.Combat.Skills.Wind;

/// <summary>A whirl that pulls in and grinds the enemies inside it, standing or wandering; or a small one that flies straight.</summary>
public sealed class Tornado : WanderingProjectile
{
    private float mPullForce;
    private Action<CharacterEnemy, Vector2>? mMainAction;
    private Action<Vector2>? mSubAction;
    private Action<Vector2>? mEndAction;

    /// <summary>It stands still at a speed of 0. A wandering one with a duration of 0 lasts until it is ended.</summary>
    /// <param name="mainAction">Runs at each tick for every enemy inside.</param>
    /// <param name="subAction">Runs once after each tick.</param>
    public void Initialize(
        float speed, float duration, float range, float interval, float pulling, Action<CharacterEnemy, Vector2> mainAction,
        Action<Vector2>? subAction, Action<Vector2>? endAction)
    {
        (mPullForce, mMainAction, mSubAction, mEndAction) = (pulling, mainAction, subAction, endAction);
        Node.LocalScale = new Vector2(range);
        if (duration > 0)
        {
            FadeOutAt(duration);
        }

        if (speed > 0)
        {
            DisPose();
            Wander(speed, duration > 0 ? duration : float.PositiveInfinity, interval);
        }
        else
        {
            AutoDeActive(duration);
            AddSubScribe(GetFixedUpdateSubscribe(Drift));
            StartTicks(interval);
        }
    }

    /// <summary>Adds an action that repeats at the tornado's position.</summary>
    public void Initialize(float interval, Action<Vector2> action)
    {
        mSubDisposable.Clear();
        AddSubSubscribe(GetIntervalSubscribe(interval, () => action(Node.Position)));
    }

    public void Initialize(Vector2 direction, float speed, int bounce, int penetration, Action<CharacterEnemy> action) =>
        Scatter(direction, speed, bounce, penetration, ignored: default, action);

    public override void DeActive()
    {
        var (endAction, position) = (mEndAction, Node.Position);
        mEndAction = null;
        base.DeActive();
        endAction?.Invoke(position);
    }

    protected override void Drift() => Pull(mPullForce);

    protected override void Tick()
    {
        var point = Node.Position + mCollider.Offset;
        foreach (var enemy in Gather())
        {
            if (!enemy.IsDead)
            {
                mMainAction?.Invoke(enemy, point);
            }
        }

        mSubAction?.Invoke(point);
    }
}
