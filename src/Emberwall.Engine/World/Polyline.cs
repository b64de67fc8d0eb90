namespace Emberwall.Engine.World;

/// <summary>A line through some points: a rope, a beam or, when it is jagged, a crackling bolt.</summary>
public sealed class Polyline : Ribbon
{
    private const int MostKinks = 64;

    public List<Vector2> Points { get; } = [];

    /// <summary>The points are world points unless this makes them the node's own.</summary>
    public bool IsLocal { get; set; }

    /// <summary>How far a bolt strays to either side; 0 for a straight line. It always passes through its points.</summary>
    public float Jaggedness { get; set; }

    /// <summary>The distance between a bolt's kinks.</summary>
    public float KinkSpacing { get; set; } = 0.4f;

    /// <summary>New shapes a second, in game time.</summary>
    public float Flicker { get; set; } = 18;

    private protected override bool HasWorldPoints => !IsLocal;

    public void SetPoints(params ReadOnlySpan<Vector2> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    private protected override void Trace(List<RibbonPoint> band, float width)
    {
        if (Points.Count == 0)
            return;

        Noise noise = new(Noise.SeedAt(Points[^1]) + (uint)(Time.Game.Now * Flicker));
        for (var i = 0; i < Points.Count; i++)
        {
            if (i > 0 && Jaggedness > 0)
                AddKinks(band, Points[i - 1], Points[i], width, ref noise);
            band.Add(new RibbonPoint(Points[i], width, Color.White));
        }
    }

    private void AddKinks(List<RibbonPoint> band, Vector2 from, Vector2 to, float width, ref Noise noise)
    {
        var length = Vector2.Distance(from, to);
        var steps = Math.Min((int)(length / KinkSpacing), MostKinks);
        var aside = new Vector2(from.Y - to.Y, to.X - from.X) * (Jaggedness / length);
        for (var step = 1; step < steps; step++)
        {
            var onLine = Vector2.Lerp(from, to, (step + noise.NextSigned() * 0.25f) / steps);
            band.Add(new RibbonPoint(onLine + aside * noise.NextSigned(), width, Color.White));
        }
    }
}
