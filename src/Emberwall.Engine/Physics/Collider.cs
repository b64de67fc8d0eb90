namespace Emberwall.Engine.Physics;

/// <summary>A shape on a node that queries find, for exactly as long as it is enabled and shown.</summary>
public abstract class Collider : Component, IMoveWatcher
{
    public const string DefaultLayer = "Default";

    private Matrix3x2 _measuredAt;
    private Rect _bounds;
    private Region _firstPiece;

    /// <summary>The size of the bounds of a shape of one piece, which a move that only shifts the node leaves as it is.</summary>
    private Vector2 _extent;

    private bool _isMeasured;

    /// <summary>The shape is as it was when last measured, so that only the node's matrix can have changed since.</summary>
    private bool _isShapeMeasured;
    private bool _isWatching;

    public string Layer { get; init; } = DefaultLayer;

    public ColliderRole Role { get; init; }

    /// <summary>The share of its speed that a body keeps when it bounces off; of two colliders the greater counts.</summary>
    public float Bounce { get; init; }

    /// <summary>The shape's place in the node's space.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            MarkReshaped();
        }
    }

    /// <summary>The upright bounds in the world.</summary>
    public Rect Bounds
    {
        get
        {
            Measure();
            return _bounds;
        }
    }

    /// <summary>The convex regions that make up the shape; there is at least one.</summary>
    internal virtual int PieceCount => 1;

    /// <summary>
    /// The shape is one piece centred on the offset's place in the world, and only the node's turn and scale give it its form,
    /// so that a node that is merely shifted moves the piece without changing it.
    /// </summary>
    private protected virtual bool IsCentredOnOffset => false;

    /// <summary>The world length of the node's x unit, by which radii grow.</summary>
    private protected float RadiusScale => Vector2.TransformNormal(Vector2.UnitX, Node.WorldMatrix).Length();

    public bool Overlaps(in Region region)
    {
        if (PieceCount == 1)
        {
            Measure();
            return _firstPiece.Overlaps(region);
        }

        for (var i = 0; i < PieceCount; i++)
        {
            if (Piece(i).Overlaps(region))
                return true;
        }

        return false;
    }

    /// <summary>The shape's nearest point in the world, which is the given point itself when that lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        Measure();
        var closest = _firstPiece.ClosestPoint(point);
        for (var i = 1; i < PieceCount; i++)
        {
            var candidate = Piece(i).ClosestPoint(point);
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(closest, point))
                closest = candidate;
        }

        return closest;
    }

    /// <summary>Where it stands in its layer's order of enabling: later ones have greater numbers.</summary>
    internal long Order { get; set; }

    /// <summary>Its layer's index, while it is running.</summary>
    internal LayerIndex? Home { get; set; }

    /// <summary>Its bounds may have changed since its layer's index last filed it.</summary>
    internal bool IsMoved { get; set; }

    /// <summary>Its place in its layer's list of moves, while it is there.</summary>
    internal int MovedSlot { get; set; }

    internal bool IsFiled { get; set; }

    /// <summary>Its place in its layer's list, while it is running.</summary>
    internal int Slot { get; set; }

    /// <summary>A move of its node reaches it, so bounds measured once stay true until it is told otherwise.</summary>
    internal bool IsWatching => _isWatching;

    /// <summary>Filed apart from the cells, for every query to test.</summary>
    internal bool IsWide { get; set; }

    internal CellSpan Span { get; set; }

    /// <summary>While it is filed in cells: for each cell of its span, row by row, where it stands in that cell's bucket.</summary>
    internal int[] Places { get; set; } = [];

    internal abstract Region Piece(int index);

    IMoveWatcher? IMoveWatcher.NextWatcher { get; set; }

    void IMoveWatcher.NoteMoved()
    {
        _isMeasured = false;
        Home?.NoteMoved(this);
    }

    /// <summary>Its layer works out its bounds from the new matrix, if the move only shifted it.</summary>
    void IMoveWatcher.NoteMatrix(in Matrix3x2 matrix) => Home?.NoteShifted(this, matrix);

    /// <summary>
    /// The figures from which the bounds follow while the node is only shifted, once the shape has been measured whole: the
    /// same sum on the same figures as measuring the collider would make.
    /// </summary>
    internal bool TryGetShift(out ShiftFigures shift)
    {
        shift = new ShiftFigures(_measuredAt, Offset, _extent);
        return _isShapeMeasured && IsCentredOnOffset;
    }

    protected override void OnEnable()
    {
        ColliderSet.Current.Add(this);

        // Once for its whole life: switched off, it has no index to tell. What it measured before it watched may be stale.
        if (!_isWatching)
        {
            Node.Watch(this);
            (_isMeasured, _isShapeMeasured) = (false, false);
        }

        _isWatching = true;
    }

    protected override void OnDisable() => ColliderSet.Current.Remove(this);

    protected override void OnDestroy()
    {
        if (_isWatching)
            Node.Unwatch(this);
        _isWatching = false;
    }

    /// <summary>Works out the bounds and the first piece again once the node has moved or the shape has changed.</summary>
    /// <remarks>
    /// While it watches its node, a move tells it, so a collider that has not been told needs no look at the node at all:
    /// queries measure every candidate that they consider. Before it first runs it compares the node's matrix instead.
    /// </remarks>
    private void Measure()
    {
        // Small enough to be inlined into every query's loop; the work is apart.
        if (!_isMeasured || !_isWatching)
            MeasureAgain();
    }

    private void MeasureAgain()
    {
        var matrix = Node.WorldMatrix;
        if (_isMeasured && matrix == _measuredAt)
            return;

        // A crowd that walks or is pulled only shifts its nodes: such a shape then keeps its size and turn, and its centre alone
        // is worked out again, by the same sum that measuring it whole would make.
        if (_isShapeMeasured && IsCentredOnOffset && ShiftFigures.HaveSameTurnAndScale(matrix, _measuredAt))
        {
            var center = Vector2.Transform(Offset, matrix);
            (_measuredAt, _isMeasured) = (matrix, true);
            _firstPiece = _firstPiece.MovedTo(center);
            _bounds = Rect.FromCenter(center, _extent);
            return;
        }

        (_measuredAt, _isMeasured, _isShapeMeasured, _firstPiece) = (matrix, true, true, Piece(0));
        _extent = _firstPiece.Extent;
        _bounds = Rect.FromCenter(_firstPiece.Center, _extent);
        for (var i = 1; i < PieceCount; i++)
            _bounds = _bounds.Union(Piece(i).Bounds);
    }

    private protected void MarkReshaped()
    {
        (_isMeasured, _isShapeMeasured) = (false, false);
        Home?.NoteReshaped(this);
    }
}

/// <summary>
/// What a shape of one piece centred on its offset needs in order to follow a node that is only shifted: the matrix at which it
/// was last measured whole, its offset and the size of its bounds, which such a move leaves as they are.
/// </summary>
internal readonly record struct ShiftFigures(Matrix3x2 MeasuredAt, Vector2 Offset, Vector2 Extent)
{
    /// <summary>A matrix that differs only in its translation.</summary>
    public bool IsShiftOf(in Matrix3x2 matrix) => HaveSameTurnAndScale(matrix, MeasuredAt);

    public Rect BoundsAt(in Matrix3x2 matrix) => Rect.FromCenter(Vector2.Transform(Offset, matrix), Extent);

    public static bool HaveSameTurnAndScale(in Matrix3x2 a, in Matrix3x2 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M21 == b.M21 && a.M22 == b.M22;
}
