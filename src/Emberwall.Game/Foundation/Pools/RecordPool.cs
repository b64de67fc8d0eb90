namespace Emberwall.Game.Foundation.Pools;

/// <summary>
/// A record that carries its own mark of lying in a pool, so that the pool need not look it up: records that go round
/// thousands of times a frame would otherwise cost a set lookup at each taking and giving back.
/// </summary>
public interface IPooledRecord
{
    bool IsPooled { get; set; }
}

/// <summary>
/// Keeps objects for reuse, up to <paramref name="mostKept"/> of them. Giving one back twice is an error: two takers would end up
/// sharing it.
/// </summary>
public sealed class RecordPool<T>(Func<T> create, int mostKept = RecordPool<T>.DefaultMostKept)
    where T : class
{
    public const int DefaultMostKept = 10_000;

    private const int InitialCapacity = 10;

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

        if (record is IPooledRecord marked)
        {
            marked.IsPooled = false;
        }
        else
        {
            isFree.Remove(record);
        }

        return record;
    }

    public void GiveBack(T record)
    {
        var marked = record as IPooledRecord;
        if (marked?.IsPooled ?? isFree.Contains(record))
        {
            throw new InvalidOperationException($"This {typeof(T).Name} is already back in its pool.");
        }

        if (free.Count < mostKept)
        {
            if (marked is null)
            {
                isFree.Add(record);
            }
            else
            {
                marked.IsPooled = true;
            }

            free.Push(record);
        }
    }
}
