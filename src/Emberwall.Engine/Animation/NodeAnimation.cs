namespace Emberwall.Engine.Animation;

/// <summary>Lets clips move ordinary nodes and widgets.</summary>
public static class NodeAnimation
{
    /// <summary>Gives a node an animator for one file of content/animation/clips. A widget's runs on real time.</summary>
    public static T Animated<T>(this T node, string clipSet, out Animator animator)
        where T : Node
    {
        animator = node.Add(new Animator(AnimationLibrary.Current.ForNodes(clipSet)) { UsesRealTime = node is Widget });
        node.Add(new NodePoser(animator));
        return node;
    }
}
