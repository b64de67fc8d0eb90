namespace Emberwall.Game.Battle.Flow;

/// <summary>
/// The enemies of a battle in the order that they came, with an index by node beside the list: every area hit asks whether
/// each collider that it touches belongs to an enemy of the battle, and with hundreds of them a search of the list, or of
/// each node's components, made hits cost the square. The index also holds each enemy's place in the order of coming, so
/// that enemies found by their colliders can be put back into the list's order.
/// </summary>
public sealed class EnemyRoster : List<CharacterEnemy>
{
    private readonly Dictionary<Node, (CharacterEnemy Enemy, long Order)> mByNode = new(ReferenceEqualityComparer.Instance);
    private long mNextOrder;

    /// <summary>
    /// The farthest that any enemy listed since the roster was last empty had its body collider from its feet. A search
    /// that reaches this much beyond its range meets the collider of everyone inside the range.
    /// </summary>
    public float mBodyReach { get; private set; }

    /// <summary>Whether every listed enemy can be found by its body collider: each is listed once, on a node of its own.</summary>
    public bool IsFoundByColliders => float.IsFinite(mBodyReach) && mByNode.Count == Count;

    public new void Add(CharacterEnemy enemy)
    {
        base.Add(enemy);
        mByNode[enemy.Node] = (enemy, mNextOrder++);
        mBodyReach = Math.Max(mBodyReach, enemy.BodyReach);
    }

    public new bool Remove(CharacterEnemy enemy)
    {
        if (!base.Remove(enemy))
        {
            return false;
        }

        // The same enemy may have been listed twice; it stays a member while a copy is left.
        if (!base.Contains(enemy))
        {
            mByNode.Remove(enemy.Node);
        }

        if (Count == 0)
        {
            mBodyReach = 0;
        }

        return true;
    }

    public new bool Contains(CharacterEnemy enemy) => mByNode.TryGetValue(enemy.Node, out var member) && member.Enemy == enemy;

    /// <summary>The listed enemy whose node this is, if any.</summary>
    public CharacterEnemy? Of(Node node) => mByNode.TryGetValue(node, out var member) ? member.Enemy : null;

    /// <summary>The listed enemy whose node this is, and a number that grows along the list.</summary>
    public bool TryGetOrder(Node node, out CharacterEnemy enemy, out long order)
    {
        bool isListed = mByNode.TryGetValue(node, out var member);
        (enemy, order) = member;
        return isListed;
    }
}
