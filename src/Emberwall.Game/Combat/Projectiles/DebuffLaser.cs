namespace Emberwall.Game.Combat.Projectiles;

/// <summary>The beam from an enemy to the spirit that it weakens.</summary>
public sealed class DebuffLaser : ObjectPool
{
    private List<Polyline> mLineRenderer = [];
    private Node? source;
    private Vector2 target;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mLineRenderer = Node.FindAll<Polyline>(includeHidden: true);
    }

    /// <param name="start">The beam stays on it as the enemy walks on.</param>
    public void Initialize(Node start, Vector2 end)
    {
        (source, target) = (start, end);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (source is null)
        {
            return;
        }

        Node.Position = source.Position;
        foreach (var line in mLineRenderer)
        {
            line.SetPoints(source.Position, target);
        }
    }
}
