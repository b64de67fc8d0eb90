namespace Emberwall.Engine.Physics;

/// <summary>A host's running colliders, each list in the order in which they were enabled.</summary>
internal sealed class ColliderSet
{
    private static readonly HostLocal<ColliderSet> Local = new(() => new ColliderSet());

    private readonly Dictionary<string, List<Collider>> _byLayer = [];

    public static ColliderSet Current => Local.Value;

    public List<Collider> All { get; } = [];

    /// <summary>The solids and triggers, which rigid bodies meet.</summary>
    public List<Collider> Obstacles { get; } = [];

    public List<Collider> OnLayer(string layer) => _byLayer.TryGetValue(layer, out var colliders) ? colliders : _byLayer[layer] = [];

    public void Add(Collider collider)
    {
        All.Add(collider);
        OnLayer(collider.Layer).Add(collider);
        if (collider.Role != ColliderRole.QueryOnly)
            Obstacles.Add(collider);
    }

    public void Remove(Collider collider)
    {
        All.Remove(collider);
        OnLayer(collider.Layer).Remove(collider);
        Obstacles.Remove(collider);
    }
}
