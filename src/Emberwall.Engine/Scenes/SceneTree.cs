/*
 * Keeps node builders by name and swaps the current root for one filled by the chosen builder,
 * while the persistent root stays in place.
 */
namespace Emberwall.Engine.Scenes;

/// <summary>A host's two roots, and the scenes that it can load.</summary>
internal sealed class SceneTree
{
    private readonly Dictionary<string, Func<IEnumerable<Node>>> _builders = [];

    public Scene Persistent { get; } = new("Persistent");

    public Scene Current { get; private set; } = new("Empty");

    public void Register(string name, Func<IEnumerable<Node>> build) => _builders[name] = build;

    public void Replace(string name)
    {
        // Looked up before anything is destroyed, so an unknown name leaves the current scene
        // standing.
        var build = _builders.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene named {name}.", nameof(name));
        Current.Destroy();
        // Switched off while it fills, so that nodes join a root that is not live; the finally
        // block then wakes them together, even when the builder throws.
        Current = new Scene(name) { IsActive = false };
        try
        {
            foreach (var node in build())
            {
                Current.AddChild(node);
            }
        }
        finally
        {
            Current.IsActive = true;
        }
    }

    public List<T> FindAll<T>()
        where T : class => [.. Persistent.FindAll<T>(), .. Current.FindAll<T>()];

    public void DestroyAll()
    {
        Current.Destroy();
        Persistent.Destroy();
    }
}
