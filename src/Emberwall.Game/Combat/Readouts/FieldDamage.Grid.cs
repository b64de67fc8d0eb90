using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Emberwall.Game.Combat.Readouts;

/// <summary>The grid of cells in which numbers find, claim and give back their places.</summary>
public sealed partial class FieldDamage
{
    /// <summary>
    /// The first of the places near <paramref name="place"/> that is free, which it then claims. Places keep to the grid, so
    /// that numbers one above the other share no cell.
    /// </summary>
    private Vector2? FreePlace(Vector2 place, Vector2 extent, int ceiling)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling(extent.X / CellWidth));
        int rows = Math.Max(1, (int)MathF.Ceiling(extent.Y / CellHeight));
        int sweep = RiseRows;
        int left = (int)MathF.Round(((place.X - GridLeft) / CellWidth) - (columns / 2f));
        int bottom = (int)MathF.Round(((place.Y - GridBottom) / CellHeight) - (rows / 2f));
        if (mNoRoomClock != mClock)
        {
            ForgetNoRoom();
            mNoRoomClock = mClock;
        }

        long key = KeyOf(left, bottom, columns, rows);
        if (mNoRoom.Contains(key))
        {
            return null;
        }

        var steps = StepsOf(columns, rows);
        var (firstColumn, endColumn) = ViewColumns();
        var covered = new Cells(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

        // Many places stand at one height beside each other, so what keeps them out is gathered once for each height.
        Span<ulong> blocked = stackalloc ulong[KeptHeights];
        blocked.Fill(Unknown);
        for (int i = 0; i < steps.Length; i += 2)
        {
            int stepLeft = left + steps[i];
            int up = steps[i + 1];
            int stepBottom = bottom + up;
            if (stepLeft < firstColumn || stepBottom < 0 || stepLeft + columns > endColumn || stepBottom + rows + sweep > GridRows
                || stepBottom + rows > ceiling)
            {
                continue;
            }

            ulong keptOut = up < blocked.Length ? blocked[up] : Unknown;
            if (keptOut == Unknown)
            {
                keptOut = BlockedAt(stepBottom, rows, sweep);
                if (up < blocked.Length)
                {
                    blocked[up] = keptOut;
                }
            }

            if ((keptOut & Span(stepLeft, columns)) == 0)
            {
                Claim(stepLeft, stepBottom, columns, rows, box: true);
                Claim(stepLeft, stepBottom + rows, columns, sweep, box: false);

                // A claim can also free cells, where a number's way up takes over from an older one's hold.
                ForgetNoRoomAt(new Cells(stepLeft, stepBottom, stepLeft + columns, stepBottom + rows + sweep));
                return new Vector2(GridLeft + ((stepLeft + (columns / 2f)) * CellWidth), GridBottom + ((stepBottom + (rows / 2f)) * CellHeight));
            }

            covered = covered.With(new Cells(stepLeft, stepBottom, stepLeft + columns, stepBottom + rows + sweep));
        }

        if (key != NoKey && mNoRoom.Add(key))
        {
            mNoRoomCells.Add((key, covered));
        }

        return null;
    }

    /// <summary>
    /// A spot and size in one word, or <see cref="NoKey"/> for a spot so far off the grid that none of its places lies on
    /// it, which needs no remembering: its search reads no cell.
    /// </summary>
    private static long KeyOf(int left, int bottom, int columns, int rows)
    {
        const int Far = 1 << 15;
        if (left is <= -Far or >= Far || bottom is <= -Far or >= Far || columns >= 1 << 15 || rows >= 1 << 15)
        {
            return NoKey;
        }

        return ((long)(ushort)left << 48) | ((long)(ushort)bottom << 32) | ((long)columns << 16) | (long)rows;
    }

    private void ForgetNoRoom()
    {
        mNoRoom.Clear();
        mNoRoomCells.Clear();
    }

    /// <summary>Forgets the spots that found no room among cells of which a claim has just changed some.</summary>
    private void ForgetNoRoomAt(Cells claimed)
    {
        for (int i = mNoRoomCells.Count - 1; i >= 0; i--)
        {
            var (key, covered) = mNoRoomCells[i];
            if (covered.Overlaps(claimed))
            {
                mNoRoom.Remove(key);
                mNoRoomCells[i] = mNoRoomCells[^1];
                mNoRoomCells.RemoveAt(mNoRoomCells.Count - 1);
            }
        }
    }

    /// <summary>The places, in cells aside and up, for a number of that many columns and rows; worked out once for each size.</summary>
    private int[] StepsOf(int columns, int rows)
    {
        bool kept = columns <= GridColumns && rows <= MostRows;
        int key = ((rows - 1) * GridColumns) + columns - 1;
        if (kept && mSteps[key] is { } known)
        {
            return known;
        }

        int[] steps = new int[Places.Length * 2];
        for (int i = 0; i < Places.Length; i++)
        {
            steps[2 * i] = (int)MathF.Round(Places[i].X * Math.Max(columns, FewestStepColumns), MidpointRounding.AwayFromZero);
            steps[(2 * i) + 1] = (int)MathF.Round(Places[i].Y * rows, MidpointRounding.AwayFromZero);
        }

        if (kept)
        {
            mSteps[key] = steps;
        }

        return steps;
    }

    /// <summary>
    /// The cells, as bits by column, that keep out a number whose own place starts at that row: its own rows must be free,
    /// and so must the way up that it rises, but of numbers that came before it only: those of the same moment rise with
    /// it, and may stand one above the other.
    /// </summary>
    private ulong BlockedAt(int bottom, int rows, int sweep)
    {
        ulong keptOut = 0;
        for (int row = bottom; row < bottom + rows; row++)
        {
            ReadRow(row);
            keptOut |= mHeld[row] | mHeldNow[row];
        }

        for (int row = bottom + rows; row < bottom + rows + sweep; row++)
        {
            ReadRow(row);
            keptOut |= mHeld[row];
        }

        return keptOut;
    }

    private void Claim(int left, int bottom, int columns, int rows, bool box)
    {
        for (int row = bottom; row < bottom + rows; row++)
        {
            ReadRow(row);
            for (int column = left; column < left + columns; column++)
            {
                int cell = (row * RowCells) + column;

                // A way up does not take over a cell that a number of this very moment holds as its own place.
                if (box || !(mBoxBorn[cell] == mClock && mUntil[cell] > mClock))
                {
                    (mUntil[cell], mBorn[cell], mBoxBorn[cell]) = (mClock + HoldSeconds, mClock, box ? mClock : float.NegativeInfinity);
                    Mark(row, column, cell);
                }
            }
        }
    }

    /// <summary>The bits of that many columns from the left one.</summary>
    private static ulong Span(int left, int columns) => ((1UL << columns) - 1) << left;

    /// <summary>Brings a row's bits up to the clock from its cells, unless they were read at this time already.</summary>
    private void ReadRow(int row)
    {
        if (mRowClock[row] == mClock)
        {
            return;
        }

        // A crowd asks about many rows at each new time, so a row's cells are read eight at a time.
        var clock = Vector256.Create(mClock);
        ulong held = 0, heldNow = 0;
        int first = row * RowCells;
        for (int column = 0; column < RowCells; column += Vector256<float>.Count)
        {
            var isLive = Vector256.GreaterThan(Vector256.Create(mUntil, first + column), clock);
            var isOlder = Vector256.LessThan(Vector256.Create(mBorn, first + column), clock);
            var isBoxOlder = Vector256.LessThan(Vector256.Create(mBoxBorn, first + column), clock);
            held |= (ulong)(isLive & isOlder).ExtractMostSignificantBits() << column;
            heldNow |= (ulong)Vector256.AndNot(isLive, isBoxOlder).ExtractMostSignificantBits() << column;
        }

        (mRowClock[row], mHeld[row], mHeldNow[row]) = (mClock, held, heldNow);
    }

    /// <summary>Sets a cell's bits to what its claim keeps out now.</summary>
    private void Mark(int row, int column, int cell)
    {
        ulong bit = 1UL << column;
        var (isOlder, isOwnPlaceNow) = KeepsOut(cell);
        mHeld[row] = isOlder ? mHeld[row] | bit : mHeld[row] & ~bit;
        mHeldNow[row] = isOwnPlaceNow ? mHeldNow[row] | bit : mHeldNow[row] & ~bit;
    }

    /// <summary>Whether a cell's claim keeps out every later number now, or only another number's own place of this moment.</summary>
    private (bool IsOlder, bool IsOwnPlaceNow) KeepsOut(int cell)
    {
        bool isLive = mUntil[cell] > mClock;
        bool isOlder = isLive && mBorn[cell] < mClock;
        return (isOlder, isLive && !(mBoxBorn[cell] < mClock));
    }
}
