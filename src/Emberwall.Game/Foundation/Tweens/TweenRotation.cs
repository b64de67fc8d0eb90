namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Turns its node, in degrees.</summary>
public sealed class TweenRotation : ValueTween<float>
{
    /// <summary>Takes the shorter way round instead of every degree between the two angles.</summary>
    public bool quaternionLerp;

    public override float value
    {
        get => Node.LocalRotation;
        set => Node.LocalRotation = value;
    }

    public static TweenRotation Begin(Node go, float duration, float rotation) => BeginTowards<TweenRotation>(go, duration, rotation);

    internal static float ShorterWay(float from, float to, float factor) => from + MathF.IEEERemainder(to - from, 360) * factor;

    protected override float Mix(float factor)
    {
        factor = Math.Clamp(factor, 0, 1);
        return quaternionLerp ? ShorterWay(from, to, factor) : float.Lerp(from, to, factor);
    }
}
