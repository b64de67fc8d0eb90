namespace Emberwall.Game.Combat.Skills.Fire;

/// <summary>A ball of fire that flies straight, or one of the small ones into which it splits.</summary>
/// <remarks>
/// A ball flies one flight at a time, so the answers of its flight are kept on it and the steps that call them are made
/// once for the ball: a volley of fire makes no garbage for each ball that it throws.
/// </remarks>
public sealed class FireBall : SkillProjectile
{
    private int mFullPenetration;
    private Action<bool, CharacterEnemy, Vector2>? mStrike;
    private Action<CharacterEnemy, Vector2>? mPierced;

    private EnemyHandle mIgnored;
    private Action<CharacterEnemy>? mBurst;
    private Action<Collider>? mBurstTouch;

    /// <param name="action">Gets whether this is the first hit, the enemy, and the point of contact.</param>
    public void Initialize(float speed, int bounce, int penetration, Action<bool, CharacterEnemy, Vector2> action)
    {
        (mFullPenetration, mStrike) = (penetration, action);
        Pierce(speed, bounce, penetration, mPierced ??= Pierced);
    }

    /// <summary>A split ball bursts on the first thing that it touches.</summary>
    public void Initialize(float speed, CharacterEnemy ignoreTarget, Action<CharacterEnemy> action)
    {
        (mIgnored, mBurst) = (new EnemyHandle(ignoreTarget), action);
        Fly(Vector2.UnitY, speed, bounce: 0, startsOnWall: true, mBurstTouch ??= BurstTouch);
    }

    private void Pierced(CharacterEnemy enemy, Vector2 point) => mStrike!(mPenetration == mFullPenetration, enemy, point);

    private void BurstTouch(Collider collider)
    {
        // Read before the ball goes back: the burst may throw this very ball again.
        var (ignored, burst) = (mIgnored, mBurst!);
        if (collider.Node == ignored.Enemy?.Node)
        {
            return;
        }

        DeActive();
        if (Battle.GetEnemy(collider) is { } enemy)
        {
            burst(enemy);
        }
    }
}
