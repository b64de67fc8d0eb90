namespace Emberwall.Engine.World;

/// <summary>A tapering streak along the way that its node has just come. It starts afresh each time that it is shown.</summary>
public sealed class Trail : Ribbon
{
    private const float LeastStep = 0.05f;

    private readonly List<(Vector2 Position, double Time)> _marks = [];

    /// <summary>The game time that the streak reaches back.</summary>
    public float Duration { get; set; } = 0.2f;

    private protected override bool HasWorldPoints => true;

    /// <summary>Forgets the way so far; for a node that jumps.</summary>
    public void Clear() => _marks.Clear();

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        var now = Time.Game.Now;
        while (_marks.Count > 0 && now - _marks[0].Time > Duration)
            _marks.RemoveAt(0);

        if (_marks.Count == 0 || Vector2.Distance(_marks[^1].Position, Node.Position) >= LeastStep)
            _marks.Add((Node.Position, now));
    }

    private protected override void Trace(List<RibbonPoint> band, float width)
    {
        var now = Time.Game.Now;
        foreach (var (position, time) in _marks)
        {
            var freshness = Math.Max(0, 1 - (float)(now - time) / Duration);
            band.Add(new RibbonPoint(position, width * freshness, Color.White.WithAlpha(freshness)));
        }
    }
}
