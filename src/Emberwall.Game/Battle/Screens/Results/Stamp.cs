/*
 * Fades and shrinks its node into place with a sound at the end, starting over each time it is
 * enabled.
 */
namespace Emberwall.Game.Battle.Screens.Results;

/// <summary>Slams its node down from above the screen, some time after it is shown.</summary>
public sealed class Stamp(float delay) : Component
{
    private const float Seconds = 0.22f;
    private const float StartScale = 3;

    protected override void OnEnable() => Run(Fall((Widget)Node));

    private IEnumerator Fall(Widget widget)
    {
        // Time starts below zero to cover the delay, during which progress stays 0 and the node is
        // invisible at triple size. Halfway through the fall, alpha is 0.5 and scale 2.5.
        for (float time = -delay; time < Seconds; time += Time.RealDelta)
        {
            float progress = Math.Max(0, time / Seconds);
            (widget.Alpha, widget.LocalScale) = (progress, new Vector2(float.Lerp(StartScale, 1, progress * progress)));
            yield return null;
        }

        (widget.Alpha, widget.LocalScale) = (1, Vector2.One);
        UISounds.Play("SFX_UI_Star");
    }
}
