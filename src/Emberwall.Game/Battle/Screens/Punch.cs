namespace Emberwall.Game.Battle.Screens;

/// <summary>Swells its node and lets it settle, to draw the eye to a change. It runs while the battle stands still.</summary>
public sealed class Punch : Component
{
    private float age = float.MaxValue;

    /// <summary>How much larger than its size the node starts.</summary>
    public float Swell { get; init; } = 0.3f;

    public float Seconds { get; init; } = 0.25f;

    public void Play() => age = 0;

    public void Stop() => (age, Node.LocalScale) = (float.MaxValue, Vector2.One);

    protected override void Update()
    {
        if (age < Seconds)
        {
            age += Time.RealDelta;
            float left = Math.Max(0, 1 - (age / Seconds));
            Node.LocalScale = new Vector2(1 + (Swell * left * left));
        }
    }

    protected override void OnDisable() => Stop();
}
