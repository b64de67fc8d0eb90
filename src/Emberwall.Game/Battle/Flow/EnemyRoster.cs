using System.Runtime.InteropServices;

namespace Emberwall.Game.Battle.Flow;

/// <summary>
/// The enemies of a battle in the order that they came, with an index by node beside the list: every area hit asks whether
/// each collider that it touches belongs to an enemy of the battle, and with hundreds of them a search of the list, or of
/// each node's components, made hits cost the square.
/// </summary>
public sealed class EnemyRoster : List<CharacterEnemy>
{
    /// <summary>Each member by its node, with the number of times that it is listed.</summary>
    private readonly Dictionary<Node, (CharacterEnemy Enemy, int Listed)> mByNode = new(ReferenceEqualityComparer.Instance);

    public new void Add(CharacterEnemy enemy)
    {
        base.Add(enemy);
        int listed = mByNode.TryGetValue(enemy.Node, out var member) && member.Enemy == enemy ? member.Listed : 0;
        mByNode[enemy.Node] = (enemy, listed + 1);
    }

    /// <summary>
    /// Takes out the first listing of the enemy. Every death comes here, so the count beside the index says whether a copy
    /// is left, where a second walk over the crowd would.
    /// </summary>
    public new bool Remove(CharacterEnemy enemy)
    {
        int index = IndexOf(enemy);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);

        // The same enemy may have been listed twice; it stays a member while a copy is left.
        if (mByNode.TryGetValue(enemy.Node, out var member) && member.Enemy == enemy && member.Listed > 1)
        {
            mByNode[enemy.Node] = (enemy, member.Listed - 1);
        }
        else
        {
            mByNode.Remove(enemy.Node);
        }

        return true;
    }

    public new bool Contains(CharacterEnemy enemy) => mByNode.TryGetValue(enemy.Node, out var member) && member.Enemy == enemy;

    /// <summary>The listed enemy whose node this is, if any.</summary>
    public CharacterEnemy? Of(Node node) => mByNode.TryGetValue(node, out var member) ? member.Enemy : null;

    /// <summary>Where the enemy is first listed, by reference: an enemy equals only itself.</summary>
    public new int IndexOf(CharacterEnemy enemy)
    {
        var listed = CollectionsMarshal.AsSpan(this);
        for (int i = 0; i < listed.Length; i++)
        {
            if (ReferenceEquals(listed[i], enemy))
            {
                return i;
            }
        }

        return -1;
    }
}
