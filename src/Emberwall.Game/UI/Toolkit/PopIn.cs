namespace Emberwall.Game.UI.Toolkit;

/// <summary>Makes its node spring up from nothing each time that it is shown.</summary>
internal sealed class PopIn(float delay) : Component
{
    private const float Seconds = 0.25f;

    protected override void OnEnable() => Run(Grow());

    private IEnumerator Grow()
    {
        for (float time = -delay; time < Seconds; time += Time.RealDelta)
        {
            Node.LocalScale = new Vector2(Easing.Overshoot(Math.Max(0, time / Seconds)));
            yield return null;
        }

        Node.LocalScale = Vector2.One;
    }
}
