/*
 * Strikes the enemies under a box that is rebuilt at each check from the node's current position
 * and rotation, on the timer that TravellingWall runs.
 */
namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>A travelling wall with a straight front.</summary>
public abstract class BoxWall : TravellingWall
{
    private BoxCollider mCollider = null!;

    protected override float EndsAbove => 1.5f;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<BoxCollider>()!;
    }

    protected override void CheckTrigger(Action<CharacterEnemy> action) =>
        StrikeAll(Region.Box(Node.Position, mCollider.Size, Node.Rotation), action);
}
