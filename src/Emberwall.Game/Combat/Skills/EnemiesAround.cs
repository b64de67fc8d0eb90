namespace Emberwall.Game.Combat.Skills;

/// <summary>
/// The live enemies inside a circle, to be walked once with <c>foreach</c>. A hit can set off another area's hits, so each
/// walk borrows a list of its own, which the loop's end gives back.
/// </summary>
public struct EnemiesAround : IDisposable
{
    private static readonly HostLocal<RecordPool<List<CharacterEnemy>>> Lists = new(() => new(() => []));

    private readonly List<CharacterEnemy> found;
    private int index;

    private EnemiesAround(List<CharacterEnemy> list) => (found, index) = (list, -1);

    public readonly int Count => found.Count;

    public readonly CharacterEnemy Current => found[index];

    /// <param name="including">An enemy that counts as inside wherever it stands.</param>
    public static EnemiesAround Point(Vector2 point, float range, CharacterEnemy? including = null)
    {
        var list = Lists.Value.Take();
        GameManager.Instance.FillEnemyList(list, EDistanceType.Circle, point, range);
        if (including is not null && !list.Contains(including))
        {
            list.Add(including);
        }

        return new EnemiesAround(list);
    }

    /// <summary>The oldest so many live enemies inside a circle: a walk that stops once it has them.</summary>
    public static EnemiesAround Oldest(Vector2 point, float range, int count)
    {
        var list = Lists.Value.Take();
        GameManager.Instance.FillEnemyList(list, EDistanceType.Circle, point, range, most: count);
        return new EnemiesAround(list);
    }

    public readonly EnemiesAround GetEnumerator() => this;

    public bool MoveNext() => ++index < found.Count;

    public readonly void Dispose() => Lists.Value.GiveBack(found);
}
