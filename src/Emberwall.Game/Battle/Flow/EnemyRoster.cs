namespace Emberwall.Game.Battle.Flow;

/// <summary>
/// The enemies of a battle in the order that they came, with an index by node beside the list: every area hit asks whether
/// each collider that it touches belongs to an enemy of the battle, and with hundreds of them a search of the list, or of
/// each node's components, made hits cost the square.
/// </summary>
public sealed class EnemyRoster : List<CharacterEnemy>
{
    private readonly Dictionary<Node, CharacterEnemy> mByNode = new(ReferenceEqualityComparer.Instance);

    public new void Add(CharacterEnemy enemy)
    {
        base.Add(enemy);
        mByNode[enemy.Node] = enemy;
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

        return true;
    }

    public new bool Contains(CharacterEnemy enemy) => mByNode.TryGetValue(enemy.Node, out var member) && member == enemy;

    /// <summary>The listed enemy whose node this is, if any.</summary>
    public CharacterEnemy? Of(Node node) => mByNode.GetValueOrDefault(node);
}
