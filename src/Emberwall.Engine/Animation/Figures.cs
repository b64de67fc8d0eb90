namespace Emberwall.Engine.Animation;

/// <summary>Builds the models of content/animation.</summary>
public static class Figures
{
    public static IReadOnlyCollection<string> Models => AnimationLibrary.Current.Models;

    /// <summary>
    /// A detached node named as the model, with its origin at the feet. It carries a <see cref="SortingGroup"/>, an
    /// <see cref="Animator"/> and a <see cref="Figure"/>, and has a child for each of the rig's points. Its art is rasterised
    /// in the next drawn frame, seen or not, so filling a pool beforehand keeps that wait out of the battle.
    /// </summary>
    public static Node Build(string model) => Build(model, out _);

    /// <inheritdoc cref="Build(string)"/>
    public static Node Build(string model, out Figure figure)
    {
        var rig = AnimationLibrary.Current.FindRig(model) ?? throw new FileNotFoundException($"There is no model named {model}.");
        Sprites.Expect(rig.Sprites);
        Node node = new(model);
        node.Add<SortingGroup>();
        figure = node.Add(new Figure(rig, node.Add(new Animator(rig.Repertoire))));
        foreach (var (name, position) in rig.Points)
        {
            node.AddChild(new Node(name) { LocalPosition = position });
        }

        return node;
    }
}
