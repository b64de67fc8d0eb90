namespace Emberwall.Game.Combat.Skills.Poison;

/// <summary>A doll that flies straight, and counts the enemies through which it has passed.</summary>
public sealed class Voodoo : SkillProjectile
{
    /// <param name="action">Gets the enemy, the point of contact, and how many whole intervals of enemies lie behind the doll.</param>
    public void Initialize(
        float range, float speed, int bounce, int penetration, int penetrationInterval, Action<CharacterEnemy, Vector2, int> action)
    {
        Node.LocalScale = new Vector2(range > 0 ? range : 1);
        Pierce(speed, bounce, penetration, (enemy, point) =>
            action(enemy, point, penetrationInterval > 0 ? (penetration - mPenetration) / penetrationInterval : 0));
    }
}
