namespace Emberwall.Game.Combat.Skills.Frost;

/// <summary>A piercing bolt of ice, or one of its shards.</summary>
public sealed class FrostBolt : SkillProjectile
{
    /// <param name="hitAction">Gets whether this is the first hit, the enemy, and the point of contact.</param>
    /// <param name="endAction">Runs when the bolt stops in an enemy, but not when it leaves the field.</param>
    public void Initialize(
        float speed, int bounce, int penetration, Action<bool, CharacterEnemy, Vector2> hitAction, Action<Vector2>? endAction) =>
        Pierce(speed, bounce, penetration, (enemy, point) => hitAction(mPenetration == penetration, enemy, point), endAction);

    /// <summary>Adds an action that repeats at the bolt's position.</summary>
    public void Initialize(float interval, Action<Vector2> action) =>
        AddSubScribe(GetIntervalSubscribe(interval, () => action(Node.Position)));

    public void Initialize(float speed, int penetration, EnemyHandle ignored, Action<CharacterEnemy> action) =>
        Scatter(Vector2.UnitY, speed, bounce: 0, penetration, ignored, action);
}
