/*
 * Checks how templates are looked up by folder and name, and what state their instances are in
 * before and after they enter a scene.
 */
namespace Emberwall.Engine.Tests.Scenes;

public sealed class TemplateTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TemplatesAreFoundByPathAndAFolderHoldsOnlyItsOwn()
    {
        Templates.Register("Prefabs/Character", "Archer", () => new Node());
        // Its folder begins with the same letters as Prefabs/Character without lying inside it, so
        // matching by bare prefix would wrongly list Banner. Slime's folder does lie inside, and
        // is listed.
        Templates.Register("Prefabs/Character_Front", "Banner", () => new Node());
        Templates.Register("Prefabs/Character/Monster", "Slime", () => new Node());

        Assert.Equal("Archer", Templates.Find("Prefabs/Character/Archer")?.Name);
        Assert.Null(Templates.Find("Prefabs/Character/Nobody"));
        Assert.Equal(["Archer", "Slime"], Templates.InFolder("Prefabs/Character").Select(template => template.Name));
    }

    [Fact]
    public void EachInstanceIsFreshNamedAsItsTemplateAndSleepsUntilItEntersTheScene()
    {
        var template = Template.Of<Sleeper>("Guard");

        var first = template.Create();
        var second = template.Create(Scene.Current);

        Assert.NotSame(first, second);
        // Build leaves the root unnamed, so "Guard" comes from the template. The first instance
        // has no parent yet, and its OnCreate has not run; the second was created straight into
        // the scene.
        Assert.Equal(("Guard", false, "Guard"), (first.Node.Name, first.IsCreated, first.Node.FindChild("Shield")?.Parent?.Name));
        Assert.True(second.IsCreated);
        Assert.Same(second.Node, Scene.Current.Children[^1]);

        first.Node.SetParent(Scene.Current);
        Assert.True(first.IsCreated);
        // The factory's node carries no Sleeper, so there is no component to return.
        Assert.Throws<InvalidOperationException>(() => new Template<Sleeper>("Bare", () => new Node()).Create());
    }

    private sealed class Sleeper : Component
    {
        public bool IsCreated { get; private set; }

        protected override Node Build()
        {
            Node root = new();
            root.AddChild(new Node("Shield"));
            return root;
        }

        protected override void OnCreate() => IsCreated = true;
    }
}
