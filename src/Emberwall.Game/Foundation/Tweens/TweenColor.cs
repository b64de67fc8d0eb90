/*
 * Drives the colour of the first Graphic that the widget's Descendants yields, or of a Visual when
 * there is none; with neither, it reads as white and writes do nothing.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Tints the first graphic or world sprite at or below its node.</summary>
public sealed class TweenColor : ValueTween<Color>
{
    public override Color value
    {
        get => Graphic?.Color ?? Visual?.Color ?? Color.White;
        set
        {
            if (Graphic is { } graphic)
                graphic.Color = value;
            else
                Visual?.Color = value;
        }
    }

    /// <summary>
    /// Kept once found; a null result is not stored, so the next access searches again.
    /// </summary>
    private Graphic? Graphic => field ??= (Node as Widget)?.Descendants<Graphic>().FirstOrDefault();

    private Visual? Visual => field ??= Node.Find<Visual>();

    public static TweenColor Begin(Node go, float duration, Color color) => BeginTowards<TweenColor>(go, duration, color);

    protected override Color Mix(float factor) => Color.Lerp(from, to, factor);
}
