using System.Runtime.InteropServices;

namespace Emberwall.Engine.Physics;

/// <summary>
/// One layer's running colliders: the list in the order in which they were enabled and, once queries outnumber moves, a
/// spatial hash of their bounds, so that a query looks only at the colliders filed under the cells that its bounds cover.
/// A collider whose node moves or whose shape changes is filed again before the index answers next. Candidates are marked
/// by their place in the list and taken in that order, which is the order of enabling, so a query answers exactly as a scan
/// of the whole list would.
/// </summary>
internal sealed class LayerIndex
{
    /// <summary>The side of a cell in world units, about the size of a figure on the field.</summary>
    private const float CellSize = 1;

    /// <summary>A power of two. Cells that share a bucket only add candidates, which their bounds then rule out.</summary>
    private const int Wrap = 16;
    private const int BucketCount = Wrap * Wrap;

    /// <summary>Room made in each bucket at the start, so that a crowd that gathers in one place need not allocate.</summary>
    private const int BucketCapacity = 48;

    /// <summary>A collider that covers more cells than this is tested by every query instead.</summary>
    private const int WidestSpan = 64;

    /// <summary>Bounds beyond this distance, or not finite, are not filed in cells.</summary>
    private const float Farthest = 1e6f;

    /// <summary>
    /// What filing a collider costs, as a number of bounds tested in a scan; set high, so that the index is used only where
    /// queries far outnumber moves.
    /// </summary>
    private const int FilingCost = 16;

    private readonly List<Collider> _wide = [];
    private readonly List<Collider> _moved = [];
    private List<Filing>[]? _buckets;

    /// <summary>
    /// The candidates of the query at hand, a bit for each member by its place in the list, so that they are taken in order
    /// without a sort, however many a crowded cell holds. Only the words from <see cref="_firstPicked"/> to
    /// <see cref="_lastPicked"/> may hold marks.
    /// </summary>
    private ulong[] _picked = new ulong[1];

    private int _firstPicked = int.MaxValue;
    private int _lastPicked = -1;

    /// <summary>The bounds tested by scans since the index was last brought up to date.</summary>
    private long _scanned;

    /// <summary>
    /// The members' bounds, in their order, as last measured. A scan reads them here, one after the other, and so touches
    /// only the colliders whose bounds meet the query's.
    /// </summary>
    private Rect[] _bounds = new Rect[16];

    /// <summary>Whether a member's bounds in <see cref="_bounds"/> are still true.</summary>
    private bool[] _isMeasured = new bool[16];

    /// <summary>What each member's bounds follow from while its node is only shifted, where <see cref="_isShiftKnown"/>.</summary>
    private ShiftFigures[] _shifts = new ShiftFigures[16];

    private bool[] _isShiftKnown = new bool[16];

    /// <summary>
    /// The members in the order in which they were enabled. One that stops leaves a hole in its place, so that stopping costs
    /// the same however many run; the holes are closed up all at once when they make up half of the list.
    /// </summary>
    private readonly List<Collider?> _members = [];

    private int _holes;

    /// <summary>The running colliders, in the order in which they were enabled, with a hole where one has stopped.</summary>
    public ReadOnlySpan<Collider?> Members => CollectionsMarshal.AsSpan(_members);

    /// <summary>How many colliders are running.</summary>
    private int Count => _members.Count - _holes;

    public void Add(Collider collider, long order)
    {
        (collider.Order, collider.Home, collider.Slot) = (order, this, _members.Count);
        _members.Add(collider);
        if (_members.Count > _bounds.Length)
        {
            Array.Resize(ref _bounds, _bounds.Length * 2);
            Array.Resize(ref _isMeasured, _bounds.Length);
            Array.Resize(ref _shifts, _bounds.Length);
            Array.Resize(ref _isShiftKnown, _bounds.Length);
            Array.Resize(ref _picked, (_bounds.Length + 63) / 64);
        }

        (_isMeasured[collider.Slot], _isShiftKnown[collider.Slot]) = (false, false);
        NoteMoved(collider);
    }

    public void Remove(Collider collider)
    {
        if (collider.Home == this)
            RemoveMember(collider.Slot);

        Unfile(collider);
        collider.Home = null;

        // Left in the list of moves, a collider that has gone would be held, and its whole scene with it, until the next query
        // that files them; a layer that is no longer asked may never see one. The order of that list does not count, so the
        // last one fills the gap.
        if (collider.IsMoved)
        {
            var last = _moved[^1];
            (_moved[collider.MovedSlot], last.MovedSlot) = (last, collider.MovedSlot);
            _moved.RemoveAt(_moved.Count - 1);
            collider.IsMoved = false;
        }
    }

    private void RemoveMember(int slot)
    {
        _members[slot] = null;
        if (++_holes * 2 > _members.Count)
            CloseHoles();
    }

    /// <summary>Moves the members up over the holes, each taking its bounds along, as if the gone had never been.</summary>
    private void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i] is not { } collider)
                continue;

            (_members[kept], _bounds[kept], _isMeasured[kept], collider.Slot) = (collider, _bounds[i], _isMeasured[i], kept);
            (_shifts[kept], _isShiftKnown[kept]) = (_shifts[i], _isShiftKnown[i]);
            kept++;
        }

        _members.RemoveRange(kept, _members.Count - kept);
        _holes = 0;
    }

    /// <summary>The collider's bounds may have changed since it was last filed.</summary>
    public void NoteMoved(Collider collider)
    {
        _isMeasured[collider.Slot] = false;

        if (_buckets is null || collider.IsMoved)
            return;

        (collider.IsMoved, collider.MovedSlot) = (true, _moved.Count);
        _moved.Add(collider);
    }

    /// <summary>A member's bounds may no longer follow from its last figures.</summary>
    public void NoteReshaped(Collider collider)
    {
        _isShiftKnown[collider.Slot] = false;
        NoteMoved(collider);
    }

    /// <summary>
    /// A member's node has a new matrix. Where that only shifts the member, its bounds are worked out here and now from the
    /// figures kept beside them, so that the next query finds them measured without a look at the member or its node.
    /// </summary>
    public void NoteShifted(Collider collider, in Matrix3x2 matrix)
    {
        var slot = collider.Slot;
        ref readonly var shift = ref _shifts[slot];
        if (_isShiftKnown[slot] && shift.IsShiftOf(matrix))
            (_bounds[slot], _isMeasured[slot]) = (shift.BoundsAt(matrix), true);
    }

    public Collider? First(in Region region, List<Collider>? except)
    {
        var bounds = region.Bounds;
        if (!Gather(bounds))
        {
            for (var i = 0; i < _members.Count; i++)
            {
                if (_members[i] is { } collider && BoundsOf(i).Overlaps(bounds) && collider.Overlaps(region)
                    && except?.Contains(collider) != true)
                {
                    return collider;
                }
            }

            return null;
        }

        // The earliest enabled of those that meet the region.
        for (var slot = TakePicked(); slot >= 0; slot = TakePicked())
        {
            var collider = _members[slot]!;
            if (collider.Overlaps(region) && except?.Contains(collider) != true)
            {
                ClearPicked();
                return collider;
            }
        }

        return null;
    }

    public int All(in Region region, List<Collider> found)
    {
        found.Clear();
        var bounds = region.Bounds;
        if (Gather(bounds))
        {
            for (var slot = TakePicked(); slot >= 0; slot = TakePicked())
            {
                var collider = _members[slot]!;
                if (collider.Overlaps(region))
                    found.Add(collider);
            }

            return found.Count;
        }

        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i] is { } collider && BoundsOf(i).Overlaps(bounds) && collider.Overlaps(region))
                found.Add(collider);
        }

        return found.Count;
    }

    /// <summary>A member's bounds, measured again only if it has been told of a move since.</summary>
    private Rect BoundsOf(int slot)
    {
        if (!_isMeasured[slot])
            MeasureMember(slot);
        return _bounds[slot];
    }

    private void MeasureMember(int slot)
    {
        // One that does not watch its node yet is never told of a move, so it is measured at every look, as it measures itself.
        var collider = _members[slot]!;
        (_bounds[slot], _isMeasured[slot]) = (collider.Bounds, collider.IsWatching);
        _isShiftKnown[slot] = collider.TryGetShift(out _shifts[slot]);
    }

    /// <summary>
    /// Marks as candidates the colliders whose bounds meet the given ones; or answers false when a scan of the whole layer
    /// costs less.
    /// </summary>
    private bool Gather(Rect bounds)
    {
        if (!TryCover(bounds, out var span) || span.Count > Math.Min(Count, BucketCount))
            return false;

        // Where everything moves at every step and only a few queries follow, filing costs more than it saves: the layer is
        // scanned until the scans have cost as much as filing what has moved would, and the index is brought up to date then.
        var unfiled = _buckets is null ? Count : _moved.Count;
        if ((long)unfiled * FilingCost > _scanned)
        {
            _scanned += Count;
            return false;
        }

        _scanned = 0;
        FileMoved();

        // Marks that a query which failed halfway left behind.
        ClearPicked();
        for (var y = span.MinY; y <= span.MaxY; y++)
        {
            for (var x = span.MinX; x <= span.MaxX; x++)
            {
                foreach (var filing in CollectionsMarshal.AsSpan(Bucket(x, y)))
                    Consider(filing.Collider);
            }
        }

        foreach (var collider in _wide)
            Consider(collider);

        return true;

        // One that covers several of the cells may come more than once.
        void Consider(Collider collider)
        {
            var (word, bit) = (collider.Slot >> 6, 1UL << collider.Slot);
            if ((_picked[word] & bit) != 0 || !BoundsOf(collider.Slot).Overlaps(bounds))
                return;

            _picked[word] |= bit;
            (_firstPicked, _lastPicked) = (Math.Min(_firstPicked, word), Math.Max(_lastPicked, word));
        }
    }

    /// <summary>The place of the earliest candidate left, whose mark it clears; or -1 when none is left.</summary>
    private int TakePicked()
    {
        for (; _firstPicked <= _lastPicked; _firstPicked++)
        {
            ref var word = ref _picked[_firstPicked];
            if (word != 0)
            {
                var slot = (_firstPicked * 64) + BitOperations.TrailingZeroCount(word);
                word &= word - 1;
                return slot;
            }
        }

        (_firstPicked, _lastPicked) = (int.MaxValue, -1);
        return -1;
    }

    private void ClearPicked()
    {
        if (_firstPicked <= _lastPicked)
            _picked.AsSpan(_firstPicked, _lastPicked - _firstPicked + 1).Clear();
        (_firstPicked, _lastPicked) = (int.MaxValue, -1);
    }

    private void FileMoved()
    {
        if (_buckets is null)
        {
            _buckets = new List<Filing>[BucketCount];
            for (var i = 0; i < BucketCount; i++)
                _buckets[i] = new List<Filing>(BucketCapacity);
            foreach (var collider in _members)
            {
                if (collider is not null)
                    NoteMoved(collider);
            }
        }

        foreach (var collider in _moved)
        {
            collider.IsMoved = false;
            if (collider.Home == this)
                File(collider);
        }

        _moved.Clear();
    }

    private void File(Collider collider)
    {
        var isNarrow = TryCover(BoundsOf(collider.Slot), out var span) && span.Count <= WidestSpan;
        if (collider.IsFiled && isNarrow && !collider.IsWide && span == collider.Span)
            return;

        Unfile(collider);
        if (isNarrow)
        {
            var places = collider.Places;
            if (places.Length < span.Count)
                collider.Places = places = new int[Math.Max((int)span.Count, 2 * places.Length)];

            var cell = 0;
            for (var y = span.MinY; y <= span.MaxY; y++)
            {
                for (var x = span.MinX; x <= span.MaxX; x++, cell++)
                {
                    var bucket = Bucket(x, y);
                    places[cell] = bucket.Count;
                    bucket.Add(new Filing(collider, cell));
                }
            }
        }
        else
        {
            _wide.Add(collider);
        }

        (collider.IsFiled, collider.IsWide, collider.Span) = (true, !isNarrow, span);
    }

    private void Unfile(Collider collider)
    {
        if (!collider.IsFiled)
            return;

        collider.IsFiled = false;
        if (collider.IsWide)
        {
            _wide.Remove(collider);
            return;
        }

        // Order within a bucket does not count, so the last one fills the gap and is told its new place. A crowded cell is
        // then left at the cost of one cell, where a search of it would grow with the crowd.
        var (span, places, cell) = (collider.Span, collider.Places, 0);
        for (var y = span.MinY; y <= span.MaxY; y++)
        {
            for (var x = span.MinX; x <= span.MaxX; x++, cell++)
            {
                var bucket = Bucket(x, y);
                var (index, last) = (places[cell], bucket[^1]);
                bucket[index] = last;
                last.Collider.Places[last.Cell] = index;
                bucket.RemoveAt(bucket.Count - 1);
            }
        }
    }

    /// <summary>The cells wrap round every sixteen in each direction, so that a field up to that size shares no bucket.</summary>
    private List<Filing> Bucket(int x, int y) => _buckets![(x & (Wrap - 1)) | ((y & (Wrap - 1)) * Wrap)];

    /// <summary>The cells that bounds cover, for bounds that lie within reach and have no negative size.</summary>
    private static bool TryCover(Rect bounds, out CellSpan span)
    {
        // Rect compares its left, right, bottom and top, so the cells are worked out from the same four figures.
        var (left, right, bottom, top) = (bounds.Left, bounds.Right, bounds.Bottom, bounds.Top);
        if (!(left >= -Farthest && right <= Farthest && bottom >= -Farthest && top <= Farthest && left <= right && bottom <= top))
        {
            span = default;
            return false;
        }

        span = new CellSpan(Cell(left), Cell(bottom), Cell(right), Cell(top));
        return true;

        static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);
    }
}

/// <summary>
/// A collider's entry in the bucket of one of its cells, numbered row by row across its span, so that the entry can tell the
/// collider where it has moved to.
/// </summary>
internal readonly record struct Filing(Collider Collider, int Cell);

/// <summary>A block of cells, its corners included.</summary>
internal readonly record struct CellSpan(int MinX, int MinY, int MaxX, int MaxY)
{
    public long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1);
}
