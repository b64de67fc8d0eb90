/*
 * Supplies the two ends on which the concrete tweens build: a subclass exposes its property
 * through value and blends through Mix, and OnUpdate writes the blend at each sample. BeginTowards
 * restarts the node's tween of that type with the present value as its start.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>A tween of one value between two ends.</summary>
public abstract class ValueTween<T> : ZorvTweener
    where T : struct
{
    public T from;
    public T to;

    public abstract T value { get; set; }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public override void SetPropertyByFrom() => value = from;

    public override void SetPropertyByTo() => value = to;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Starts a tween from the present value; one without duration ends at once.</summary>
    protected static TTween BeginTowards<TTween>(Node go, float duration, T target, float delay = 0)
        where TTween : ValueTween<T>, new()
    {
        var tween = Begin<TTween>(go, duration, delay);
        (tween.from, tween.to) = (tween.value, target);
        // Finish writes the target and disables the tween, whatever the delay; callbacks added to
        // the returned tween do not run for this jump.
        if (duration <= 0)
            tween.Finish();
        return tween;
    }

    protected abstract T Mix(float factor);

    protected override void OnUpdate(float factor, bool isFinished) => value = Mix(factor);
}
