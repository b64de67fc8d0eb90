namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Moves its node; a widget moves relative to its laid-out place.</summary>
public sealed class TweenPosition : ValueTween<Vector2>
{
    public override Vector2 value
    {
        get => Node.LocalPosition;
        set => Node.LocalPosition = value;
    }

    public static TweenPosition Begin(Node go, float duration, Vector2 position) => BeginTowards<TweenPosition>(go, duration, position);

    protected override Vector2 Mix(float factor) => Vector2.Lerp(from, to, factor);
}
