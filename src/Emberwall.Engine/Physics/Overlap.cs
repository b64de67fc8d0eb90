namespace Emberwall.Engine.Physics;

/// <summary>
/// Finds colliders where their nodes are at this moment, always in the order in which they were enabled. Nothing is allocated.
/// </summary>
public static class Overlap
{
    /// <summary>The first collider of a layer in a region, passing over those in a list, such as the ones already hit.</summary>
    public static Collider? First(in Region region, string layer, List<Collider>? except = null) =>
        ColliderSet.Current.Layer(layer).First(region, except);

    /// <summary>Replaces a list's contents with every collider of a layer in a region, and answers how many there are.</summary>
    public static int All(in Region region, string layer, List<Collider> found) => ColliderSet.Current.Layer(layer).All(region, found);

    /// <summary>
    /// The component of a type or interface whose node has a collider under a screen point, as the main camera sees it.
    /// Of several, the one whose collider is centred nearest.
    /// </summary>
    public static T? UnderPointer<T>(Vector2 screenPoint)
        where T : class
    {
        if (Camera.Main is not { } camera)
            return null;

        // Of those centred equally near, the one enabled first.
        var point = camera.ScreenToWorld(screenPoint);
        (T? Target, float Distance, long Order) best = (null, float.PositiveInfinity, long.MaxValue);
        foreach (var layer in ColliderSet.Current.Layers)
        {
            foreach (var collider in layer.Members)
            {
                if (collider is null)
                    continue;

                var distance = Vector2.Distance(collider.Bounds.Center, point);
                var isNearer = distance < best.Distance || (distance == best.Distance && collider.Order < best.Order);
                if (isNearer && collider.Overlaps(Region.Point(point)) && collider.Node.FindInParents<ViewLayer>() is null
                    && collider.Node.Get<T>() is { } target)
                {
                    best = (target, distance, collider.Order);
                }
            }
        }

        return best.Target;
    }
}
