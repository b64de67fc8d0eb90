namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>A blade that hovers beside the commander until it is launched, and then pierces in a straight line.</summary>
public sealed class Blade : Projectile
{
    private BoxCollider mCollider = null!;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<BoxCollider>()!;
    }

    public void Initialize(float speed, int penetration, Action<CharacterEnemy> mainAction)
    {
        (mOnWall, mSpeed, mPenetration) = (true, speed, penetration);
        DisPose();
        Action<Collider> onTouch = hit =>
        {
            if (GameManager.Instance.GetEnemy(hit) is { } enemy)
            {
                mainAction(enemy);
                CheckPenetration(enemy);
            }
        };
        AddSubScribe(GetMoveSubscribe(Vector2.UnitY, 0, () => OverlapBox(mCollider, onTouch)));
        AddSubScribe(GetCheckOverPosSubscribe(lookAt: true));
    }
}
