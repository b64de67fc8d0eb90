namespace Emberwall.Engine.World;

/// <summary>A tapering streak along the way that its node has just come. It starts afresh each time that it is shown.</summary>
public sealed class Trail : Ribbon
{
    private const float LeastStep = 0.05f;

    private readonly List<(Vector2 Position, double Time)> _marks = [];

    /// <summary>The game time that the streak reaches back.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>How far the streak strays from the way, which makes it a bolt of lightning.</summary>
    public float Jaggedness { get; set; }

    private protected override bool HasWorldPoints => true;

    /// <summary>Forgets the way so far; for a node that jumps.</summary>
    public void Clear() => _marks.Clear();

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        var now = Time.Game.Now;
        var expired = 0;
        while (expired < _marks.Count && now - _marks[expired].Time > Duration)
            expired++;

        // In one move: a fast trail loses several marks a frame.
        _marks.RemoveRange(0, expired);
        var position = Node.Position;
        if (_marks.Count == 0 || Vector2.Distance(_marks[^1].Position, position) >= Math.Max(LeastStep, Jaggedness))
            _marks.Add((position, now));
    }

    private protected override void Trace(List<RibbonPoint> band, float width)
    {
        var now = Time.Game.Now;
        foreach (var (position, time) in _marks)
        {
            var freshness = Math.Max(0, 1 - (float)(now - time) / Duration);
            Noise noise = new(Noise.SeedAt(position));
            var stray = new Vector2(noise.NextSigned(), noise.NextSigned()) * Jaggedness;
            band.Add(new RibbonPoint(position + stray, width * freshness, Color.White.WithAlpha(freshness)));
        }

        if (Jaggedness > 0)
            band.Add(new RibbonPoint(Node.Position, width, Color.White));
    }
}
