namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    private const float DegreesPerRadian = 57.29578f;
    private const float FieldHalfWidth = 2.6f;
    private const float FieldBottom = -3f;

    /// <summary>The rotation, in degrees, that turns the node's up direction towards the target.</summary>
    public static float LookAtTarget(Node _trans, Node _target) => GetAngle(_trans.Position, _target.Position);

    /// <inheritdoc cref="GetAngle"/>
    public static float LookAtTarget(Vector2 _basePos, Vector2 _targetPos) => GetAngle(_basePos, _targetPos);

    /// <summary>Degrees from straight up to the target: -90 to the right, 90 to the left.</summary>
    public static float GetAngle(Vector2 _basePos, Vector2 _targetPos) =>
        MathF.Atan2(_targetPos.Y - _basePos.Y, _targetPos.X - _basePos.X) * DegreesPerRadian - 90f;

    /// <summary>Keeps the centre of an area of the given size far enough inside the field.</summary>
    public static Vector2 GetClampPosition(Vector2 _pos, float _addPosY, float _range)
    {
        var margin = _range - 1f;
        var bound = FieldHalfWidth - margin;
        // The bounds cross for an area wider than the field, which Math.Clamp would refuse.
        var x = _pos.X < -bound ? -bound : MathF.Min(_pos.X, bound);
        return new Vector2(x, MathF.Max(_pos.Y, _addPosY + FieldBottom + margin));
    }
}
