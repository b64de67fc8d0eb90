namespace Emberwall.Engine.Ui.Graphics;

/// <summary>Particles inside the interface, in its drawing order and on real time.</summary>
public sealed class ParticleView : WorldView
{
    public ParticleView(ParticleRecipe recipe, params IEnumerable<ParticleRecipe> more)
    {
        Emitter = AddEmitter(Stage, recipe);
        foreach (var other in more)
        {
            AddEmitter(Emitter.Node, other);
        }
    }

    /// <summary>Playing and stopping this one reaches the others too.</summary>
    public ParticleEmitter Emitter { get; }

    private static ParticleEmitter AddEmitter(Node parent, ParticleRecipe recipe) =>
        parent.AddChild(new Node()).Add(new ParticleEmitter(recipe) { UsesRealTime = true });
}
