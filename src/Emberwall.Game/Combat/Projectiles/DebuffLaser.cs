namespace Emberwall.Game.Combat.Projectiles;

/// <summary>The beam from an enemy to the spirit that it weakens.</summary>
public sealed class DebuffLaser : ObjectPool
{
    private List<Polyline> mLineRenderer = [];

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mLineRenderer = Node.FindAll<Polyline>(includeHidden: true);
    }

    public void Initialize(Vector2 start, Vector2 end) => mLineRenderer.ForEach(line => line.SetPoints(start, end));
}
