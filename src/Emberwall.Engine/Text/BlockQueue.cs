using System.Runtime.CompilerServices;

namespace Emberwall.Engine.Text;

/// <summary>
/// A list that is added to at the end and taken from at the front, held in blocks of a fixed size. It grows by a block at
/// a time and never copies what it holds to grow, and a block emptied at the front waits for reuse at the end, so a list
/// whose peak rises in a burst costs the burst one block per block it adds, and taking from the front moves nothing.
/// </summary>
public sealed class BlockQueue<T>
    where T : struct
{
    /// <summary>The entries of a block, a power of two so that an index splits into its block and its place by bits.</summary>
    public const int BlockSize = 1 << BlockShift;

    private const int BlockShift = 10;
    private const int PlaceMask = BlockSize - 1;

    private static readonly bool HoldsReferences = RuntimeHelpers.IsReferenceOrContainsReferences<T>();

    /// <summary>The blocks in use, in order from <see cref="_first"/> round the ring; its length is a power of two.</summary>
    private T[][] _blocks = new T[1][];

    /// <summary>Blocks that have been emptied, kept for the next that the list needs.</summary>
    private T[][] _spares = [];

    private int _first;
    private int _inUse;
    private int _spareCount;

    /// <summary>Where the first entry stands in the first block.</summary>
    private int _head;

    public int Count { get; private set; }

    /// <summary>The entry at an index from the front.</summary>
    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, null);
            }

            int place = _head + index;
            return ref _blocks[(_first + (place >> BlockShift)) & (_blocks.Length - 1)][place & PlaceMask];
        }
    }

    /// <summary>Adds an entry at the end and answers its index.</summary>
    public int Add(in T item)
    {
        int place = _head + Count;
        if (place == _inUse * BlockSize)
        {
            AddBlock();
        }

        _blocks[(_first + (place >> BlockShift)) & (_blocks.Length - 1)][place & PlaceMask] = item;
        return Count++;
    }

    /// <summary>Drops the first entries; those after them keep their order and become the first.</summary>
    public void RemoveFirst(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Count);
        if (count == Count)
        {
            Truncate(0);
            return;
        }

        if (HoldsReferences)
        {
            ClearRange(0, count);
        }

        (_head, Count) = (_head + count, Count - count);
        while (_head >= BlockSize)
        {
            Release(_first);
            (_first, _inUse, _head) = ((_first + 1) & (_blocks.Length - 1), _inUse - 1, _head - BlockSize);
        }
    }

    /// <summary>Drops every entry from the given index on.</summary>
    public void Truncate(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Count);
        if (HoldsReferences)
        {
            ClearRange(count, Count - count);
        }

        Count = count;
        if (count == 0)
        {
            _head = 0;
        }

        int needed = (_head + count + PlaceMask) >> BlockShift;
        for (; _inUse > needed; _inUse--)
        {
            Release((_first + _inUse - 1) & (_blocks.Length - 1));
        }
    }

    /// <summary>Puts an emptied block with the spares; whatever could keep anything alive has been cleared from it.</summary>
    private void Release(int slot)
    {
        var block = _blocks[slot];
        _blocks[slot] = null!;
        if (_spareCount == _spares.Length)
        {
            Array.Resize(ref _spares, Math.Max(4, _spares.Length * 2));
        }

        _spares[_spareCount++] = block;
    }

    private void AddBlock()
    {
        if (_inUse == _blocks.Length)
        {
            // Only the table of blocks grows, in the order of the ring, so that the first is first again.
            var blocks = new T[_blocks.Length * 2][];
            for (int i = 0; i < _inUse; i++)
            {
                blocks[i] = _blocks[(_first + i) & (_blocks.Length - 1)];
            }

            (_blocks, _first) = (blocks, 0);
        }

        T[] block;
        if (_spareCount > 0)
        {
            block = _spares[--_spareCount];
            _spares[_spareCount] = null!;
        }
        else
        {
            block = new T[BlockSize];
        }

        _blocks[(_first + _inUse) & (_blocks.Length - 1)] = block;
        _inUse++;
    }

    /// <summary>Clears that many entries from an index, a block's run at a time.</summary>
    private void ClearRange(int index, int count)
    {
        int place = _head + index;
        while (count > 0)
        {
            int run = Math.Min(count, BlockSize - (place & PlaceMask));
            Array.Clear(_blocks[(_first + (place >> BlockShift)) & (_blocks.Length - 1)], place & PlaceMask, run);
            (place, count) = (place + run, count - run);
        }
    }
}
