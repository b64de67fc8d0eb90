namespace Emberwall.Game.Battle.Flow;

/// <summary>
/// The enemies of a battle in the order that they came, with a set beside the list: every area hit asks whether each enemy
/// that it touches still belongs to the battle, and with hundreds of them a search of the list made hits cost the square.
/// </summary>
public sealed class EnemyRoster : List<CharacterEnemy>
{
    private readonly HashSet<CharacterEnemy> mMembers = new(ReferenceEqualityComparer.Instance);

    public new void Add(CharacterEnemy enemy)
    {
        base.Add(enemy);
        mMembers.Add(enemy);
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
            mMembers.Remove(enemy);
        }

        return true;
    }

    public new bool Contains(CharacterEnemy enemy) => mMembers.Contains(enemy);
}
