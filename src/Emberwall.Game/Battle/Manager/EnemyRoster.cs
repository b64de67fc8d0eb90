using System.Runtime.InteropServices;

namespace Emberwall.Game.Battle.Manager;

/// <summary>
/// The enemies of a battle in the order that they came. Every area hit asks whether each collider that it touches belongs
/// to an enemy of the battle, and with hundreds of them a search of the list, or even an index by node, would be a large part
/// of every pull; so each listed enemy's node points at the enemy, and the enemy knows which list holds it and how often.
/// Both are set when the enemy is listed and cleared when its last listing goes. An enemy is held by one list at a time,
/// the battle's: a list that takes an enemy takes it from any other, such as the list of a battle that has ended.
/// </summary>
public sealed class EnemyRoster : List<CharacterEnemy>
{
    public new void Add(CharacterEnemy enemy)
    {
        base.Add(enemy);
        enemy.mListing = (this, IsHeld(enemy) ? enemy.mListing.Count + 1 : 1);
        enemy.Node.Entry = enemy;
    }

    /// <summary>
    /// Takes out the first listing of the enemy. Every death comes here, so the count kept with the enemy says whether a
    /// copy is left, where a second walk over the crowd would.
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
        if (IsHeld(enemy) && enemy.mListing.Count > 1)
        {
            enemy.mListing.Count--;
        }
        else if (Of(enemy.Node) is { } member)
        {
            // Whatever this list held under the node, it holds no longer.
            member.mListing = default;
            enemy.Node.Entry = null;
        }

        return true;
    }

    public new bool Contains(CharacterEnemy enemy) => IsHeld(enemy);

    /// <summary>The listed enemy whose node this is, if any.</summary>
    public CharacterEnemy? Of(Node node) => node.Entry is CharacterEnemy enemy && enemy.mListing.Roster == this ? enemy : null;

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

    /// <summary>Whether this list holds the enemy under its node.</summary>
    private bool IsHeld(CharacterEnemy enemy) => ReferenceEquals(enemy.Node.Entry, enemy) && enemy.mListing.Roster == this;
}
