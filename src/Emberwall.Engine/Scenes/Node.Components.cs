namespace Emberwall.Engine.Scenes;

public partial class Node
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On a live node it is created and enabled before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);

        // Most nodes hold one component or two, so a list's first room is for two rather than the usual four.
        if (components.Capacity == 0)
        {
            components.Capacity = 2;
        }

        components.Add(component);
        component.CreateIfLive();
        component.RefreshRunning();
        return component;
    }

    /// <summary>This node's first component of a type or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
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

    internal void Detach(Component component) => components.Remove(component);

    private void Collect<T>(List<T> found, bool includeHidden)
    {
        foreach (var component in components)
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
