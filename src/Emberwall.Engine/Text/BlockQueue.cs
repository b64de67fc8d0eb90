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

    /// <summary>The blocks in use, in order from <see cref="mFirst"/> round the ring; its length is a power of two.</summary>
    private T[][] mBlocks = new T[1][];

    /// <summary>Blocks that have been emptied, kept for the next that the list needs.</summary>
    private T[][] mSpares = [];

    private int mFirst;
    private int mInUse;
    private int mSpareCount;

    /// <summary>Where the first entry stands in the first block.</summary>
    private int mHead;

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

            int place = mHead + index;
            return ref mBlocks[(mFirst + (place >> BlockShift)) & (mBlocks.Length - 1)][place & PlaceMask];
        }
    }

    /// <summary>Adds an entry at the end and answers its index.</summary>
    public int Add(in T item)
    {
        int place = mHead + Count;
        if (place == mInUse * BlockSize)
        {
            AddBlock();
        }

        mBlocks[(mFirst + (place >> BlockShift)) & (mBlocks.Length - 1)][place & PlaceMask] = item;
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

        (mHead, Count) = (mHead + count, Count - count);
        while (mHead >= BlockSize)
        {
            Release(mFirst);
            (mFirst, mInUse, mHead) = ((mFirst + 1) & (mBlocks.Length - 1), mInUse - 1, mHead - BlockSize);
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
            mHead = 0;
        }

        int needed = (mHead + count + PlaceMask) >> BlockShift;
        for (; mInUse > needed; mInUse--)
        {
            Release((mFirst + mInUse - 1) & (mBlocks.Length - 1));
        }
    }

    /// <summary>Puts an emptied block with the spares; whatever could keep anything alive has been cleared from it.</summary>
    private void Release(int slot)
    {
        var block = mBlocks[slot];
        mBlocks[slot] = null!;
        if (mSpareCount == mSpares.Length)
        {
            Array.Resize(ref mSpares, Math.Max(4, mSpares.Length * 2));
        }

        mSpares[mSpareCount++] = block;
    }

    private void AddBlock()
    {
        if (mInUse == mBlocks.Length)
        {
            // Only the table of blocks grows, in the order of the ring, so that the first is first again.
            var blocks = new T[mBlocks.Length * 2][];
            for (int i = 0; i < mInUse; i++)
            {
                blocks[i] = mBlocks[(mFirst + i) & (mBlocks.Length - 1)];
            }

            (mBlocks, mFirst) = (blocks, 0);
        }

        T[] block;
        if (mSpareCount > 0)
        {
            block = mSpares[--mSpareCount];
            mSpares[mSpareCount] = null!;
        }
        else
        {
            block = new T[BlockSize];
        }

        mBlocks[(mFirst + mInUse) & (mBlocks.Length - 1)] = block;
        mInUse++;
    }

    /// <summary>Clears that many entries from an index, a block's run at a time.</summary>
    private void ClearRange(int index, int count)
    {
        int place = mHead + index;
        while (count > 0)
        {
            int run = Math.Min(count, BlockSize - (place & PlaceMask));
            Array.Clear(mBlocks[(mFirst + (place >> BlockShift)) & (mBlocks.Length - 1)], place & PlaceMask, run);
            (place, count) = (place + run, count - run);
        }
    }
}
