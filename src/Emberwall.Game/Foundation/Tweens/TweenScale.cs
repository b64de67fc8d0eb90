/*
 * Drives the node's LocalScale; Begin takes the scale of that moment as the start, so a tween
 * restarted midway goes on without a jump.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Scales its node.</summary>
public sealed class TweenScale : ValueTween<Vector2>
{
    public override Vector2 value
    {
        get => Node.LocalScale;
        set => Node.LocalScale = value;
    }

    public static TweenScale Begin(Node go, float duration, Vector2 scale) => BeginTowards<TweenScale>(go, duration, scale);

    protected override Vector2 Mix(float factor) => Vector2.Lerp(from, to, factor);
}
