namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>A dark orb that rolls across the field, bounces off its edges, and hits what it covers at an interval.</summary>
public sealed class CalamityOrbit : Projectile
{
    private CircleCollider mCollider = null!;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<CircleCollider>()!;
    }

    public void Initialize(float speed, int bounce, float interval, Action<CharacterEnemy> action)
    {
        (mOnWall, mSpeed) = (true, speed);
        DisPose();
        AddSubScribe(GetMoveSubscribe(Vector2.UnitY, bounce));
        AddSubScribe(GetCheckOverPosSubscribe(lookAt: true));
        AddSubScribe(GetIntervalSubscribe(interval, () => CheckTrigger(action)));
    }

    private void CheckTrigger(Action<CharacterEnemy> action) => StrikeAll(Region.Circle(Node.Position, mCollider.Radius), action);
}
