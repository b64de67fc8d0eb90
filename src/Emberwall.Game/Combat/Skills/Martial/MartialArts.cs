namespace Emberwall.Game.Combat.Skills.Martial;

/// <summary>The martial artist's energy: a ball that flies, or a wave that stands as a column up the field.</summary>
public sealed class MartialArts : SkillProjectile
{
    /// <summary>The wave's look, one unit high.</summary>
    public Node? mColumn { get; init; }

    /// <param name="action">Gets the point of each impact.</param>
    public void Initialize(float speed, int bounce, int penetration, Action<Vector2> action) =>
        Pierce(speed, bounce, penetration, (_, point) => action(point));

    public void Initialize(float time, float height, float interval, Action<CharacterEnemy> action, Action endAction)
    {
        AutoDeActive(time, endAction);
        var box = (BoxCollider)mCollider;
        (box.Size, box.Offset) = (box.Size with { Y = height }, new Vector2(0, height / 2));
        mColumn?.LocalScale = new Vector2(1, height);
        AddSubScribe(GetIntervalSubscribe(interval, () => StrikeAll(Shape, action)));
    }
}
