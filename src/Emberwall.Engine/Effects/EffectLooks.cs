namespace Emberwall.Engine.Effects;

/// <summary>Builds the looks described in content/animation/effects.</summary>
public static class EffectLooks
{
    /// <summary>The file of pieces that other looks use and that are never shown alone.</summary>
    private const string PiecesFamily = "pieces";

    private static readonly HostLocal<SortedSet<string>> LocalMissing = new(() => []);

    public static IEnumerable<string> Names => EffectLibrary.Current.Looks.Keys.Where(name => FamilyOf(name) != PiecesFamily);

    /// <summary>The names that were asked for in vain.</summary>
    public static IReadOnlySet<string> Missing => LocalMissing.Value;

    /// <summary>The name of the file that a look is in.</summary>
    public static string FamilyOf(string name) => EffectLibrary.Current.Looks[name].Family;

    public static Node Build(string name) => Build(name, out _);

    /// <summary>A node outside the scene that plays the look each time that it is shown. An unknown look shows nothing.</summary>
    public static Node Build(string name, out Effect effect)
    {
        Node node = new(name);
        EffectBuilder builder = new(EffectLibrary.Current);
        if (EffectLibrary.Current.Looks.ContainsKey(name))
        {
            builder.AddLook(node, name, LayerSetting.Plain);
        }
        else
        {
            LocalMissing.Value.Add(name);
        }

        effect = node.Add(new Effect([.. builder.Layers]));
        return node;
    }
}
