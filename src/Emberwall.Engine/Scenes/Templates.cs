namespace Emberwall.Engine.Scenes;

/// <summary>The templates that can be asked for by resource path: a folder, a slash and the template's name.</summary>
public static class Templates
{
    private static readonly HostLocal<OrderedDictionary<string, Template>> ByPath = new(() => []);

    public static IEnumerable<string> Paths => ByPath.Value.Keys;

    public static void Register(string folder, Template template) => ByPath.Value[$"{folder}/{template.Name}"] = template;

    public static void Register(string folder, string name, Func<Node> build) => Register(folder, new Template(name, build));

    public static Template? Find(string path) => ByPath.Value.GetValueOrDefault(path);

    /// <summary>Every template in a folder or below it, in the order of registration.</summary>
    public static IEnumerable<Template> InFolder(string folder) =>
        ByPath.Value.Where(entry => entry.Key.StartsWith(folder + "/", StringComparison.Ordinal)).Select(entry => entry.Value);
}
