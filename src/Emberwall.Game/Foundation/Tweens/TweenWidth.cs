/*
 * Drives a widget's width, rounding both the PreferredWidth it starts from and each mixed value;
 * on a node that is no Widget, Begin fails at the cast.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Changes the width of its widget in whole units.</summary>
public sealed class TweenWidth : ValueTween<int>
{
    public override int value
    {
        get => (int)MathF.Round(((Widget)Node).PreferredWidth);
        set => Node.Width(value);
    }

    public static TweenWidth Begin(Node go, float duration, int width) => BeginTowards<TweenWidth>(go, duration, width);

    protected override int Mix(float factor) => (int)MathF.Round(float.Lerp(from, to, factor));
}
