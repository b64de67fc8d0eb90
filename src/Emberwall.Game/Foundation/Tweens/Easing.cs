/*
 * Maps a tween's linear progress to an eased one: Apply picks the curve by method and derives the
 * out curves by mirroring, as 1 - f(1 - t). A method without an arm of its own returns t
 * unchanged. The curves expect t within 0 to 1, which ZorvTweener.Sample ensures by clamping.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Curves that shape a progress from 0 to 1.</summary>
public static class Easing
{
    /// <summary>Shoots a little past the end and settles, like a spring.</summary>
    public static float Overshoot(float t) => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f);

    public static float Apply(ZorvTweener.Method method, float t, bool steeper = false) => method switch
    {
        ZorvTweener.Method.EaseIn => In(t, steeper),
        ZorvTweener.Method.EaseOut => 1 - In(1 - t, steeper),
        ZorvTweener.Method.EaseInOut => InOut(t, steeper),
        ZorvTweener.Method.BounceIn => Bounce(t),
        ZorvTweener.Method.BounceOut => 1 - Bounce(1 - t),
        _ => t,
    };

    private static float In(float t, bool steeper)
    {
        float eased = 1 - float.SinPi((1 - t) / 2);
        return steeper ? eased * eased : eased;
    }

    private static float InOut(float t, bool steeper)
    {
        float eased = t - float.SinPi(2 * t) / MathF.Tau;
        // Steeper squares the distance to the nearer edge: an eased 0.25 has fromMiddle -0.5 and
        // toEdge 0.5, hence -0.75 / 2 + 0.5 = 0.125.
        float fromMiddle = 2 * eased - 1, toEdge = 1 - Math.Abs(fromMiddle);
        return steeper ? MathF.CopySign(1 - toEdge * toEdge, fromMiddle) / 2 + 0.5f : eased;
    }

    /// <summary>
    /// Four parabolas that join where they reach 1: the first gets there near t = 0.3636, and the
    /// others dip to 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static float Bounce(float t) => t switch
    {
        < 0.363636f => Arc(t, 0),
        < 0.727272f => Arc(t - 0.545454f, 0.75f),
        < 0.90909f => Arc(t - 0.818181f, 0.9375f),
        _ => Arc(t - 0.9545454f, 0.984375f),
    };

    private static float Arc(float t, float floor) => 7.5625f * t * t + floor;
}
