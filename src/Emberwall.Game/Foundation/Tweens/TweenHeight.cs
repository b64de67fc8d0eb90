/*
 * Drives a widget's height, starting from its rounded PreferredHeight; on a node that is no
 * Widget, Begin fails at the cast.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Changes the height of its widget in whole units.</summary>
public sealed class TweenHeight : ValueTween<int>
{
    public override int value
    {
        get => (int)MathF.Round(((Widget)Node).PreferredHeight);
        set => Node.Height(value);
    }

    public static TweenHeight Begin(Node go, float duration, int height) => BeginTowards<TweenHeight>(go, duration, height);

    /// <summary>
    /// Halves round to the even number: 10 to 15 at 0.5 gives 12.
    /// </summary>
    protected override int Mix(float factor) => (int)MathF.Round(float.Lerp(from, to, factor));
}
