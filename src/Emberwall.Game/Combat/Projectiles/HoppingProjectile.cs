namespace Emberwall.Game.Combat.Projectiles;

/// <summary>A projectile that can leap from enemy to enemy, and bob up and down on one that has no neighbour.</summary>
public abstract class HoppingProjectile : Projectile
{
    private const float ShortestHop = 0.75f;
    private const float BobHeight = 1.5f;

    protected EnemyHandle mTarget;

    private bool mSameTarget;

    /// <summary>Aims for the place where the target stands now.</summary>
    protected void BeginHop(CharacterEnemy target)
    {
        mSameTarget = target == mTarget.Enemy;
        mTarget = new EnemyHandle(target);
        BeginArc(target.Position, ShortestHop);
    }

    /// <summary>Takes one fixed step of the hop; false once it has landed.</summary>
    protected bool StepHop()
    {
        if (!mSameTarget)
        {
            return StepAlongArc();
        }

        mElapsedTime += Time.FixedStep;
        float t = mElapsedTime / mTravelTime;
        if (t <= 1)
        {
            Node.Position = GetHorizontalParabolaPoint(BobHeight, t);
        }

        return t <= 1;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mTarget = default;
    }

    private Vector2 GetHorizontalParabolaPoint(float height, float t) =>
        Vector2.Lerp(mStartPosition, mTargetPosition, Math.Clamp(t, 0, 1)) + new Vector2(0, 4 * height * t * (1 - t));
}
