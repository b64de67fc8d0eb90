namespace Emberwall.Game.Battle.Screens;

/// <summary>Lets a gain's number drift away and fade each time that it is played; in between it is invisible.</summary>
public sealed class FloatingGain(float drift) : Component
{
    private const float Seconds = 1.1f;

    private float age = Seconds;

    public void Play() => age = 0;

    protected override void OnEnable() => Show(1);

    protected override void Update()
    {
        if (age < Seconds)
        {
            age += Time.RealDelta;
            Show(Math.Min(1, age / Seconds));
        }
    }

    private void Show(float progress)
    {
        ((Widget)Node).Alpha = Math.Min(1, 3 * (1 - progress));
        Node.LocalPosition = new Vector2(0, drift * MathF.Sqrt(progress));
    }
}
