namespace Emberwall.Game.Combat.Projectiles;

public partial class Projectile
{
    /// <summary>Gives the action every living enemy in a region.</summary>
    protected void StrikeAll(in Region region, Action<CharacterEnemy> action)
    {
        Overlap.All(region, FieldGeometry.EnemyLayer, mTriggerList);
        StrikeAll(mTriggerList, action);
    }

    protected static void StrikeAll(List<Collider> colliders, Action<CharacterEnemy> action)
    {
        // Found once for the whole area: each look-up goes through the host's table of managers, and a crowd fills an area.
        var battle = GameManager.Instance;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (battle.GetEnemy(colliders[i]) is { } enemy)
            {
                action(enemy);
            }
        }
    }

    /// <summary>Has a looping look fade away, so that it does not vanish all at once when the object ends.</summary>
    protected void FadeOutAt(float seconds)
    {
        foreach (var part in Node.Children)
        {
            part.Get<Effect>()?.FadeOutAt(seconds);
        }
    }

    /// <summary>Plans a throw from where the object is, at <see cref="mSpeed"/>.</summary>
    protected void BeginArc(Vector2 target, float leastSeconds = 0)
    {
        (mStartPosition, mTargetPosition, mElapsedTime) = (Node.Position, target, 0);
        float distance = Vector2.Distance(mStartPosition, target);
        mTravelTime = Math.Max(distance > 0 ? distance / mSpeed : 0, leastSeconds);
    }
}
