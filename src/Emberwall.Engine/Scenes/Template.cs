namespace Emberwall.Engine.Scenes;

/// <summary>A named factory of nodes.</summary>
public class Template(string name, Func<Node> build)
{
    public string Name { get; } = name;

    /// <summary>A template whose nodes come from the component's own <c>Build</c>.</summary>
    public static Template<T> Of<T>(string? name = null)
        where T : Component, new() => Of(() => new T(), name);

    public static Template<T> Of<T>(Func<T> create, string? name = null)
        where T : Component => new(name ?? typeof(T).Name, () => Build(create()));

    /// <summary>Builds a component in place, inside another's layout, and hands it to a field.</summary>
    public static Node Build<T>(out T component)
        where T : Component, new() => Build(component = new T());

    /// <summary>Builds a component's nodes and puts the component on their root, which takes its type's name if it has none.</summary>
    public static Node Build(Component component)
    {
        var node = component.BuildNode();
        node.Name = node.Name.Length == 0 ? component.GetType().Name : node.Name;
        node.Add(component);
        return node;
    }

    /// <summary>A new instance, named as the template. With no parent it stays out of the scene, asleep.</summary>
    public Node CreateNode(Node? parent = null)
    {
        var node = build();
        node.Name = Name;
        node.SetParent(parent);
        return node;
    }
}

/// <summary>A template whose root is known to carry a component of one type.</summary>
public sealed class Template<T>(string name, Func<Node> build) : Template(name, build)
    where T : Component
{
    public T Create(Node? parent = null)
    {
        var node = CreateNode();
        var component = node.Get<T>() ?? throw new InvalidOperationException($"The template {Name} has no {typeof(T).Name}.");
        node.SetParent(parent);
        return component;
    }
}
