namespace Emberwall.Game.Combat.Skills.Fire;

/// <summary>A rock that falls on one place. Its look shows the fall; the speed hurries both the look and the impact.</summary>
public sealed class Meteor : SkillProjectile
{
    private const float Life = 3;

    public void Initialize(float speed, float delay, float range, Action<List<CharacterEnemy>, Vector2> action)
    {
        AutoDeActive(Life);
        Node.LocalScale = new Vector2(range);
        Node.Find<Effect>()?.Speed = speed;
        AddSubScribe(GetTimerSubscribe(delay / speed, () => action(Gather(Region.Circle(Node.Position, range)), Node.Position)));
    }
}
