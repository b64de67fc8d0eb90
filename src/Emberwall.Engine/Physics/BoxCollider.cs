namespace Emberwall.Engine.Physics;

/// <summary>A rectangle that turns and scales with its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            MarkReshaped();
        }
    } = Vector2.One;

    /// <summary>The box as it lies in the world.</summary>
    public Region Region
    {
        get
        {
            var matrix = Node.WorldMatrix;
            Vector2 scale = new(RadiusScale, new Vector2(matrix.M21, matrix.M22).Length());
            var axis = scale.X > 0 ? new Vector2(matrix.M11, matrix.M12) / scale.X : Vector2.UnitX;
            return new Region(Vector2.Transform(Offset, matrix), axis, Size * scale / 2, 0);
        }
    }

    private protected override bool IsCentredOnOffset => true;

    internal override Region Piece(int index) => Region;
}
