namespace Emberwall.Game.Combat.Projectiles;

/// <summary>An enemy's missile. It flies straight to a point and leaves the hit to its shooter.</summary>
public sealed class EnemyProjectile : Projectile
{
    /// <summary>A missile this near to its target has arrived.</summary>
    public const float ArrivalDistance = 0.1f;

    public void Initialize(Vector2 pos, Action action)
    {
        mSpeed = 4;
        DisPose();
        AddSubScribe(GetMoveSubscribe(pos, () =>
        {
            if (Vector2.Distance(Node.Position, pos) <= ArrivalDistance)
            {
                action();
                DeActive();
            }
        }));
    }
}
