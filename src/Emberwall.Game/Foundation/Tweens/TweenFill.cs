/*
 * Drives the Fill of a node that is a Picture or a Shape; on another kind of node it reads as 1
 * and writes do nothing.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Fills or empties a picture or a gauge's bar.</summary>
public sealed class TweenFill : ValueTween<float>
{
    public override float value
    {
        get => (Node as Picture)?.Fill ?? (Node as Shape)?.Fill ?? 1;
        set
        {
            (Node as Picture)?.Fill = value;
            (Node as Shape)?.Fill = value;
        }
    }

    public static TweenFill Begin(Node go, float duration, float fill) => BeginTowards<TweenFill>(go, duration, fill);

    protected override float Mix(float factor) => float.Lerp(from, to, factor);
}
