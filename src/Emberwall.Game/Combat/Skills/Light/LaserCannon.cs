namespace Emberwall.Game.Combat.Skills.Light;

/// <summary>A beam that is mirrored at the field's sides and hits everything along its path.</summary>
/// <param name="mFxTransform">The muzzle, which is turned toward the target.</param>
/// <param name="mHitWidth">The width that the beam hits, for each unit of its range.</param>
public sealed class LaserCannon(Effect mBeam, Node mFxTransform, float mHitWidth) : ObjectPool
{
    private const float WallX = 3.7f;
    private const float CeilingY = 10;
    private const float LongestSegment = 1000;
    private const float Tolerance = 1e-6f;

    private readonly List<Vector2> mPointList = [];
    private readonly List<Collider> mHitList = [];

    // Beside the list, which keeps the order of the hits: a beam through a crowd asks about each collider of every segment.
    private readonly HashSet<Collider> mHitSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> mSegmentHits = [];

    public static bool IsValid(Vector2 point) => float.IsFinite(point.X) && float.IsFinite(point.Y);

    /// <summary>Replaces a list's contents by the path from wall to wall, which ends early at the ceiling.</summary>
    public static void GetReflectionPoints(Vector2 start, Vector2 target, float minX, float maxX, int segments, List<Vector2> points)
    {
        points.Clear();
        points.Add(start);
        var direction = CharacterBase.GetDirection(start, target);
        for (int i = 0; i < segments; i++)
        {
            var from = points[^1];
            float toWall =
                Math.Abs(direction.X) > Tolerance ? ((direction.X > 0 ? maxX : minX) - from.X) / direction.X : float.PositiveInfinity;
            float toCeiling = direction.Y > 0 ? (CeilingY - from.Y) / direction.Y : float.PositiveInfinity;
            float length = Math.Min(toWall, toCeiling);
            if (length is not (> 0 and <= LongestSegment) || !IsValid(from + (direction * length)))
            {
                return;
            }

            points.Add(from + (direction * length));
            if (toCeiling - length < Tolerance * toCeiling)
            {
                return;
            }

            direction.X = -direction.X;
        }
    }

    /// <summary>A standing beam. With a time of 0 it lasts until it is ended.</summary>
    /// <param name="action">Gets whether the beam touches nothing else, and the enemy.</param>
    public void Initialize(
        Vector2 target, float range, int bounce, float time, float interval, string sound, Action<bool, CharacterEnemy> action)
    {
        if (time > 0)
        {
            AutoDeActive(time);
        }

        SetLineRenderer(target, range, bounce + 1);
        AddSubScribe(GetIntervalSubscribe(interval, () =>
        {
            PlaySound.Once(sound);
            CheckTrigger(range * mHitWidth, action);
        }));
    }

    /// <summary>A flash, which hits once.</summary>
    public void Initialize(Vector2 target, float range, float time, Action<CharacterEnemy> action)
    {
        AutoDeActive(time);
        SetLineRenderer(target, range, segments: 1);
        CheckTrigger(range * mHitWidth, (_, enemy) => action(enemy));
    }

    private void SetLineRenderer(Vector2 target, float range, int segments)
    {
        mBeam.LineScale = range;
        mFxTransform.LocalScale = new Vector2(range);
        mFxTransform.Rotation = ConvertDef.GetAngle(Node.Position, target);
        GetReflectionPoints(Node.Position, target, -WallX, WallX, segments, mPointList);
        foreach (var line in mBeam.Lines)
        {
            line.SetPoints([.. mPointList]);
        }
    }

    private void CheckTrigger(float width, Action<bool, CharacterEnemy> action)
    {
        mHitList.Clear();
        mHitSet.Clear();
        for (int i = 1; i < mPointList.Count; i++)
        {
            var (from, way) = (mPointList[i - 1], mPointList[i] - mPointList[i - 1]);
            var box = Region.Box(from + (way / 2), new Vector2(way.Length(), width), float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));
            Overlap.All(box, FieldGeometry.EnemyLayer, mSegmentHits);
            foreach (var collider in mSegmentHits)
            {
                if (mHitSet.Add(collider))
                {
                    mHitList.Add(collider);
                }
            }
        }

        foreach (var collider in mHitList)
        {
            if (GameManager.Instance.GetEnemy(collider) is { } enemy)
            {
                action(mHitList.Count == 1, enemy);
            }
        }
    }
}
