/*
 * Blends position, rotation and scale from a starting pose to the pose of another node. Both nodes
 * are read again at every update, so a moving target is followed, whereas the node's own pose is
 * captured once after a Begin. Without a target, updates do nothing.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Carries its node from one node's pose, or from its own, to another's.</summary>
public sealed class TweenTransform : ZorvTweener
{
    public Node? from;
    public Node? to;
    public bool parentWhenFinished;

    private (Vector2 Position, float Rotation, Vector2 Scale)? mOwnPose;

    public static TweenTransform Begin(Node go, float duration, Node to) => Begin(go, duration, null, to);

    public static TweenTransform Begin(Node go, float duration, Node? from, Node to)
    {
        var tween = Begin<TweenTransform>(go, duration);
        (tween.from, tween.to, tween.mOwnPose) = (from, to, null);
        if (duration <= 0)
            tween.Finish();
        return tween;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to is null)
            return;

        mOwnPose ??= (Node.Position, Node.Rotation, Node.LocalScale);
        var (position, rotation, scale) = from is null ? mOwnPose.Value : (from.Position, from.Rotation, from.LocalScale);
        Node.Position = Vector2.Lerp(position, to.Position, factor);
        // From 350 to 10 degrees this turns by 20, not by -340.
        Node.Rotation = TweenRotation.ShorterWay(rotation, to.Rotation, factor);
        Node.LocalScale = Vector2.Lerp(scale, to.LocalScale, factor);
        // The parent changes after the final pose has been written, and the world pose is kept, so
        // the node does not jump.
        if (parentWhenFinished && isFinished)
            Node.SetParent(to, keepWorldPose: true);
    }
}
