namespace Emberwall.Game.Combat.Projectiles;

/// <summary>
/// The pooled base of everything that units throw or place. It moves, notices the edge of the field and finds the enemies
/// that it touches; what a hit does is its launcher's business.
/// </summary>
public partial class Projectile : ObjectPool
{
    /// <summary>For a bounce count or a penetration.</summary>
    public const int Unlimited = -1;

    /// <summary>The colliders hit so far, or those of the latest area test.</summary>
    protected readonly List<Collider> mTriggerList = [];

    /// <summary>The child "Main": the part that vanishes at once, while trails and sparks beside it run out.</summary>
    protected Node? mMainParticleObj;

    /// <summary>How many more targets the object may pass through.</summary>
    protected int mPenetration;

    private Action? mReturn;

    /// <summary>Seconds from hiding the main effect to returning to the pool.</summary>
    public float mDeActiveDelayTime { get; set; } = 3;

    public static Vector2 RotatePoint(Vector2 point, float angle)
    {
        var (sin, cos) = float.SinCosPi(angle / 180);
        return new Vector2((point.X * cos) - (point.Y * sin), (point.X * sin) + (point.Y * cos));
    }

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mMainParticleObj = Node.FindChild("Main");
    }

    public override void DeActive()
    {
        if (mMainParticleObj is null)
        {
            base.DeActive();
        }
        else if (Node.IsActive)
        {
            DisPose();
            mMainParticleObj.IsActive = false;
            AddSubScribe(GetTimerSubscribe(mDeActiveDelayTime, mReturn ??= base.DeActive));
        }
    }

    protected static bool CheckPenetrationRegist(CharacterBase target) =>
        target.GetFinalStatus(StatusType.PENETRATION_REGIST) is > 0 and var resistance && resistance >= Dice.Fraction();

    protected override void OnEnable()
    {
        mMainParticleObj?.IsActive = true;
        mTriggerList.Clear();
    }

    /// <summary>Reports one enemy in the box that this flight has not hit yet.</summary>
    protected void OverlapBox(BoxCollider collider, Action<Collider> action) => HitNext(collider.Region, action);

    protected void OverlapCircle(CircleCollider collider, Action<Collider> action) => HitNext(collider.Region, action);

    /// <summary>Reports all the enemies in the box, if there are any, in a list that the next test reuses.</summary>
    protected bool OverlapBox(BoxCollider collider, Action<List<Collider>> action) => HitAll(collider.Region, action);

    protected bool OverlapCircle(CircleCollider collider, Action<List<Collider>> action) => HitAll(collider.Region, action);

    /// <summary>Where a hit lands: the point of the other collider that is nearest to the middle of this object's own.</summary>
    protected Vector2 GetClosestPoint(Collider collider, Collider? hitCollider) =>
        hitCollider?.ClosestPoint(Node.Position + RotatePoint(collider.Offset, Node.Rotation)) ?? Node.Position;

    /// <summary>After a hit: passes through the target, or ends here.</summary>
    protected void CheckPenetration(CharacterBase target, Action<Vector2>? endAction = null)
    {
        if (mPenetration >= 1 && CheckPenetrationRegist(target))
        {
            mPenetration = 0;
        }

        if (mPenetration == 0)
        {
            endAction?.Invoke(Node.Position);
            DeActive();
        }
        else if (mPenetration >= 1)
        {
            mPenetration--;
        }
    }

    private void HitNext(in Region region, Action<Collider> action)
    {
        if (Overlap.First(region, FieldGeometry.EnemyLayer, except: mTriggerList) is { } hit)
        {
            mTriggerList.Add(hit);
            action(hit);
        }
    }

    private bool HitAll(in Region region, Action<List<Collider>> action)
    {
        if (Overlap.All(region, FieldGeometry.EnemyLayer, mTriggerList) == 0)
        {
            return false;
        }

        action(mTriggerList);
        return true;
    }
}
