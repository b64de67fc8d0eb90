namespace Emberwall.Engine.Physics;

/// <summary>A circle that grows with its node's x scale.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            MarkReshaped();
        }
    } = 0.5f;

    /// <summary>The circle as it lies in the world.</summary>
    public Region Region => Region.Circle(Node.ToWorld(Offset), Radius * RadiusScale);

    private protected override bool IsCentredOnOffset => true;

    internal override Region Piece(int index) => Region;
}
