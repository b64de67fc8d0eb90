/*
 * Drives the HalfHeight of the camera on its node, started either towards a target by Begin or
 * between two given ends by Init.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Zooms the camera on its node.</summary>
public sealed class TweenOrthoSize : ValueTween<float>
{
    public override float value
    {
        get => Camera.HalfHeight;
        set => Camera.HalfHeight = value;
    }

    private Camera Camera => field ??= Node.Get<Camera>() ?? throw new InvalidOperationException($"{this} needs a camera.");

    public static TweenOrthoSize Begin(Node go, float duration, float to) => BeginTowards<TweenOrthoSize>(go, duration, to);

    /// <summary>
    /// Unlike Begin, this keeps the delay, style, direction and callbacks, and it writes the
    /// starting end to the camera at once.
    /// </summary>
    public void Init(float targetFrom, float targetTo, float targetDuration = 0.1f)
    {
        (from, to, duration) = (targetFrom, targetTo, targetDuration);
        ResetAndBegin();
    }

    protected override float Mix(float factor) => float.Lerp(from, to, factor);
}
