/*
 * Drives the alpha of the node itself when it is a Widget, otherwise that of the Visual found from
 * it; with neither, it reads as 1 and writes do nothing.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Fades a widget with all below it, or a sprite in the world.</summary>
public sealed class TweenAlpha : ValueTween<float>
{
    public override float value
    {
        get => (Node as Widget)?.Alpha ?? Visual?.Alpha ?? 1;
        set
        {
            // A custom curve can carry the mix outside 0 to 1, hence the clamp.
            if (Node is Widget widget)
                widget.Alpha = Math.Clamp(value, 0, 1);
            else
                Visual?.Alpha = Math.Clamp(value, 0, 1);
        }
    }

    private Visual? Visual => field ??= Node.Find<Visual>();

    public static TweenAlpha Begin(Node go, float duration, float alpha, float delay = 0) =>
        BeginTowards<TweenAlpha>(go, duration, alpha, delay);

    protected override float Mix(float factor) => float.Lerp(from, to, factor);
}
