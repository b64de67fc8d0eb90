namespace Emberwall.Engine.Effects;

/// <summary>Builds the looks described in content/animation/effects.</summary>
public static class EffectLooks
{
    /// <summary>The file of pieces that other looks use and that are never shown alone.</summary>
    private const string PiecesFamily = "pieces";

    private static readonly HostLocal<SortedSet<string>> LocalMissing = new(() => []);

    public static IEnumerable<string> Names => NamesIn(Host.Current.Content);

    /// <summary>The names that were asked for in vain.</summary>
    public static IReadOnlySet<string> Missing => LocalMissing.Value;

    /// <summary>The name of the file that a look is in.</summary>
    public static string FamilyOf(string name) => EffectLibrary.Current.Looks[name].Family;

    /// <exception cref="InvalidDataException">A file is wrong; the message says which, and why.</exception>
    public static IEnumerable<string> NamesIn(ContentFolder content) =>
        EffectLibrary.Of(content).Looks.Where(look => look.Value.Family != PiecesFamily).Select(look => look.Key);

    /// <summary>Has the next drawn frame rasterise the art of every look, so that no later frame waits for it.</summary>
    public static void ExpectArt() => Sprites.Expect(EffectLibrary.Current.Looks.Values
        .SelectMany(look => look.Layers, (_, layer) => layer.Sprite ?? layer.Particles).OfType<string>().Distinct().Select(EffectBuilder.ArtOf));

    public static Node Build(string name) => Build(name, out _);

    /// <summary>A node outside the scene that plays the look each time that it is shown. An unknown look shows nothing.</summary>
    public static Node Build(string name, out Effect effect)
    {
        Node node = new(name);
        var library = EffectLibrary.Current;
        bool isKnown = library.Looks.ContainsKey(name);
        EffectBuilder builder = new(library, isKnown ? library.LayerCountOf(name) : 0);
        if (isKnown)
        {
            builder.AddLook(node, name, LayerSetting.Plain);
        }
        else
        {
            LocalMissing.Value.Add(name);
        }

        effect = node.Add(new Effect(builder.Layers));
        return node;
    }
}
