namespace Emberwall.Game.Combat.Skills;

/// <summary>The ways in which the spirits' skill objects fly, climb, and hold the enemies inside them.</summary>
public abstract class SkillProjectile : Projectile
{
    /// <summary>An object this close to its goal has arrived.</summary>
    protected const float Arrival = 0.1f;

    /// <summary>The live enemies that the latest area test found.</summary>
    protected readonly List<CharacterEnemy> mCurTargets = [];

    protected static GameManager Battle => GameManager.Instance;

    // The current flight's answers to a touch. An object flies one flight at a time, so these are kept here and the steps
    // that read them are made once for the object, not for every shot.
    private Action<Collider>? mTouch;
    private Action<CharacterEnemy, Vector2>? mPierceStrike;
    private Action<Vector2>? mPierceEnd;
    private (EnemyHandle Ignored, Action<CharacterEnemy>? Strike) mScatter;
    private Action? mTouchTest;
    private Action<Collider>? mPierceTouch;
    private Action<Collider>? mScatterTouch;

    protected Collider mCollider { get; private set; } = null!;

    protected Region Shape => mCollider is BoxCollider box ? box.Region : ((CircleCollider)mCollider).Region;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<Collider>()!;
    }

    /// <summary>Flies straight, turning with each bounce, and reports each collider that it touches once.</summary>
    protected void Fly(Vector2 direction, float speed, int bounce, bool startsOnWall, Action<Collider> touch)
    {
        (mSpeed, mOnWall) = (speed, startsOnWall);
        DisPose();
        mTouch = touch;
        AddSubScribe(GetMoveSubscribe(direction, bounce, mTouchTest ??= TestTouch));
        AddSubScribe(GetCheckOverPosSubscribe(lookAt: true));
    }

    /// <summary>Flies from the wall along its up axis and strikes enemies until its penetration is used up.</summary>
    protected void Pierce(
        float speed, int bounce, int penetration, Action<CharacterEnemy, Vector2> strike, Action<Vector2>? endAction = null)
    {
        (mPenetration, mPierceStrike, mPierceEnd) = (penetration, strike, endAction);
        Fly(Vector2.UnitY, speed, bounce, startsOnWall: true, mPierceTouch ??= PierceTouch);
    }

    /// <summary>Like <see cref="Pierce"/>, for what breaks off another object inside the field.</summary>
    protected void Scatter(Vector2 direction, float speed, int bounce, int penetration, EnemyHandle ignored, Action<CharacterEnemy> strike)
    {
        (mPenetration, mScatter) = (penetration, (ignored, strike));
        Fly(direction, speed, bounce, startsOnWall: false, mScatterTouch ??= ScatterTouch);
    }

    /// <summary>Rolls up the field from behind the castle, and reports the count of its advances after each one.</summary>
    protected void Climb(float speed, float moveInterval, Action<int> advanced)
    {
        (mSpeed, mOnWall) = (speed, true);
        var (checkPosY, count) = (Node.Position.Y, 0);
        DisPose();
        advanced(0);
        AddSubScribe(GetMoveSubscribe(Vector2.UnitY, bounce: 0, () =>
        {
            if (moveInterval != 0 && Node.Position.Y - checkPosY >= moveInterval)
            {
                checkPosY = Node.Position.Y;
                advanced(++count);
            }
        }));
    }

    /// <summary>The live enemies that the object's collider touches.</summary>
    protected List<CharacterEnemy> Gather() => Gather(Shape);

    private void TestTouch()
    {
        if (mCollider is BoxCollider box)
        {
            OverlapBox(box, mTouch!);
        }
        else
        {
            OverlapCircle((CircleCollider)mCollider, mTouch!);
        }
    }

    private void PierceTouch(Collider collider)
    {
        if (Battle.GetEnemy(collider) is { } enemy)
        {
            var (strike, endAction) = (mPierceStrike!, mPierceEnd);
            strike(enemy, GetClosestPoint(mCollider, collider));
            CheckPenetration(enemy, endAction);
        }
    }

    private void ScatterTouch(Collider collider)
    {
        var (ignored, strike) = mScatter;
        if (Battle.GetEnemy(collider) is { } enemy && enemy != ignored.Alive)
        {
            strike!(enemy);
            CheckPenetration(enemy);
        }
    }

    protected List<CharacterEnemy> Gather(in Region region)
    {
        Overlap.All(region, FieldGeometry.EnemyLayer, mTriggerList);
        var targets = mCurTargets;
        Battle.GetEnemyList(mTriggerList, ref targets);
        return targets;
    }

    /// <summary>Drags the enemies inside one step toward the middle.</summary>
    protected void Pull(float force)
    {
        if (force <= 0)
        {
            return;
        }

        var middle = Node.Position;
        foreach (var enemy in Gather())
        {
            enemy.StartPull(middle, force);
        }
    }
}
