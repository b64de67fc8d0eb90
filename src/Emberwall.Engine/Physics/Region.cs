namespace Emberwall.Engine.Physics;

/// <summary>A shape to test colliders against: a turned box grown by a radius, which also covers circles and thick lines.</summary>
public readonly struct Region
{
    private readonly Vector2 _axis;
    private readonly Vector2 _half;

    internal Region(Vector2 center, Vector2 axis, Vector2 half, float radius)
    {
        Center = center;
        _axis = axis;
        _half = Vector2.Abs(half);
        Radius = Math.Abs(radius);
    }

    /// <summary>A copy at another centre, whose sizes are taken as they stand: they are positive already.</summary>
    private Region(in Region shape, Vector2 center)
    {
        Center = center;
        _axis = shape._axis;
        _half = shape._half;
        Radius = shape.Radius;
    }

    public Vector2 Center { get; }

    public Rect Bounds => Rect.FromCenter(Center, Extent);

    /// <summary>The size of the upright bounds, which does not hang on where the region lies.</summary>
    internal Vector2 Extent => 2 * (Vector2.Abs(_axis) * _half.X + Vector2.Abs(Across) * _half.Y + new Vector2(Radius));

    internal float Radius { get; }

    private Vector2 Across => new(-_axis.Y, _axis.X);

    public static Region Point(Vector2 point) => Circle(point, 0);

    public static Region Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.Zero, radius);

    /// <summary>A box turned anticlockwise by an angle in degrees.</summary>
    public static Region Box(Vector2 center, Vector2 size, float angle = 0)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        return new Region(center, new Vector2(cos, sin), size / 2, 0);
    }

    /// <summary>Everything within a radius of a line.</summary>
    public static Region Capsule(Vector2 from, Vector2 to, float radius)
    {
        var length = Vector2.Distance(from, to);
        return new Region((from + to) / 2, length > 0 ? (to - from) / length : Vector2.UnitX, new Vector2(length / 2, 0), radius);
    }

    public bool Overlaps(in Region other)
    {
        if (!Separates(other) && !other.Separates(this))
            return true;

        var reach = Radius + other.Radius;
        return reach > 0 && (HasCornerWithin(reach, other) || other.HasCornerWithin(reach, this));
    }

    /// <summary>The same region, shifted so that its centre lies at a point.</summary>
    internal Region MovedTo(Vector2 center) => new(this, center);

    /// <summary>The nearest point of the region, which is the given point itself when that lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var onBox = ClosestOnBox(point);
        var distance = Vector2.Distance(point, onBox);
        return distance <= Radius ? point : onBox + (point - onBox) * (Radius / distance);
    }

    /// <summary>One of the box's four corners, anticlockwise.</summary>
    internal Vector2 Corner(int index) =>
        Center + _axis * (index is 1 or 2 ? _half.X : -_half.X) + Across * (index >= 2 ? _half.Y : -_half.Y);

    private Vector2 ToLocal(Vector2 direction) => new(Vector2.Dot(direction, _axis), Vector2.Dot(direction, Across));

    private Vector2 ClosestOnBox(Vector2 point)
    {
        var local = Vector2.Clamp(ToLocal(point - Center), -_half, _half);
        return Center + _axis * local.X + Across * local.Y;
    }

    /// <summary>Whether one of this box's two axes shows a gap between the boxes, leaving the radii aside.</summary>
    private bool Separates(in Region other)
    {
        var extent = _half + Vector2.Abs(ToLocal(other._axis)) * other._half.X + Vector2.Abs(ToLocal(other.Across)) * other._half.Y;
        var distance = Vector2.Abs(ToLocal(other.Center - Center));
        return !(distance.X <= extent.X && distance.Y <= extent.Y);
    }

    private bool HasCornerWithin(float reach, in Region other)
    {
        for (var i = 0; i < (_half == Vector2.Zero ? 1 : 4); i++)
        {
            var corner = Corner(i);
            if (Vector2.DistanceSquared(corner, other.ClosestOnBox(corner)) <= reach * reach)
                return true;
        }

        return false;
    }
}
