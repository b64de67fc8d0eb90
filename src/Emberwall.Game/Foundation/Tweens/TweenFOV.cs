/*
 * Drives the FieldOfView of the Camera on its own node, which Begin reads as the start value.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Zooms the camera on its node by its angle of view.</summary>
public sealed class TweenFOV : ValueTween<float>
{
    public override float value
    {
        get => Camera.FieldOfView;
        set => Camera.FieldOfView = value;
    }

    /// <summary>
    /// Looked up at the first access, so a node without a camera makes Begin throw.
    /// </summary>
    private Camera Camera => field ??= Node.Get<Camera>() ?? throw new InvalidOperationException($"{this} needs a camera.");

    public static TweenFOV Begin(Node go, float duration, float to) => BeginTowards<TweenFOV>(go, duration, to);

    protected override float Mix(float factor) => float.Lerp(from, to, factor);
}
