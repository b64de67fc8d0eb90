namespace Emberwall.Engine.Physics;

/// <summary>A host's running colliders, each list in the order in which they were enabled.</summary>
internal sealed class ColliderSet
{
    private static readonly HostLocal<ColliderSet> Local = new(() => new ColliderSet());

    private readonly Dictionary<string, LayerIndex> _byLayer = [];
    private long _enabled;

    public static ColliderSet Current => Local.Value;

    /// <summary>The solids and triggers, which rigid bodies meet.</summary>
    public List<Collider> Obstacles { get; } = [];

    /// <summary>Each layer's running colliders; their orders of enabling interleave as they were enabled.</summary>
    public Dictionary<string, LayerIndex>.ValueCollection Layers => _byLayer.Values;

    public LayerIndex Layer(string layer) => _byLayer.TryGetValue(layer, out var index) ? index : _byLayer[layer] = new LayerIndex();

    public void Add(Collider collider)
    {
        Layer(collider.Layer).Add(collider, ++_enabled);
        if (collider.Role != ColliderRole.QueryOnly)
            Obstacles.Add(collider);
    }

    public void Remove(Collider collider)
    {
        Layer(collider.Layer).Remove(collider);
        if (collider.Role != ColliderRole.QueryOnly)
            Obstacles.Remove(collider);
    }
}
