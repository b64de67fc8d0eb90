namespace Emberwall.Game.Foundation.Pools;

/// <summary>Keeps objects for reuse. Giving one back twice is an error: two takers would end up sharing it.</summary>
public sealed class RecordPool<T>(Func<T> create)
    where T : class
{
    private const int InitialCapacity = 10;
    private const int MostKept = 10_000;

    private readonly Stack<T> free = new(InitialCapacity);
    private readonly HashSet<T> isFree = new(InitialCapacity, ReferenceEqualityComparer.Instance);

    public int FreeCount => free.Count;

    /// <summary>How many objects the pool has made in all, which stops rising once it holds enough for the busiest moment.</summary>
    public int CreatedCount { get; private set; }

    public T Take()
    {
        if (!free.TryPop(out var record))
        {
            CreatedCount++;
            return create();
        }

        isFree.Remove(record);
        return record;
    }

    public void GiveBack(T record)
    {
        if (isFree.Contains(record))
        {
            throw new InvalidOperationException($"This {typeof(T).Name} is already back in its pool.");
        }

        if (free.Count < MostKept)
        {
            isFree.Add(record);
            free.Push(record);
        }
    }
}
