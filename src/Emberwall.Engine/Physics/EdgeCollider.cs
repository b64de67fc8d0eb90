namespace Emberwall.Engine.Physics;

/// <summary>An open line through two or more points of its node's space, thickened by a radius.</summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>The shape is measured again when a new list is set, not when the one set is changed.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value.Count, 2);
            field = value;
            MarkReshaped();
        }
    } = [-Vector2.UnitX, Vector2.UnitX];

    public float Radius
    {
        get;
        set
        {
            field = value;
            MarkReshaped();
        }
    }

    internal override int PieceCount => Points.Count - 1;

    internal override Region Piece(int index) =>
        Region.Capsule(Node.ToWorld(Offset + Points[index]), Node.ToWorld(Offset + Points[index + 1]), Radius * RadiusScale);
}
