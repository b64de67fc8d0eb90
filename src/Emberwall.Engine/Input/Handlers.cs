/*
 * Looks up an event's receivers by interface, on one node or on the nearest ancestor that has any,
 * and calls each under a guard so that one failure does not stop the rest.
 */
namespace Emberwall.Engine.Input;

/// <summary>Finds who handles an event: a live node itself, and its running components.</summary>
internal static class Handlers
{
    public static List<T> On<T>(Node? node)
        where T : class => node is { IsLive: true }
        ? [.. node.Components.Where(component => component.IsRunning).Prepend<object>(node).OfType<T>().Where(IsWilling)]
        : [];

    public static bool AnyOn<T>(Node node)
        where T : class => On<T>(node).Count > 0;

    public static Node? Nearest<T>(Node? node)
        where T : class => Upwards(node).FirstOrDefault(AnyOn<T>);

    public static IEnumerable<Node> Upwards(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            yield return node;
        }
    }

    public static void Send<T>(Node? node, Action<T> send)
        where T : class => On<T>(node).ForEach(handler => Log.Guard(handler, send));

    /// <summary>
    /// Press handlers alone are asked here; one that declines is left out, so Nearest climbs past
    /// it.
    /// </summary>
    private static bool IsWilling<T>(T handler) => typeof(T) != typeof(IPressHandler) || ((IPressHandler)handler!).TakesPresses;
}
