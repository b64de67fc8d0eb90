namespace Emberwall.Engine.Scenes;

public partial class Node
{
    /// <summary>
    /// Exactly as long as the node has components, and shared while it has none. Components come at building and seldom
    /// leave, while the spread of liveness reads every node's list whenever a crowd's effects show or hide: without a list
    /// object around it, that read is one object fewer.
    /// </summary>
    private Component[] _components = [];

    public IReadOnlyList<Component> Components => _components;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On a live node it is created and enabled before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        _components = [.. _components, component];
        component.CreateIfLive();
        component.RefreshRunning();
        return component;
    }

    /// <summary>This node's first component of a type or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? FindInParents<T>()
        where T : class => Get<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The first such component on this node or below it, in scene order.</summary>
    public T? Find<T>(bool includeHidden = false)
        where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
        {
            found = includeHidden || children[i].IsActive ? children[i].Find<T>(includeHidden) : null;
        }

        return found;
    }

    /// <summary>Every such component on this node and below it, in scene order.</summary>
    public List<T> FindAll<T>(bool includeHidden = false)
        where T : class
    {
        List<T> found = [];
        Collect(found, includeHidden);
        return found;
    }

    internal void Detach(Component component)
    {
        int at = Array.IndexOf(_components, component);
        if (at >= 0)
        {
            _components = [.. _components.AsSpan(0, at), .. _components.AsSpan(at + 1)];
        }
    }

    private void Collect<T>(List<T> found, bool includeHidden)
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in children)
        {
            if (includeHidden || child.IsActive)
            {
                child.Collect(found, includeHidden);
            }
        }
    }
}
