namespace Emberwall.Game.Combat.Units;

/// <summary>The measures of the battle field, in world units. Enemies enter at the top and walk toward smaller y.</summary>
public static class FieldGeometry
{
    public const float HalfWidth = 3;
    public const float CastleLineDepth = 3.65f;
    public const string EnemyLayer = "Enemy";

    /// <summary>How far the field is shifted on a tall screen; 0 or less.</summary>
    public static float CameraY => CameraManager.InstanceOrNull?.mPosY ?? 0;

    /// <summary>Where melee attackers stand and missiles land.</summary>
    public static float CastleLine => CameraY - CastleLineDepth;

    public static float ClampX(float x) => Math.Clamp(x, -HalfWidth, HalfWidth);

    /// <summary>Keeps a point within the field's width and in front of the wall.</summary>
    public static Vector2 Clamp(Vector2 point) => new(ClampX(point.X), Math.Max(point.Y, CastleLine));

    public static float RandomX() => Dice.Range(-HalfWidth, HalfWidth);

    /// <summary>What stands lower on the field is drawn in front.</summary>
    public static int DrawOrder(float y) => (int)((CameraY - y) * 1000);

    /// <summary>A step of at most that length, which ends exactly on the goal if it is within reach.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var way = to - from;
        float distance = way.Length();
        return distance <= step || distance == 0 ? to : from + (way / distance * step);
    }
}
