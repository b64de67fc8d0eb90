namespace Emberwall.Game.Combat.Skills.Fire;

/// <summary>A ball of fire that flies straight, or one of the small ones into which it splits.</summary>
public sealed class FireBall : SkillProjectile
{
    /// <param name="action">Gets whether this is the first hit, the enemy, and the point of contact.</param>
    public void Initialize(float speed, int bounce, int penetration, Action<bool, CharacterEnemy, Vector2> action) =>
        Pierce(speed, bounce, penetration, (enemy, point) => action(mPenetration == penetration, enemy, point));

    /// <summary>A split ball bursts on the first thing that it touches.</summary>
    public void Initialize(float speed, CharacterEnemy ignoreTarget, Action<CharacterEnemy> action)
    {
        EnemyHandle ignored = new(ignoreTarget);
        Fly(Vector2.UnitY, speed, bounce: 0, startsOnWall: true, collider =>
        {
            if (collider.Node == ignored.Enemy?.Node)
            {
                return;
            }

            DeActive();
            if (Battle.GetEnemy(collider) is { } enemy)
            {
                action(enemy);
            }
        });
    }
}
