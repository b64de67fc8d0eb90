namespace Emberwall.Game.Combat.Projectiles;

/// <summary>A slow missile that swells and shrinks on its way, so that it seems thrown.</summary>
public sealed class CatapultRock : Projectile
{
    private float mTotalDistance;

    /// <summary>The scale at each fraction of the flight.</summary>
    public Func<float, float> mCurve { get; init; } = static progress => 1 + (0.7f * float.SinPi(progress));

    public void Initialize(Vector2 pos, Action action)
    {
        Node.LocalScale = Vector2.One;
        (mSpeed, mTotalDistance) = (2.5f, Vector2.Distance(Node.Position, pos));
        DisPose();
        AddSubScribe(GetMoveSubscribe(pos, () =>
        {
            float distance = Vector2.Distance(Node.Position, pos);
            if (distance > EnemyProjectile.ArrivalDistance)
            {
                Node.LocalScale = new Vector2(mCurve(1 - (distance / mTotalDistance)));
                return;
            }

            DeActive();
            action();
        }));
    }
}
