/*
 * Drives a widget's width and height together as one vector, reading the preferred size and
 * writing through Size; a node that is no Widget fails at the cast on reading.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Resizes its widget.</summary>
public sealed class TweenRect : ValueTween<Vector2>
{
    public override Vector2 value
    {
        get => new(((Widget)Node).PreferredWidth, ((Widget)Node).PreferredHeight);
        set => Node.Size(value.X, value.Y);
    }

    public static TweenRect Begin(Node go, float duration, Vector2 size) => BeginTowards<TweenRect>(go, duration, size);

    protected override Vector2 Mix(float factor) => Vector2.Lerp(from, to, factor);
}
