namespace Emberwall.Game.Combat.Skills.Martial;

/// <summary>
/// Up to three riders, abreast or in file, who charge from behind the castle to the top of the field. They stand among the
/// figures as the units do, the lower the nearer, but behind the commander and the spirits, whom they ride out past.
/// </summary>
public sealed class CavalryRush(IReadOnlyList<Node> mCavalrys) : SkillProjectile
{
    public const int MostRiders = 3;

    private SortingGroup?[]? mRiderGroups;

    /// <summary>The view, and enough above it for the last rider to leave.</summary>
    private static readonly Vector2 CourseEnd = new(1, 1.15f);

    private int mCheckCount;

    private BoxCollider Box => (BoxCollider)mCollider;

    /// <param name="action">Gets the enemy and the advances so far, at every tick that finds the enemy among the riders.</param>
    public void Initialize(
        int rows, int columns, float range, float speed, float interval, float moveInterval, string sound,
        Action<CharacterEnemy, int> action)
    {
        Form(rows > 1 ? rows : Math.Max(columns, 1), rows > 1 ? Vector2.UnitX : Vector2.UnitY);
        Node.LocalScale = new Vector2(range);
        Sort();
        Climb(speed, moveInterval, count => mCheckCount = count);
        AddSubScribe(GetCheckOverPosSubscribe(lookAt: false, Vector2.Zero, CourseEnd));
        AddSubScribe(GetIntervalSubscribe(interval, () =>
        {
            PlaySound.Once(sound);
            CheckTrigger(action);
        }));
    }

    private void Form(int count, Vector2 axis)
    {
        var span = axis * (0.5f * (count - 1));
        Box.Size = Vector2.One + span;
        int shown = Math.Min(count, mCavalrys.Count);
        for (int i = 0; i < mCavalrys.Count; i++)
        {
            mCavalrys[i].IsActive = i < shown;
            mCavalrys[i].LocalPosition = span * ConstDef.CavalryRushDistance * (shown > 1 ? (i / (shown - 1f)) - 0.5f : 0);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Sort();
    }

    private void Sort()
    {
        mRiderGroups ??= [.. mCavalrys.Select(rider => rider.Find<SortingGroup>(includeHidden: true))];
        int frontmost = FieldGeometry.DrawOrder(ConstDef.PlayerPos.Y + FieldGeometry.CameraY) - 1;
        foreach (var rider in mRiderGroups)
        {
            rider?.Order = Math.Min(FieldGeometry.DrawOrder(rider.Node.Position.Y), frontmost);
        }
    }

    /// <summary>The range makes the riders look larger, but does not widen what they hit.</summary>
    private void CheckTrigger(Action<CharacterEnemy, int> action)
    {
        foreach (var enemy in Gather(Region.Box(Node.Position, Box.Size, Node.Rotation)))
        {
            action(enemy, mCheckCount);
        }
    }
}
