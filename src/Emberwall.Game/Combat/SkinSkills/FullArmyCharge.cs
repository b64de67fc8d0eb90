/*
 * Approximates the wedge by laying a thin box along each segment of the edge collider.
 * CheckTrigger gathers the colliders under all the boxes first and strikes them in a single pass,
 * with the hash set keeping out repeats and the list keeping the order found.
 */
namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The marshal's charge: a travelling wall in the shape of a wedge.</summary>
public sealed class FullArmyCharge : TravellingWall
{
    private readonly List<Collider> mHitList = [];
    private readonly HashSet<Collider> mHitHashSet = [];

    private EdgeCollider mCollider = null!;

    protected override float EndsAbove => 1.15f;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<EdgeCollider>()!;
    }

    protected override void CheckTrigger(Action<CharacterEnemy> action)
    {
        mHitList.Clear();
        mHitHashSet.Clear();
        // Starts at 1 because each point pairs with the one before: three points give two boxes,
        // and fewer than two give none.
        for (int i = 1; i < mCollider.Points.Count; i++)
        {
            CollectAlong(Node.Position + mCollider.Points[i - 1], Node.Position + mCollider.Points[i]);
        }

        StrikeAll(mHitList, action);
    }

    private void CollectAlong(Vector2 from, Vector2 to)
    {
        // A segment without length has no direction to turn a box to.
        if (from == to)
        {
            return;
        }

        // From (0, 0) to (3, 4) the box is centred on (1.5, 2) and is 5 long.
        var rank = Region.Box((from + to) / 2, new Vector2(mCollider.Radius, Vector2.Distance(from, to)), ConvertDef.GetAngle(from, to));
        Overlap.All(rank, FieldGeometry.EnemyLayer, mTriggerList);
        foreach (var collider in mTriggerList)
        {
            // An enemy at the joint of two segments lies under both boxes but must be hit once per
            // check.
            if (mHitHashSet.Add(collider))
            {
                mHitList.Add(collider);
            }
        }
    }
}
